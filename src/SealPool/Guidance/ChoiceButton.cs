using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Guidance;

/// <summary>A button that shows one choice and moves on to the next with each press.</summary>
public abstract class ChoiceButton : Component, IWired
{
    public GameObject? gameManager;

    protected GameManager? Game => gameManager?.GetComponent<GameManager>();

    /// <summary>The references the builder hands this component.</summary>
    public void NameWires(WiringCheck wires)
    {
        wires.Require(gameManager);
    }

    public void OnClick()
    {
        if (Shown() is not { } text)
            return;
        text.Value = Next(text.Value);
        Apply(text.Value);
    }

    /// <summary>Shows the choice (at start-up, the stored one).</summary>
    public void TextChange(string no)
    {
        if (Shown() is { } text)
            text.Value = no;
    }

    /// <summary>The text that shows the choice.</summary>
    protected abstract Text? Shown();

    /// <summary>The choice after this one; a text that is no choice stays.</summary>
    protected abstract string Next(string shown);

    protected abstract void Apply(string choice);
}
