namespace SealPool.Platform;

/// <summary>Where a picture went, or why it could not be saved.</summary>
public readonly record struct PictureOutcome(string? SavedTo, string? Failure)
{
    public static PictureOutcome Saved(string path) => new(path, null);

    public static PictureOutcome Failed(string why) => new(null, why);
}

/// <summary>Saves pictures of the game world as drawn, without the interface over it.</summary>
public interface IPictureTaker
{
    /// <summary>The folder the pictures go to; null where none are saved (a headless run).</summary>
    string? Folder { get; }

    /// <summary>Asks for a picture of the next drawn frame; <paramref name="done"/> hears the outcome before the frame after.</summary>
    void Take(Action<PictureOutcome> done);
}

/// <summary>Keeps the requests until <see cref="Complete"/> answers them (tests).</summary>
public sealed class RecordingPictureTaker : IPictureTaker
{
    private readonly List<Action<PictureOutcome>> waiting = [];

    public string? Folder { get; set; }

    public int Requests { get; private set; }

    public int Waiting => waiting.Count;

    public void Take(Action<PictureOutcome> done)
    {
        Requests++;
        waiting.Add(done);
    }

    /// <summary>Answers every waiting request with this outcome.</summary>
    public void Complete(PictureOutcome outcome)
    {
        var answering = waiting.ToArray();
        waiting.Clear();
        foreach (var done in answering)
            done(outcome);
    }
}
