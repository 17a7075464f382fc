using SealPool.Platform;

namespace SealPool.Care;

/// <summary>Tints the pool water for its cleanliness.</summary>
public sealed class YogoreManager : Component
{
    public void Dark(int floatB)
    {
    }
}
