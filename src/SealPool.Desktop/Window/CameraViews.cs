using System.Numerics;
using Raylib_cs;
using SealPool.Platform;

namespace SealPool.Desktop.Window;

/// <summary>
/// The pictures of UI camera images: each shown one is filmed between frames into a texture at twice its size on
/// screen (drawn scaled down, so edges stay smooth), and the UI draws the latest picture in its box. A view that was
/// not on screen is filmed afresh before it shows again, so it never shows what it saw last time.
/// </summary>
internal sealed class CameraViews : IDisposable
{
    private const int Oversample = 2;

    private readonly Dictionary<CameraImage, View> views = [];
    private readonly List<(CameraImage Image, int Width, int Height)> wanted = [];

    /// <summary>Draws the image's latest picture into the box and asks for the next one.</summary>
    public void Draw(CameraImage image, Rectangle box, Raylib_cs.Color tint)
    {
        int width = Math.Max(1, (int)MathF.Ceiling(box.Width)) * Oversample;
        int height = Math.Max(1, (int)MathF.Ceiling(box.Height)) * Oversample;
        wanted.Add((image, width, height));
        if (!views.TryGetValue(image, out var view) || !view.Fresh)
            return;
        var texture = view.Target.Texture;
        // Render textures are stored upside down.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, box, Vector2.Zero, 0f, tint);
    }

    /// <summary>Films the views asked for during the last frame; call between frames.</summary>
    public void FilmWanted(SceneRenderer scene)
    {
        foreach (var view in views.Values)
            view.Fresh = false;
        foreach (var (image, width, height) in wanted)
        {
            if (image.Source is not { } camera)
                continue;
            if (!views.TryGetValue(image, out var view) || view.Target.Texture.Width != width || view.Target.Texture.Height != height)
            {
                if (view != null)
                    Raylib.UnloadRenderTexture(view.Target);
                var target = Raylib.LoadRenderTexture(width, height);
                Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
                view = new View(target);
                views[image] = view;
            }

            Raylib.BeginTextureMode(view.Target);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            scene.DrawStage(camera);
            Raylib.EndTextureMode();
            view.Fresh = true;
        }

        wanted.Clear();
    }

    public void Dispose()
    {
        foreach (var view in views.Values)
            Raylib.UnloadRenderTexture(view.Target);
        views.Clear();
    }

    private sealed class View(RenderTexture2D target)
    {
        public RenderTexture2D Target { get; } = target;

        /// <summary>Filmed for the frame being drawn.</summary>
        public bool Fresh { get; set; }
    }
}
