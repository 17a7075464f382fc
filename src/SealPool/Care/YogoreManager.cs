using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Care;

/// <summary>Tints the pool water for its cleanliness: the dirtier the pool, the less blue the water.</summary>
public sealed class YogoreManager : Component, IWaterTint
{
    /// <summary>The water surface.</summary>
    public Renderer? waterMesh;

    /// <summary>Blue byte for a cleanliness percent, computed in single precision as the water always was.</summary>
    public static int BlueFor(int floatB) => (int)(float)(floatB * 2.55f);

    public void Dark(int floatB)
    {
        if (waterMesh == null)
            return;
        int blue = BlueFor(floatB);
        GameLog.Debug($"Water dirt {floatB} → blue {blue}");
        WaterColor.SetBlue(waterMesh.Material, blue);
    }
}
