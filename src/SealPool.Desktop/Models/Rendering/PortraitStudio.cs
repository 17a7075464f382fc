using System.Numerics;
using Raylib_cs;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>
/// Takes the shop pictures: a model on a painted backdrop under a fixed daylight, whatever the sky outside. The picture
/// is drawn at twice its size and shrunk, which smooths the edges without multisampling.
/// </summary>
public static class PortraitStudio
{
    /// <summary>From the front left above, so faces catch the light.</summary>
    private static readonly Vector3 DirectionToLight = new(-0.6f, 0.8f, -0.2f);

    /// <summary>
    /// Renders a new upright texture of <paramref name="size"/> pixels (the caller unloads it), seen from
    /// <paramref name="eye"/> toward <paramref name="target"/> (game space) with a vertical view of <paramref name="fovY"/> degrees. <paramref name="paintBackdrop"/>
    /// clears and paints the canvas, whose side in pixels it is given; <paramref name="drawModel"/> draws in 3D.
    /// Call outside BeginDrawing's 3D mode; it sets the shared shader's camera, light and fog, which the next frame sets again.
    /// </summary>
    public static Texture2D Render(int size, Vector3 eye, Vector3 target, float fovY, Action<int> paintBackdrop, Action drawModel)
    {
        var camera = new Camera3D(GameSpace.ToRender(eye), GameSpace.ToRender(target), Vector3.UnitY, fovY, CameraProjection.Perspective);
        int canvas = size * 2;
        var model = Raylib.LoadRenderTexture(canvas, canvas);
        Raylib.BeginTextureMode(model);
        Raylib.ClearBackground(Color.Blank);
        Raylib.BeginMode3D(camera);
        ToonShader.SetCamera(camera);
        ToonShader.SetLightDirection(DirectionToLight);
        ToonShader.SetLight(Daylight.LightColor, Daylight.AmbientColor);
        ToonShader.SetFog(Color.White, 1e4f, 1e5f);
        drawModel();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();

        // The 3D view lands in a render texture the other way up from the 2D backdrop, so it is laid over the
        // backdrop turned over; otherwise the model shows upside down in the interface.
        var picture = Raylib.LoadRenderTexture(canvas, canvas);
        Raylib.BeginTextureMode(picture);
        paintBackdrop(canvas);
        Raylib.DrawTextureRec(model.Texture, new Rectangle(0, 0, canvas, canvas), Vector2.Zero, Color.White);
        Raylib.EndTextureMode();
        Raylib.UnloadRenderTexture(model);

        var image = Raylib.LoadImageFromTexture(picture.Texture);
        Raylib.UnloadRenderTexture(picture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageResize(ref image, size, size);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
