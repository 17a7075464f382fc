namespace SealPool.Desktop.Models.Keyrings;

/// <summary>
/// Keyrings drafted on worker threads when first asked for, so asking never holds up a frame: a caller asks each
/// frame until its draft is ready and then uploads it. Each draft is handed out once.
/// </summary>
public sealed class KeyringDrafts : IDisposable
{
    private readonly Task<KeyringDraft>?[] drafts = new Task<KeyringDraft>?[KeyringCatalog.Count];

    /// <summary>The draft of keyring <paramref name="number"/> once it is ready, else null (the first ask starts it).</summary>
    public KeyringDraft? TryTake(int number)
    {
        var draft = drafts[number] ??= Task.Run(() => KeyringModel.Draft(number));
        if (!draft.IsCompleted)
            return null;
        drafts[number] = null;
        return draft.GetAwaiter().GetResult();
    }

    /// <summary>Frees the drafts that are ready but were never taken.</summary>
    public void Dispose()
    {
        for (int i = 0; i < drafts.Length; i++)
        {
            if (drafts[i] is { IsCompletedSuccessfully: true } ready)
                ready.Result.Discard();
            drafts[i] = null;
        }
    }
}
