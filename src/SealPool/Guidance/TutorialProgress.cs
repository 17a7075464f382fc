using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Guidance;

/// <summary>The tutorial's progress: the stored level, read at start-up, at each restore and at the first birth.</summary>
public sealed class TutorialProgress(IPreferenceStore store) : ITutorialProgress
{
    /// <summary>The tutorial's finished level.</summary>
    private const int TutorialFinished = 100;

    /// <summary>Last read tutorial progress.</summary>
    public int tutorialLevel { get; private set; }

    /// <summary>The tutorial overlay with the tutorial component.</summary>
    public GameObject? canvasTutorial;

    public void ReadLevel() => tutorialLevel = store.GetInt(GameManager.KEY_TUTORIAL, 0);

    /// <summary>Reads the tutorial progress; the guided steps come with the tutorial overlay.</summary>
    public void TutorialCheck()
    {
        ReadLevel();
        if (tutorialLevel == TutorialFinished)
            return;
        GameLog.Debug($"チュートリアル {tutorialLevel}");
    }

    /// <summary>Stores the tutorial progress (flushed by the next flushing write).</summary>
    public void TutorialDoneSave(int no) => store.SetInt(GameManager.KEY_TUTORIAL, no);

    public void Birth_First() => canvasTutorial?.GetComponent<Tutorial>()?.Birth_First();
}
