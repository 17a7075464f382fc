using System.Diagnostics;
using Raylib_cs;
using SealPool.Desktop.Fonts;
using SealPool.Platform;
using Image = SealPool.Platform.Image;
using Text = SealPool.Platform.Text;
using Transform = SealPool.Platform.Transform;

namespace SealPool.Desktop.Window;

/// <summary>
/// Gets the shops and the collection note ready before they are first opened: once the start has settled, each frame
/// that asks for no picture of its own makes one portrait, or the glyphs of one text, that such a screen shows when it
/// opens, at the size it shows them. The first opening then finds them ready instead of making them over long frames.
/// Only the rows in view at the opening are made, and no keyring under its card; the rest are made when scrolled to,
/// as ever. Nothing is made while one of these screens is open, so its own frames stay short.
/// </summary>
internal sealed class ShopsAhead(FontRenderer fonts, IReadOnlyList<GameObject> portraitScreens)
{
    /// <summary>Frames left alone after the start, while its own pictures and uploads come in.</summary>
    private const int SettleFrames = 30;

    /// <summary>Time for glyphs in a frame that makes them ahead.</summary>
    private static readonly TimeSpan TextTimePerFrame = TimeSpan.FromMilliseconds(3);

    private readonly Queue<(Component Part, Rectangle Box, float PixelSize)> pending = [];
    private readonly List<GameObject> screens = [];
    private int framesSeen;
    private bool listed;

    /// <summary>Before <see cref="SpriteAtlas.MakeWanted"/>: readies one more part when the frame asked for no picture.</summary>
    public void Ask(Scene scene, SpriteAtlas sprites, string? languageCode)
    {
        if (listed && pending.Count == 0)
            return;
        if (framesSeen < SettleFrames)
        {
            framesSeen++;
            return;
        }

        if (!listed)
        {
            listed = true;
            var space = new ScreenSpace(scene.Ui.ScaleFactor, scene.Services.Device.ScreenHeight);
            foreach (var canvas in portraitScreens)
            {
                screens.Add(canvas);
                Collect(canvas.Transform, space, null);
            }
        }

        if (sprites.IsBusy || AnyOpen())
            return;
        // Texts until a picture is asked for or the frame's share is spent; the picture is made with the frame's own.
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < TextTimePerFrame && pending.TryDequeue(out var next))
        {
            if (next.Part is Image { Sprite.Name: { } name })
            {
                sprites.Want(name, next.Box);
                return;
            }

            if (next.Part is Text text)
                fonts.Prepare(text.Value, next.Box, next.PixelSize, TextLanguage.FromCode(languageCode), outlined: text.Outline.A > 0f);
        }
    }

    /// <summary>The portraits and texts under <paramref name="node"/> as its screen would draw them, rows outside their list left out.</summary>
    private void Collect(Transform node, ScreenSpace space, Rectangle? visible)
    {
        if (node is not RectTransform rect)
            return;
        var box = space.ToScreen(rect.WorldRect);
        if (visible is { } inView && !Raylib.CheckCollisionRecs(box, inView))
            return;
        var obj = node.GameObject;
        if (obj.GetComponent<Image>() is { Enabled: true, Sprite.Name: { } name } image && SpriteAtlas.IsPortrait(name)
            && !CoveredPictures.Hides(rect, space))
            pending.Enqueue((image, box, 0f));
        if (obj.GetComponent<Text>() is { Enabled: true, Value.Length: > 0 } text)
            pending.Enqueue((text, box, UiRenderer.PixelSize(text, space.Scale)));
        if (obj.GetComponent<ScrollRect>() != null)
            visible = box;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GameObject.ActiveSelf)
                Collect(child, space, visible);
        }
    }

    private bool AnyOpen()
    {
        foreach (var screen in screens)
        {
            if (screen.ActiveSelf)
                return true;
        }

        return false;
    }
}
