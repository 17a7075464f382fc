namespace SealPool.Seals;

/// <summary>
/// The parameters of a seal's animator, which the program turns into motion: one flag per motion (exactly one is
/// true at a time, see <see cref="AzarashiController.SetAnimation"/>) and the stroke speed.
/// </summary>
public static class SealMotion
{
    public const string Swim = "isSwim";
    public const string Walk = "isWalk";
    public const string Tatioyogi = "isTatioyogi";
    public const string TatioyogiYoko = "isTatioyogiYoko";
    public const string RikuIdle = "isRikuIdle";
    public const string Sleep = "isSleep";
    public const string RikuTurn = "isRikuTurn";
    public const string Kiss = "isKiss";
    public const string Eat1 = "isEat1";
    public const string Eat2 = "isEat2";
    public const string SwimRing = "isSwimRing";

    /// <summary>The float parameter that quickens the swimming and walking strokes.</summary>
    public const string Speed = "Speed";

    /// <summary>Every motion flag, in a fixed order.</summary>
    public static IReadOnlyList<string> Flags { get; } =
        [Swim, Walk, Tatioyogi, TatioyogiYoko, RikuIdle, Sleep, RikuTurn, Kiss, Eat1, Eat2, SwimRing];
}
