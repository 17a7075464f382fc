using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SealPool.Desktop.Window;

/// <summary>
/// Which portraits to give back: those a closed screen showed, when nothing has shown them again for a while after
/// it closed (a shop opened again at once, as when placing toy after toy, keeps its portraits rather than making
/// them all again). A portrait made ahead of its screen's first opening is kept until it has been shown.
/// </summary>
internal sealed class PictureKeeping
{
    /// <summary>Frames, some two seconds, between a screen closing and its portraits being given back.</summary>
    public const int GraceFrames = 120;

    private const int NeverShown = -1;
    private const int NoneClosed = -1;

    private readonly Dictionary<string, int> lastShown = new(StringComparer.Ordinal);
    private int frame;
    private int closedFrame = NoneClosed;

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

    /// <summary>A screen closed; this frame, the first drawn without it, shows what is still wanted.</summary>
    public void ScreenClosed() => closedFrame = frame;

    /// <summary>
    /// Once the grace after the last screen closed is over, moves into <paramref name="released"/> the portraits
    /// shown before it closed and not since, forgetting them.
    /// </summary>
    public void TakeUnseen(List<string> released)
    {
        if (closedFrame == NoneClosed || frame - closedFrame < GraceFrames)
            return;
        foreach (var (name, shown) in lastShown)
        {
            if (shown != NeverShown && shown < closedFrame)
                released.Add(name);
        }

        foreach (string name in released)
            lastShown.Remove(name);
        closedFrame = NoneClosed;
    }
}
