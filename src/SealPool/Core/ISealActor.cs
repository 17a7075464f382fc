namespace SealPool.Core;

/// <summary>A seal's actor (Seals), as the parts that hand it actions see it.</summary>
public interface ISealActor
{
    /// <summary>Completes the action's path by its type and queues it.</summary>
    void SetPos(CharaActData actData);
}
