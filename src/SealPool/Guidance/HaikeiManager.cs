using SealPool.Platform;

namespace SealPool.Guidance;

/// <summary>The background choice button: each press moves to the next of the three skies.</summary>
public sealed class HaikeiManager : ChoiceButton
{
    protected override Text? Shown() => GameObject.Find("type")?.GetComponent<Text>();

    protected override string Next(string shown) => shown switch
    {
        "１" => "２",
        "２" => "３",
        "３" => "１",
        _ => shown,
    };

    protected override void Apply(string choice) => Game?.Haikei(choice);
}
