using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SealPool.Desktop.Window;

/// <summary>
/// Which portraits to give back: those shown since they were made but not in the frame just drawn, once a screen
/// has closed. A portrait made ahead of its screen's first opening is kept until it has been shown.
/// </summary>
internal sealed class PictureKeeping
{
    private const int NeverShown = -1;

    private readonly Dictionary<string, int> lastShown = new(StringComparer.Ordinal);
    private int frame;

    /// <summary>Starts a frame's pictures; call between frames, before any is drawn.</summary>
    public void NextFrame() => frame++;

    /// <summary>A portrait was made (again), not yet shown.</summary>
    public void Made(string name) => lastShown[name] = NeverShown;

    /// <summary>A portrait kept is drawn, or its look read, in this frame.</summary>
    public void Shown(string name)
    {
        ref int shown = ref CollectionsMarshal.GetValueRefOrNullRef(lastShown, name);
        if (!Unsafe.IsNullRef(ref shown))
            shown = frame;
    }

    /// <summary>Moves into <paramref name="released"/> the portraits shown before but not in this frame, forgetting them.</summary>
    public void TakeUnseen(List<string> released)
    {
        foreach (var (name, shown) in lastShown)
        {
            if (shown != NeverShown && shown != frame)
                released.Add(name);
        }

        foreach (string name in released)
            lastShown.Remove(name);
    }
}
