using System.Numerics;
using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>
/// Fits its UI rectangle into the screen's safe area whenever the orientation changes (on the desktop: a resize
/// between portrait and landscape); while the screen reports no orientation it fits every frame.
/// </summary>
public sealed class SafeAreaPadding : Component, IUpdatable
{
    /// <summary>The orientation seen at the last fit; <see cref="ScreenOrientation.Unknown"/> before the first.</summary>
    public ScreenOrientation postOrientation;

    public void Update()
    {
        var device = Services.Device;
        var orientation = device.Orientation;
        if (orientation != ScreenOrientation.Unknown && orientation == postOrientation)
            return;
        postOrientation = orientation;
        Fit(device);
    }

    private void Fit(IDevice device)
    {
        var rect = GameObject.RectTransform;
        var safe = device.SafeArea;
        float width = Math.Max(1, device.ScreenWidth);
        float height = Math.Max(1, device.ScreenHeight);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchorMin = new Vector2(safe.X / width, safe.Y / height);
        rect.AnchorMax = new Vector2((safe.X + safe.Width) / width, (safe.Y + safe.Height) / height);
    }
}
