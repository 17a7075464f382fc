namespace SealPool.Visitors;

/// <summary>The flags of a visitor's animator, which the program turns into motion; none true is the resting idle.</summary>
public static class VisitorMotion
{
    public const string Idle1 = "isIdle1";
    public const string Idle2 = "isIdle2";

    /// <summary>The way home, which never turns back.</summary>
    public const string GoHome = "isGohome";

    public static IReadOnlyList<string> Flags { get; } = [Idle1, Idle2, GoHome];
}
