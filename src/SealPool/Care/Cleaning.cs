using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Care;

/// <summary>The cleaning: the white wipe, cleanliness back to 100 and saved, the water fading back to blue.</summary>
public sealed class Cleaning(IClock clock, Needs needs, GameSounds sounds) : ICleaning
{
    /// <summary>The wipe and the water's fade.</summary>
    public CleanManager? _cleanManager;

    public void Clean()
    {
        sounds.Play(sounds.soundSoji);
        _cleanManager?.GamenClean();
        needs.Kpercent = 100;
        needs.RefreshKireiText();
        needs.lastCleanDateTime = clock.UtcNow;
        needs.SaveKireiData();
    }
}
