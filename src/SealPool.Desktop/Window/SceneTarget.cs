using System.Numerics;
using Raylib_cs;

namespace SealPool.Desktop.Window;

/// <summary>
/// Where the 3D scene is drawn: straight on the window, or, in a large window on a software renderer
/// (<see cref="SceneResolution"/>), into a picture of half its size that is then scaled up over the whole window,
/// smoothed, before the interface is drawn.
/// </summary>
internal sealed class SceneTarget(bool softwareRenderer) : IDisposable
{
    private RenderTexture2D picture;

    /// <summary>How many window pixels across one pixel of the scene spans this frame.</summary>
    public int PixelSpan { get; private set; } = 1;

    /// <summary>Starts the scene: clears where it is drawn to <paramref name="background"/>.</summary>
    public void Begin(Color background)
    {
        int width = Math.Max(1, Raylib.GetScreenWidth()), height = Math.Max(1, Raylib.GetScreenHeight());
        PixelSpan = SceneResolution.PixelSpan(width, height, softwareRenderer);
        if (PixelSpan == 1)
        {
            Release();
            Raylib.ClearBackground(background);
            return;
        }

        var (sceneWidth, sceneHeight) = SceneResolution.SceneSize(width, height, PixelSpan);
        if (picture.Id == 0 || picture.Texture.Width != sceneWidth || picture.Texture.Height != sceneHeight)
        {
            Release();
            picture = Raylib.LoadRenderTexture(sceneWidth, sceneHeight);
            Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        }

        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(background);
    }

    /// <summary>Ends the scene: a picture of it is scaled up over the window (it covers it all, so the window needs no clearing).</summary>
    public void End()
    {
        if (PixelSpan == 1)
            return;
        Raylib.EndTextureMode();
        var texture = picture.Texture;
        // The scene's alpha is left as the water's blending made it; the picture replaces the window's pixels.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(0, 0, texture.Width * PixelSpan, texture.Height * PixelSpan), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (picture.Id == 0)
            return;
        Raylib.UnloadRenderTexture(picture);
        picture = default;
    }
}
