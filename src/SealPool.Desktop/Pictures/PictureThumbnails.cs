using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Numerics;
using Raylib_cs;
using SealPool.Platform;
using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

namespace SealPool.Desktop.Pictures;

/// <summary>
/// The pictures of picture files (the album's thumbnails and its large picture), decoded on worker threads and
/// shrunk there to the size they are shown, then handed to the GPU a few a frame between frames, so an album of
/// hundreds opens without a stall. A picture not drawn for a while is let go, and all of them once none is drawn
/// (the album closed). A file that cannot be decoded shows a placeholder, with one log line.
/// </summary>
internal sealed class PictureThumbnails : IDisposable
{
    /// <summary>Textures made between two frames; decoding stays on the workers.</summary>
    private const int UploadsPerFrame = 6;

    private const int Workers = 2;

    /// <summary>Frames a picture out of view is kept, so a list scrolled back and forth does not decode it again.</summary>
    private const int KeptFrames = 120;

    /// <summary>Sizes are asked for in steps of this many pixels, so a window resized a little decodes nothing again.</summary>
    private const int SizeStep = 16;

    /// <summary>Larger files are not read: no picture the game takes comes near.</summary>
    private const long LargestFile = 64L * 1024 * 1024;

    /// <summary>More pixels than this are not decoded: a small file can claim a picture that would fill the memory.</summary>
    private const long MostPixels = 36L * 1024 * 1024;

    private static readonly Color Placeholder = new(214, 208, 216, 255);
    private static readonly Color PlaceholderMark = new(150, 138, 152, 255);

    private readonly Dictionary<(string Path, int Width, int Height, bool Crop), Entry> entries = [];
    private readonly ConcurrentQueue<(Entry Entry, Image Image)> decoded = new();
    private readonly SemaphoreSlim workers = new(Workers);
    private readonly List<(string, int, int, bool)> leaving = [];
    private readonly CancellationTokenSource closing = new();
    private long frame;
    private bool drawnThisFrame;

    /// <summary>Draws the picture fitted into the box, keeping its shape; asks for it when it is not made yet.</summary>
    public void Draw(FilePicture picture, Rectangle box, Color tint)
    {
        if (picture.Path is not { } path || box.Width < 1f || box.Height < 1f)
            return;
        drawnThisFrame = true;
        var key = (path, Step(box.Width), Step(box.Height), picture.Crop);
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(path, key.Item2, key.Item3, picture.Crop);
            entries.Add(key, entry);
            Decode(entry);
        }

        entry.LastDrawn = frame;
        if (entry.Failed)
        {
            DrawPlaceholder(box);
            return;
        }

        if (entry.Texture is not { } texture)
            return;
        var whole = new Rectangle(0, 0, texture.Width, texture.Height);
        if (picture.Crop)
        {
            // The middle of the picture in the box's shape, drawn over the whole box.
            float shown = MathF.Min(texture.Width / box.Width, texture.Height / box.Height);
            var part = new Vector2(box.Width * shown, box.Height * shown);
            var source = new Rectangle((texture.Width - part.X) / 2f, (texture.Height - part.Y) / 2f, part.X, part.Y);
            Raylib.DrawTexturePro(texture, source, box, Vector2.Zero, 0f, tint);
            return;
        }

        float scale = MathF.Min(box.Width / texture.Width, box.Height / texture.Height);
        var size = new Vector2(texture.Width * scale, texture.Height * scale);
        var target = new Rectangle(box.X + ((box.Width - size.X) / 2f), box.Y + ((box.Height - size.Y) / 2f), size.X, size.Y);
        Raylib.DrawTexturePro(texture, whole, target, Vector2.Zero, 0f, tint);
    }

    /// <summary>Between frames: hands a few decoded pictures to the GPU and lets go of those no longer drawn.</summary>
    public void MakeWanted()
    {
        for (int i = 0; i < UploadsPerFrame && decoded.TryDequeue(out var done); i++)
        {
            if (done.Entry.Released)
            {
                Raylib.UnloadImage(done.Image);
                continue;
            }

            var texture = Raylib.LoadTextureFromImage(done.Image);
            Raylib.UnloadImage(done.Image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            done.Entry.Texture = texture;
        }

        if (entries.Count > 0)
            Forget(drawnThisFrame ? frame - KeptFrames : long.MaxValue);
        drawnThisFrame = false;
        frame++;
    }

    public void Dispose()
    {
        closing.Cancel();
        Forget(long.MaxValue);
        while (decoded.TryDequeue(out var done))
            Raylib.UnloadImage(done.Image);
    }

    private static int Step(float pixels) => Math.Max(SizeStep, (int)MathF.Ceiling(pixels / SizeStep) * SizeStep);

    /// <summary>Lets go of every picture last drawn before <paramref name="frameBefore"/>.</summary>
    private void Forget(long frameBefore)
    {
        foreach (var (key, entry) in entries)
        {
            if (entry.LastDrawn < frameBefore)
                leaving.Add(key);
        }

        foreach (var key in leaving)
        {
            var entry = entries[key];
            entry.Released = true;
            if (entry.Texture is { } texture)
                Raylib.UnloadTexture(texture);
            entry.Texture = null;
            entries.Remove(key);
        }

        leaving.Clear();
    }

    private void Decode(Entry entry)
    {
        var token = closing.Token;
        _ = Task.Run(async () =>
        {
            await workers.WaitAsync(token).ConfigureAwait(false);
            try
            {
                if (entry.Released || token.IsCancellationRequested)
                    return;
                if (Read(entry.Path, entry.Width, entry.Height, entry.Crop) is { } image)
                    decoded.Enqueue((entry, image));
                else
                    entry.Failed = true;
            }
            finally
            {
                workers.Release();
            }
        }, token);
    }

    /// <summary>
    /// The file decoded and shrunk, keeping its shape, to fit within the size or (cropped) to just cover it; null
    /// (with a log line) when it cannot be.
    /// </summary>
    internal static Image? Read(string path, int width, int height, bool crop = false)
    {
        byte[] bytes;
        try
        {
            var file = new FileInfo(path);
            if (file.Length > LargestFile)
            {
                GameLog.Warning($"The picture {path} is larger than any the game takes; a placeholder shows in its place.");
                return null;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Warning($"The picture {path} could not be read ({e.Message}); a placeholder shows in its place.");
            return null;
        }

        long pixels = DeclaredPixels(bytes);
        if (pixels > MostPixels)
        {
            GameLog.Warning($"The picture {path} says it holds more pixels than any the game takes; a placeholder shows in its place.");
            return null;
        }

        // What does not even start as a PNG is not handed to the decoder.
        var image = pixels > 0 ? Raylib.LoadImageFromMemory(".png", bytes) : default;
        if (!Raylib.IsImageValid(image))
        {
            if (pixels > 0)
                Raylib.UnloadImage(image);
            GameLog.Warning($"The picture {path} is not a PNG the game can read; a placeholder shows in its place.");
            return null;
        }

        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        float fit = width / (float)image.Width;
        float fitHeight = height / (float)image.Height;
        float scale = MathF.Min(1f, crop ? MathF.Max(fit, fitHeight) : MathF.Min(fit, fitHeight));
        if (scale < 1f)
            Raylib.ImageResize(ref image, Math.Max(1, (int)MathF.Round(image.Width * scale)), Math.Max(1, (int)MathF.Round(image.Height * scale)));
        return image;
    }

    /// <summary>The width times the height a PNG's header gives; 0 for what does not start as a PNG.</summary>
    private static long DeclaredPixels(ReadOnlySpan<byte> png)
    {
        ReadOnlySpan<byte> start = [137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        if (png.Length < 24 || !png.StartsWith(start))
            return 0;
        return (long)BinaryPrimitives.ReadUInt32BigEndian(png[16..]) * BinaryPrimitives.ReadUInt32BigEndian(png[20..]);
    }

    /// <summary>A soft grey card with a crossed frame: the picture could not be shown.</summary>
    private static void DrawPlaceholder(Rectangle box)
    {
        Raylib.DrawRectangleRec(box, Placeholder);
        float side = MathF.Min(box.Width, box.Height) * 0.3f;
        var centre = new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f));
        float thickness = MathF.Max(2f, side * 0.08f);
        Raylib.DrawRectangleLinesEx(new Rectangle(centre.X - side, centre.Y - (side * 0.75f), side * 2f, side * 1.5f), thickness, PlaceholderMark);
        Raylib.DrawLineEx(centre - new Vector2(side * 0.5f), centre + new Vector2(side * 0.5f), thickness, PlaceholderMark);
        Raylib.DrawLineEx(centre + new Vector2(-side * 0.5f, side * 0.5f), centre + new Vector2(side * 0.5f, -side * 0.5f), thickness, PlaceholderMark);
    }

    private sealed class Entry(string path, int width, int height, bool crop)
    {
        public string Path { get; } = path;

        public int Width { get; } = width;

        public int Height { get; } = height;

        public bool Crop { get; } = crop;

        public long LastDrawn { get; set; }

        public Texture2D? Texture { get; set; }

        /// <summary>Set by a worker; read on the window's thread.</summary>
        public volatile bool Failed;

        public volatile bool Released;
    }
}
