using SealPool.Platform;

namespace SealPool.Core;

/// <summary>
/// The central game component: loads and saves the store, starts and restores the game, runs the restore timer,
/// and keeps fullness, cleanliness, hearts and the seal roster. Its operations are split over several files by topic.
/// </summary>
public sealed partial class GameManager : Component, IUpdatable
{
    /// <summary>The single instance, set when the component is created.</summary>
    public static GameManager? instance;

    /// <summary>Extra data slot that action records copy; nothing fills it.</summary>
    public static object? _setData;

    public void Update()
    {
    }

    /// <summary>Locks (false) or unlocks (true) the nine main controls.</summary>
    public void ButtonAct(bool b)
    {
    }

    public void SoundPush()
    {
    }

    public void SoundWater()
    {
    }

    public void SoundWalk()
    {
    }

    public void SoundGet()
    {
    }

    public void SoundDodon()
    {
    }

    public void SoundCapture()
    {
    }
}
