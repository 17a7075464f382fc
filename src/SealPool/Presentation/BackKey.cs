using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>
/// The back button (Escape on the desktop) closes what is open through the same control a finger would press;
/// on the bare main screen it asks whether to leave the game. Must be created after <c>GameManager</c>, whose step
/// turns "back leaves the game" on again every frame.
/// </summary>
public sealed class BackKey : Component, IUpdatable
{
    private readonly List<(Func<bool> IsOpen, Button? Close, Action? Stop)> closers = [];

    /// <summary>What the back button does when nothing is open (asks whether to leave); without it the press leaves the game.</summary>
    public Action? onBareScreen;

    /// <summary>
    /// Adds something that the back button closes while it is open; added earlier means looked at first, so add
    /// what lies on top first. Without a close control the back button only keeps the game open while it is.
    /// </summary>
    public void Add(Func<bool> isOpen, Button? close) => closers.Add((isOpen, close, null));

    /// <summary>Adds something without a control of its own that the back button stops while it goes on (the camera following a seal).</summary>
    public void AddStop(Func<bool> isOn, Action stop) => closers.Add((isOn, null, stop));

    /// <summary>Adds something that lies on top of everything added so far, so the back button looks at it first.</summary>
    public void AddOnTop(GameObject screen, Button? close) => closers.Insert(0, (() => screen.ActiveInHierarchy, close, null));

    /// <summary>Adds a screen that is open while it is shown.</summary>
    public void Add(GameObject screen, Button? close) => Add(() => screen.ActiveInHierarchy, close);

    public void Update()
    {
        if (!Services.Input.BackPressed)
            return;
        // While one canvas alone shows (the promotional movie's), nothing else is open for the press to close.
        for (int i = 0; i < closers.Count && Scene.Ui.OnlyCanvas == null; i++)
        {
            var (isOpen, close, stop) = closers[i];
            if (!isOpen())
                continue;
            // Something is open: the press stays in the game even when that control cannot be pressed now.
            Services.Device.BackButtonLeavesApp = false;
            if (stop != null)
                stop();
            // A close control shown a moment ago takes no back: the key was pressed twice, and the second press
            // was meant for the panel it replaced.
            else if (close is { JustShown: true })
                GameLog.Debug("Back: what is open was shown a moment ago; the press is taken for a repeat.");
            else if (close?.Press() != true)
                GameLog.Debug("Back: what is open cannot be closed now.");
            return;
        }

        if (onBareScreen == null)
            return;
        Services.Device.BackButtonLeavesApp = false;
        onBareScreen();
    }
}
