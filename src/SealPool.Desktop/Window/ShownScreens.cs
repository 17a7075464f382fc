using SealPool.Platform;

namespace SealPool.Desktop.Window;

/// <summary>Notices a screen closing: a canvas shown at the last look that is no longer shown.</summary>
internal sealed class ShownScreens
{
    private readonly List<Canvas> shown = [];

    /// <summary>Whether a canvas shown at the last call has closed since; call once a frame, after it is drawn.</summary>
    public bool AnyClosed(UiSystem ui)
    {
        var now = ui.Canvases();
        bool closed = false;
        for (int i = 0; i < shown.Count && !closed; i++)
            closed = !Contains(now, shown[i]);
        shown.Clear();
        for (int i = 0; i < now.Count; i++)
            shown.Add(now[i]);
        return closed;
    }

    private static bool Contains(IReadOnlyList<Canvas> canvases, Canvas canvas)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i] == canvas)
                return true;
        }

        return false;
    }
}
