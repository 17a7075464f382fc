using Raylib_cs;
using SealPool.Desktop.Models.Seals;

namespace SealPool.Desktop.Models.Keyrings;

/// <summary>The seal coats the keyrings are made of, beside the pool's own six.</summary>
public static class KeyringLooks
{
    /// <summary>Charms are chubbier than the pool's seals: a bigger head on a shorter body.</summary>
    private const float HeadScale = 1.22f;
    private const float BodyLength = 0.82f;

    public static readonly SealLook White = SealLook.For(1) with
    {
        Coat = new Color(255, 254, 252, 255),
        Marking = new Color(240, 240, 246, 255),
        HeadScale = HeadScale,
        BodyLength = BodyLength,
    };

    public static readonly SealLook Gray = new(
        new Color(150, 156, 170, 255), new Color(214, 218, 226, 255), default, SealMarking.None,
        new Color(126, 132, 146, 255), new Color(204, 208, 216, 255), new Color(44, 44, 54, 255), new Color(236, 236, 242, 255), HeadScale, BodyLength);

    public static readonly SealLook Spotted = SealLook.For(3) with { HeadScale = HeadScale, BodyLength = BodyLength };

    public static readonly SealLook Ribbon = new(
        new Color(58, 48, 48, 255), new Color(92, 80, 80, 255), new Color(246, 242, 236, 255), SealMarking.Ribbon,
        new Color(48, 40, 40, 255), new Color(104, 92, 90, 255), new Color(24, 20, 20, 255), new Color(220, 214, 206, 255), HeadScale, BodyLength);

    /// <summary>A warm cream seal that reads well against bright costumes.</summary>
    public static readonly SealLook Cream = White with
    {
        Coat = new Color(250, 244, 232, 255),
        Belly = new Color(255, 252, 244, 255),
        Marking = new Color(240, 232, 218, 255),
        Flipper = new Color(238, 228, 212, 255),
    };
}
