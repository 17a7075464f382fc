using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Models.Keyrings;
using SealPool.Desktop.Models.Seals;
using SealPool.Desktop.Models.Toys;
using ModelShape = SealPool.Platform.ModelShape;
using Sprite = SealPool.Platform.Sprite;

namespace SealPool.Desktop.Window;

/// <summary>
/// The game's pictures by name, made on first use at the size they are shown (made again, larger, if they are later
/// shown larger): icons painted with soft shapes at high resolution and shrunk (so edges stay smooth), and seal, toy
/// and keyring portraits rendered from their models. Pictures asked for while
/// a frame is drawn are made before the next frame, outside any clipping or camera, a few milliseconds' worth a
/// frame, so a shop full of new portraits fills in over a few frames instead of stalling one. Keyrings, each far
/// dearer to build than to draw, are drafted on worker threads first; each picture appears once its draft is in.
/// The portraits a closed screen showed are given back (<see cref="ReleaseUnseen"/>) and made again when next shown.
/// </summary>
internal sealed class SpriteAtlas(SealCrowd seals) : IDisposable
{
    private const int LargestPicture = 256;
    private const int SmallestPicture = 32;
    private const string KeyringCover = "keyringCover";

    /// <summary>Time for pictures between two frames; the first one is always made, another only if it should fit.</summary>
    private static readonly TimeSpan PictureTimePerFrame = TimeSpan.FromMilliseconds(8);

    private readonly Dictionary<string, (Texture2D Texture, int Side)> textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> wanted = new(StringComparer.Ordinal);
    private readonly List<string> making = [];
    private readonly KeyringDrafts keyringDrafts = new();
    private readonly PictureKeeping keeping = new();
    private readonly List<string> released = [];
    private TimeSpan lastPictureTime;

    /// <summary>Whether pictures asked for wait to be made.</summary>
    public bool IsBusy => wanted.Count > 0;

    /// <summary>Asks for the named picture as <see cref="Draw"/> into <paramref name="box"/> would, without drawing it.</summary>
    public void Want(string name, Rectangle box) => TryGet(name, (int)MathF.Ceiling(MathF.Min(box.Width, box.Height)), shown: false, out _);

    /// <summary>Which picture of that name <see cref="Draw"/> shows now (0: none yet); a new one is made when it is wanted larger.</summary>
    public uint Shown(string name)
    {
        if (!textures.TryGetValue(name, out var made))
            return 0;
        keeping.Shown(name);
        return made.Texture.Id;
    }

    /// <summary>Draws the named picture fitted into the box, keeping its aspect, tinted.</summary>
    public void Draw(string name, Rectangle box, Color tint)
    {
        float side = MathF.Min(box.Width, box.Height);
        if (!TryGet(name, (int)MathF.Ceiling(side), shown: true, out var texture))
            return;
        var target = new Rectangle(box.X + ((box.Width - side) / 2f), box.Y + ((box.Height - side) / 2f), side, side);
        // Render textures are stored upside down.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, tint);
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values)
            Raylib.UnloadTexture(texture);
        textures.Clear();
        keyringDrafts.Dispose();
    }

    /// <summary>Makes the pictures asked for during the last frame; call between frames.</summary>
    public void MakeWanted()
    {
        keeping.NextFrame();
        if (wanted.Count == 0)
            return;
        long start = Stopwatch.GetTimestamp();
        making.AddRange(wanted.Keys);
        bool madeOne = false;
        foreach (string name in making)
        {
            if (madeOne && Stopwatch.GetElapsedTime(start) + lastPictureTime > PictureTimePerFrame)
                break;
            int side = wanted[name];
            long pictureStart = Stopwatch.GetTimestamp();
            if (!TryMake(name, side, out var picture))
                continue;
            lastPictureTime = Stopwatch.GetElapsedTime(pictureStart);
            SealPool.Platform.GameLog.Debug($"Picture {name} made at {side} pixels in {lastPictureTime.TotalMilliseconds:F1} ms.");
            madeOne = true;
            wanted.Remove(name);
            if (picture is not { } made)
            {
                missing.Add(name);
                SealPool.Platform.GameLog.Warning($"No picture named {name}.");
                continue;
            }

            Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
            if (textures.Remove(name, out var smaller))
                Raylib.UnloadTexture(smaller.Texture);
            textures[name] = made;
            if (IsPortrait(name))
                keeping.Made(name);
        }

        making.Clear();
    }

    /// <summary>
    /// Gives back the portraits shown since they were made but not in the frame just drawn; call after drawing the
    /// frame in which a screen closed.
    /// </summary>
    public void ReleaseUnseen()
    {
        keeping.TakeUnseen(released);
        foreach (string name in released)
        {
            if (textures.Remove(name, out var made))
                Raylib.UnloadTexture(made.Texture);
        }

        if (released.Count > 0)
            SealPool.Platform.GameLog.Debug($"A screen closed; {released.Count} portraits it showed are given back.");
        released.Clear();
    }

    /// <summary>The picture to show at <paramref name="side"/> pixels; asks for it (or a larger one) when there is none that size.</summary>
    private bool TryGet(string name, int side, bool shown, out Texture2D texture)
    {
        bool found = textures.TryGetValue(name, out var made);
        texture = made.Texture;
        if (found && shown)
            keeping.Shown(name);
        if ((found && made.Side >= side) || missing.Contains(name))
            return found;
        wanted[name] = Math.Max(side, wanted.GetValueOrDefault(name));
        return found;
    }

    /// <summary>Pictures of models and the keyring card: dear to keep, shown on one screen each; icons stay.</summary>
    internal static bool IsPortrait(string name) => Sprite.TryModelOf(name, out _) || name == KeyringCover;

    /// <summary>Makes the picture (null when there is none of that name); false while its model is still being drafted.</summary>
    private bool TryMake(string name, int shownSide, out (Texture2D Texture, int Side)? made)
    {
        // Whole powers of two: a picture that grows on screen (a dialog opening) is made again once or twice, not each frame.
        int side = Math.Clamp((int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(shownSide, 1)), SmallestPicture, LargestPicture);
        Texture2D? picture = null;
        made = null;
        bool shows = Sprite.TryModelOf(name, out var shown);
        if (shows && shown is { Shape: ModelShape.Seal, Variant: >= 0 and < SealLook.TypeCount })
        {
            picture = SealPortrait.RenderPortrait(seals.Model(shown.Variant), shown.Variant, side);
        }
        else if (name == KeyringCover)
        {
            picture = KeyringPicture.Cover(side);
        }
        else if (shows && shown is { Shape: ModelShape.Keyring, Variant: >= 0 and < KeyringCatalog.Count })
        {
            if (keyringDrafts.TryTake(shown.Variant) is not { } draft)
                return false;
            using var model = draft.Upload();
            picture = KeyringPicture.Render(model, shown.Variant, side);
        }
        else if (shows && shown is { Shape: ModelShape.Toy, Variant: >= 0 and < ToyModel.Count })
        {
            picture = ToyModel.RenderToyPortrait(shown.Variant, side);
        }
        else
        {
            made = IconPainter.Paint(name, side) is { } icon ? (icon, side) : null;
            return true;
        }

        made = picture is { } done ? (done, side) : null;
        return true;
    }
}
