using SealPool.Platform;

namespace SealPool.GameScene;

public sealed partial class GameManager
{
    /// <summary>The tutorial's finished level.</summary>
    private const int TutorialFinished = 100;

    /// <summary>Reads the tutorial progress; the guided steps come with the tutorial overlay.</summary>
    public void TutorialCheck()
    {
        tutorialLevel = Store.GetInt(KEY_TUTORIAL, 0);
        if (tutorialLevel == TutorialFinished)
            return;
        GameLog.Debug($"チュートリアル {tutorialLevel}");
    }

    /// <summary>Stores the tutorial progress (flushed by the next flushing write).</summary>
    public void TutorialDoneSave(int no) => Store.SetInt(KEY_TUTORIAL, no);
}
