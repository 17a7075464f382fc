namespace SealPool.Core;

/// <summary>The pool water's tint for a cleanliness percent.</summary>
public interface IWaterTint
{
    void Dark(int floatB);
}
