using System.Numerics;
using Raylib_cs;
using SealPool.Platform;
using Rectangle = Raylib_cs.Rectangle;
using Transform = SealPool.Platform.Transform;

namespace SealPool.Desktop.Window;

/// <summary>
/// Pictures of scrolling lists' rows in one texture: a row that looks as it did when painted is drawn as one quad.
/// A row is drawn in full in the frame it first shows or changes and painted into a slot before the next frame.
/// PERF: on the software renderer a row's rounded shapes and glyphs cost hundreds of vertices on the window's
/// thread each frame, its picture four. The pictures hold premultiplied colour, so a row laid over the panel
/// blends exactly as its parts would have one by one.
/// </summary>
internal sealed class RowPictures : IDisposable
{
    /// <summary>The rows of a tall list in view and a few more, so scrolling paints only the rows coming in.</summary>
    private const int Slots = 12;

    /// <summary>Frames without any row shown after which the texture is given back (a list closed).</summary>
    private const int IdleFrames = 300;

    // OpenGL's blend factors and equation.
    private const int One = 1;
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int Add = 0x8006;

    private readonly Slot[] slots = new Slot[Slots];
    private readonly List<Transform> wanted = [];
    private RenderTexture2D atlas;
    private int slotWidth;
    private int slotHeight;
    private int frame;
    private int lastShown = int.MinValue / 2;
    private bool laidOver;

    /// <summary>The rows asked for while drawing the last frame.</summary>
    public IReadOnlyList<Transform> Wanted => wanted;

    /// <summary>Starts a frame: a texture no row has been drawn from for a while is given back.</summary>
    public void NextFrame()
    {
        frame++;
        if (atlas.Id != 0 && frame - lastShown > IdleFrames)
            Release();
    }

    /// <summary>
    /// Draws the row's picture with the row's box at <paramref name="box"/> (its corner on a whole pixel), when one
    /// was painted with this look; false when the row must be drawn in full.
    /// </summary>
    public bool TryDraw(GameObject row, int look, Rectangle box)
    {
        lastShown = frame;
        for (int i = 0; i < Slots; i++)
        {
            ref var slot = ref slots[i];
            if (slot.Row != row || slot.Look != look)
                continue;
            if (!laidOver)
            {
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                laidOver = true;
            }

            slot.LastFrame = frame;
            var extent = slot.Extent;
            var source = new Rectangle(0, atlas.Texture.Height - (i * slotHeight) - extent.Height, extent.Width, -extent.Height);
            var target = new Rectangle(MathF.Round(box.X) + extent.X, MathF.Round(box.Y) + extent.Y, extent.Width, extent.Height);
            Raylib.DrawTexturePro(atlas.Texture, source, target, Vector2.Zero, 0f, Raylib_cs.Color.White);
            return true;
        }

        return false;
    }

    /// <summary>Ends a run of rows drawn from pictures, before anything else is drawn.</summary>
    public void EndRun()
    {
        if (!laidOver)
            return;
        Raylib.EndBlendMode();
        laidOver = false;
    }

    /// <summary>Asks for the row to be painted before the next frame.</summary>
    public void Want(Transform row)
    {
        if (!wanted.Contains(row))
            wanted.Add(row);
    }

    /// <summary>
    /// Readies a slot for the row and starts painting into it: draw the row with its box's corner at
    /// <paramref name="corner"/>, then call <see cref="EndPaint"/>. False when no slot is free this frame.
    /// </summary>
    /// <param name="extent">What the row draws, in whole pixels from its box's corner.</param>
    public bool BeginPaint(GameObject row, int look, Rectangle extent, out Vector2 corner)
    {
        corner = default;
        int index = SlotFor(row);
        if (index < 0)
            return false;
        if (extent.Width > slotWidth || extent.Height > slotHeight || atlas.Id == 0)
        {
            Make((int)MathF.Max(extent.Width, slotWidth), (int)MathF.Max(extent.Height, slotHeight));
            index = 0;
        }

        slots[index] = new Slot { Row = row, Look = look, Extent = extent, LastFrame = frame };
        Raylib.BeginTextureMode(atlas);
        // The slot is cleared to nothing, not blended over.
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangle(0, index * slotHeight, slotWidth, slotHeight, Raylib_cs.Color.Blank);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        // Colour is blended as on screen and kept multiplied by coverage; coverage adds up as layers do.
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        corner = new Vector2(-extent.X, (index * slotHeight) - extent.Y);
        return true;
    }

    public void EndPaint()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Forgets the rows asked for, once painted.</summary>
    public void ClearWanted() => wanted.Clear();

    public void Dispose() => Release();

    /// <summary>The row's own slot, else a free one, else the one shown longest ago (not in the last frame); -1 if none.</summary>
    private int SlotFor(GameObject row)
    {
        int oldest = -1;
        for (int i = 0; i < Slots; i++)
        {
            if (slots[i].Row == row || slots[i].Row == null)
                return i;
            if (slots[i].LastFrame < frame - 1 && (oldest < 0 || slots[i].LastFrame < slots[oldest].LastFrame))
                oldest = i;
        }

        return oldest;
    }

    private void Make(int width, int height)
    {
        Release();
        slotWidth = width;
        slotHeight = height;
        atlas = ColourOnly(width, height * Slots);
    }

    /// <summary>
    /// A render texture without the depth buffer raylib's gives each one. PERF (memory): rows are painted flat, with
    /// no depth test, so the depth buffer (as large as the pictures) would never be read.
    /// </summary>
    private static unsafe RenderTexture2D ColourOnly(int width, int height)
    {
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        return new RenderTexture2D { Id = framebuffer, Texture = texture };
    }

    private void Release()
    {
        if (atlas.Id != 0)
            Raylib.UnloadRenderTexture(atlas);
        atlas = default;
        slotWidth = slotHeight = 0;
        Array.Clear(slots);
    }

    private struct Slot
    {
        public GameObject? Row;
        public int Look;
        public Rectangle Extent;
        public int LastFrame;
    }
}
