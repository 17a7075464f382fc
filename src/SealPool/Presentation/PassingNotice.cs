using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>A one-line notice that shows for a few seconds each time it is asked for, then hides itself.</summary>
public sealed class PassingNotice : Component, IUpdatable
{
    /// <summary>How long the line stays; a new request starts the time again.</summary>
    public const float ShowSeconds = 2.5f;

    /// <summary>The line with its background, hidden between notices.</summary>
    public GameObject? line;

    private double hideAt = double.NegativeInfinity;

    public void Show()
    {
        line?.SetActive(true);
        hideAt = Clock.Time + ShowSeconds;
    }

    public void Update()
    {
        if (line is { ActiveSelf: true } && Clock.Time >= hideAt)
            line.SetActive(false);
    }
}
