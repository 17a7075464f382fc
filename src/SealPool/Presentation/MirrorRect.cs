using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>
/// Keeps overlays exactly over their targets, each pair in parents of the same rectangle (the tutorial's
/// highlights over main controls, on a canvas above them), following the targets as the layout moves or shrinks
/// them, whether an overlay shows yet or not.
/// </summary>
public sealed class MirrorRect : Component, IUpdatable
{
    public readonly List<(RectTransform Overlay, RectTransform Target)> pairs = [];

    public void Update()
    {
        for (int i = 0; i < pairs.Count; i++)
        {
            var (overlay, target) = pairs[i];
            overlay.AnchoredPosition = target.AnchoredPosition;
            overlay.LocalScale = target.LocalScale;
        }
    }
}
