using SealPool.Platform;

namespace SealPool.GameScene;

/// <summary>The interface's colours: soft pastels with a warm dark text.</summary>
public static class Palette
{
    public static readonly Color Text = Color.FromBytes(74, 58, 66);
    public static readonly Color TextLight = Color.White;
    public static readonly Color Panel = Color.FromBytes(255, 250, 240, 245);
    /// <summary>
    /// The seal list's panel: opaque, in the colour the see-through panel shows over the dimmed pool, so the pool
    /// under it (hundreds of seals) need not be drawn.
    /// </summary>
    public static readonly Color OpaquePanel = Color.FromBytes(250, 245, 237);
    public static readonly Color PanelEdge = Color.FromBytes(255, 196, 160);
    public static readonly Color Dim = new(0.12f, 0.10f, 0.18f, 0.45f);
    public static readonly Color Button = Color.FromBytes(255, 255, 255, 235);
    public static readonly Color ButtonPink = Color.FromBytes(255, 143, 171);
    public static readonly Color ButtonMint = Color.FromBytes(110, 211, 182);
    public static readonly Color ButtonSky = Color.FromBytes(108, 182, 255);
    public static readonly Color ButtonSun = Color.FromBytes(255, 199, 84);
    public static readonly Color ButtonLilac = Color.FromBytes(178, 150, 255);
    public static readonly Color Badge = Color.FromBytes(255, 255, 255, 220);
    public static readonly Color Heart = Color.FromBytes(255, 92, 130);
    public static readonly Color Row = Color.FromBytes(255, 255, 255, 250);
}
