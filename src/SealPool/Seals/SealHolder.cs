namespace SealPool.Seals;

/// <summary>
/// Who moves a seal: its state machine (<see cref="AzarashiController"/>) wandering the pool and the land, or its
/// actor (<see cref="CharaManager"/>) working through its queue of actions. The state machine keeps it; the actor
/// takes and hands back the seal through the state machine's operations.
/// </summary>
public enum SealHolder
{
    StateMachine,
    Actor,
}
