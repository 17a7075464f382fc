using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Keyrings;
using SealPool.Desktop.Models.Seals;
using SealPool.Desktop.Models.Toys;

namespace SealPool.Desktop.Window;

/// <summary>
/// The game's pictures by name, made on first use: icons painted with soft shapes into textures at high
/// resolution (drawn scaled down, so edges stay smooth), and seal and toy portraits rendered from their models.
/// Pictures asked for while a frame is drawn are made before the next frame, outside any clipping or camera.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    private const int IconSize = 256;
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private readonly List<string> wanted = [];

    /// <summary>Draws the named picture fitted into the box, keeping its aspect, tinted.</summary>
    public void Draw(string name, Rectangle box, Color tint)
    {
        if (!TryGet(name, out var texture))
            return;
        float side = MathF.Min(box.Width, box.Height);
        var target = new Rectangle(box.X + ((box.Width - side) / 2f), box.Y + ((box.Height - side) / 2f), side, side);
        // Render textures are stored upside down.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, tint);
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
            Raylib.UnloadTexture(t);
        textures.Clear();
    }

    /// <summary>Makes the pictures asked for during the last frame; call between frames.</summary>
    public void MakeWanted()
    {
        foreach (string name in wanted)
        {
            if (textures.ContainsKey(name) || missing.Contains(name))
                continue;
            if (Make(name) is not { } made)
            {
                missing.Add(name);
                SealPool.Platform.GameLog.Warning($"No picture named {name}.");
                continue;
            }

            Raylib.SetTextureFilter(made, TextureFilter.Bilinear);
            textures[name] = made;
        }

        wanted.Clear();
    }

    private bool TryGet(string name, out Texture2D texture)
    {
        if (textures.TryGetValue(name, out texture))
            return true;
        if (!missing.Contains(name) && !wanted.Contains(name))
            wanted.Add(name);
        return false;
    }

    private static Texture2D? Make(string name)
    {
        if (name.StartsWith("seal", StringComparison.Ordinal) && int.TryParse(name.AsSpan(4), out int type) && type is >= 0 and < 6)
            return SealPortrait.RenderPortrait(type, IconSize);
        if (name == "keyringCover")
            return KeyringPicture.Cover(IconSize);
        if (name.StartsWith("keyring", StringComparison.Ordinal) && int.TryParse(name.AsSpan(7), out int keyring) && keyring is >= 0 and < KeyringCatalog.Count)
            return KeyringPicture.Render(keyring, IconSize);
        if (name.StartsWith("toy", StringComparison.Ordinal) && int.TryParse(name.AsSpan(3), out int toy) && toy is >= 0 and < ToyModel.Count)
            return ToyModel.RenderToyPortrait(toy, IconSize);
        return IconPainter.Paint(name, IconSize);
    }
}
