using SealPool.Platform;

namespace SealPool.Guidance;

/// <summary>The music choice button: each press moves to the next track, then silence, then the first again.</summary>
public sealed class MusicManager : ChoiceButton
{
    protected override Text? Shown() => GameObject.GetComponentInChildren<Text>();

    protected override string Next(string shown) => shown switch
    {
        "１" => "２",
        "２" => "３",
        "３" => "OFF",
        "OFF" => "１",
        _ => shown,
    };

    protected override void Apply(string choice) => Game?.Music(choice);
}
