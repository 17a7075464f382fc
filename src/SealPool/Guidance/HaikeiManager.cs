using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Guidance;

/// <summary>The background choice button: each press moves to the next of the three skies.</summary>
public sealed class HaikeiManager : Component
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
            "３" => "１",
            var other => other,
        };
        gameManager?.Haikei(text.Value);
    }

    /// <summary>Shows the choice (at start-up, the stored one).</summary>
    public void TextChange(string no)
    {
        if (Shown() is { } text)
            text.Value = no;
    }

    private Text? Shown() => GameObject.Find("type")?.GetComponent<Text>();
}
