using System.Numerics;
using Raylib_cs;

using SealPool.Desktop.Models.Rendering;

namespace SealPool.Desktop.Models.Keyrings;

/// <summary>The collection note's pictures: each keyring seen from a little to the left on a soft disc, and the cover card.</summary>
public static class KeyringPicture
{
    private static readonly Color[] Backdrops =
    [
        new(255, 226, 236, 255), new(214, 236, 255, 255), new(255, 240, 210, 255),
        new(222, 246, 226, 255), new(236, 228, 255, 255), new(255, 232, 214, 255),
    ];

    private const float FieldOfView = 18f;

    /// <summary>Turned a little away so the costume on the body shows beside the face.</summary>
    private const float Turn = -0.55f;

    /// <summary>
    /// Renders <paramref name="keyring"/>, keyring number <paramref name="number"/>, into a new upright texture of
    /// <paramref name="size"/> pixels (the caller unloads it). Call outside BeginDrawing's 3D mode (see
    /// <see cref="PortraitStudio.Render"/>).
    /// </summary>
    public static Texture2D Render(KeyringModel keyring, int number, int size)
    {
        var backdrop = Backdrops[number % Backdrops.Length];
        // Far enough back that the whole keyring fits, whatever its costume adds, aimed at its middle.
        var turn = Matrix4x4.CreateRotationY(Turn);
        var middle = Vector3.Transform(keyring.Middle, turn);
        float span = MathF.Max(keyring.Size.Y, MathF.Max(keyring.Size.X, keyring.Size.Z));
        float distance = span * 0.56f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        var from = middle + (Vector3.Normalize(new Vector3(-0.26f, 0.2f, -1f)) * distance);
        return PortraitStudio.Render(
            size,
            from,
            middle,
            FieldOfView,
            canvas =>
            {
                Raylib.ClearBackground(new Color(backdrop.R, backdrop.G, backdrop.B, (byte)0));
                float half = canvas / 2f;
                Raylib.DrawCircleGradient((int)half, (int)half, half * 0.96f, MeshBuilder.Mix(backdrop, Color.White, 0.6f), backdrop);
            },
            () => keyring.Draw(turn));
    }

    /// <summary>
    /// The cover of a keyring not yet received: a soft card with a big question mark, as a new upright texture of
    /// <paramref name="size"/> pixels (the caller unloads it). Call between frames.
    /// </summary>
    public static Texture2D Cover(int size)
    {
        var canvas = Raylib.LoadRenderTexture(size, size);
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(Color.Blank);
        PaintCover(size);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        Raylib.UnloadRenderTexture(canvas);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static void PaintCover(float s)
    {
        var card = new Rectangle(s * 0.1f, s * 0.06f, s * 0.8f, s * 0.88f);
        var shadow = card with { Y = card.Y + (s * 0.025f) };
        Raylib.DrawRectangleRounded(shadow, 0.28f, 12, new Color(170, 150, 190, 110));
        Raylib.DrawRectangleRounded(card, 0.28f, 12, new Color(236, 226, 250, 255));
        var inner = new Rectangle(card.X + (s * 0.05f), card.Y + (s * 0.05f), card.Width - (s * 0.1f), card.Height - (s * 0.1f));
        Raylib.DrawRectangleRounded(inner, 0.26f, 12, new Color(248, 242, 255, 255));
        var ink = new Color(178, 150, 214, 255);
        // The question mark: a hook over the top, a short stem and a dot.
        var hook = new Vector2(s * 0.5f, s * 0.4f);
        Raylib.DrawRing(hook, s * 0.1f, s * 0.18f, 160f, 450f, 36, ink);
        Raylib.DrawCircleV(hook + new Vector2(-s * 0.132f, -s * 0.048f), s * 0.04f, ink);
        Raylib.DrawRectangleRounded(new Rectangle(s * 0.46f, s * 0.5f, s * 0.08f, s * 0.15f), 0.5f, 6, ink);
        Raylib.DrawCircleV(new Vector2(s * 0.5f, s * 0.75f), s * 0.055f, ink);
        Raylib.DrawCircleV(new Vector2(s * 0.3f, s * 0.2f), s * 0.03f, Color.White);
    }
}
