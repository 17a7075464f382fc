namespace SealPool.Core;

/// <summary>The item shop's "every spot is taken" note, which closes when the pool empties.</summary>
public interface IToyNote
{
    void CloseTextNote();
}
