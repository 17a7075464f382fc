using SealPool.Desktop.Models.Visitors;
using SealPool.Desktop.Models.World;

namespace SealPool.Desktop.Window;

/// <summary>
/// Models the first frame may draw that take long to build: worker threads draft them from the moment this is
/// made (before the window opens), and each is uploaded when it is first drawn. The seals have their own crowd.
/// A run has one visitor, so the cats not chosen are let go once one visitor has been drawn.
/// </summary>
internal sealed class StartDrafts : IDisposable
{
    private readonly Task<EnvironmentDraft> environment = Task.Run(EnvironmentModel.Draft);
    private readonly Task<CatDraft>?[] cats = new Task<CatDraft>?[CatCoat.Count];

    public StartDrafts()
    {
        for (int coat = 0; coat < cats.Length; coat++)
        {
            int number = coat;
            cats[coat] = Task.Run(() => CatModel.Draft(number));
        }
    }

    /// <summary>The surroundings, uploaded now; call once, on the window's thread.</summary>
    public EnvironmentModel Environment() => EnvironmentModel.Upload(environment.GetAwaiter().GetResult());

    /// <summary>Cat coat 0 to 2, uploaded now from its draft (built now when none is left); once, on the window's thread.</summary>
    public CatModel Cat(int coat)
    {
        var draft = cats[coat];
        cats[coat] = null;
        return (draft?.GetAwaiter().GetResult() ?? CatModel.Draft(coat)).Upload();
    }

    /// <summary>The visitor of the run has been drawn; the cats not drafted for it are let go.</summary>
    public void VisitorShown() => LetCatsGo();

    public void Dispose() => LetCatsGo();

    private void LetCatsGo()
    {
        for (int coat = 0; coat < cats.Length; coat++)
        {
            if (cats[coat] is { } draft)
                draft.ContinueWith(finished => finished.Result.Discard(), TaskContinuationOptions.OnlyOnRanToCompletion);
            cats[coat] = null;
        }
    }
}
