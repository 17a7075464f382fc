namespace SealPool.Roster;

/// <summary>The gate's animator: the trigger a birth fires and the state it opens the gate in, which the program draws.</summary>
public static class GateMotion
{
    public const string DoorOpen = "doorOpen";

    public const string DoorOpenState = "Base Layer.doorOpen";
}
