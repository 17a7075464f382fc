using System.Numerics;
using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>
/// A sentence's panel that gives up the room kept below the sentence for a button while none of its buttons shows,
/// so a sentence that asks for something elsewhere (press the feed button) stands in a small panel instead of a
/// large, mostly empty one. The panel keeps its top edge.
/// </summary>
public sealed class CompactSentencePanel : Component, IUpdatable
{
    /// <summary>The panel's picture.</summary>
    public RectTransform? panel;

    /// <summary>The buttons that may stand under the sentence.</summary>
    public GameObject[] buttons = [];

    /// <summary>The panel's height, in canvas units, while none of the buttons shows.</summary>
    public float sentenceHeight;

    private Vector2 builtSize, builtPosition;
    private bool compact;

    protected internal override void Start()
    {
        builtSize = panel?.SizeDelta ?? Vector2.Zero;
        builtPosition = panel?.AnchoredPosition ?? Vector2.Zero;
    }

    public void Update()
    {
        if (panel == null)
            return;
        bool alone = true;
        for (int i = 0; i < buttons.Length; i++)
            alone &= !buttons[i].ActiveSelf;
        if (alone == compact)
            return;
        compact = alone;
        float given = compact ? builtSize.Y - sentenceHeight : 0f;
        panel.SizeDelta = builtSize - new Vector2(0f, given);
        panel.AnchoredPosition = builtPosition + new Vector2(0f, given / 2f);
    }
}
