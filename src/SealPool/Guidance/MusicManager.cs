using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Guidance;

/// <summary>The music choice button: each press moves to the next track, then silence, then the first again.</summary>
public sealed class MusicManager : Component
{
    public GameManager? gameManager;

    protected internal override void Start() =>
        gameManager = Scene.Find("GameManager")?.GetComponent<GameManager>();

    public void OnClick()
    {
        if (Shown() is not { } text)
            return;
        text.Value = text.Value switch
        {
            "１" => "２",
            "２" => "３",
            "３" => "OFF",
            "OFF" => "１",
            var other => other,
        };
        gameManager?.Music(text.Value);
    }

    /// <summary>Shows the choice (at start-up, the stored one).</summary>
    public void TextChange(string no)
    {
        if (Shown() is { } text)
            text.Value = no;
    }

    private Text? Shown() => GameObject.GetComponentInChildren<Text>();
}
