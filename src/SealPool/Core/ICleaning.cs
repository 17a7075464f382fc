namespace SealPool.Core;

/// <summary>The cleaning of the pool (Care).</summary>
public interface ICleaning
{
    void Clean();
}
