using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Guidance;

/// <summary>
/// The tutorial's progress: the stored level, read at start-up, at each restore and at the first birth, and the
/// check that shows the step of that level again.
/// </summary>
public sealed class TutorialProgress(IPreferenceStore store, MainControls controls) : ITutorialProgress
{
    /// <summary>The tutorial's finished level.</summary>
    public const int TutorialFinished = 100;

    /// <summary>The level of the step that waits for the first seal, the lowest of the steps.</summary>
    private const int BuyStep = -1;

    /// <summary>The last level of the guided steps; every level above it counts as finished.</summary>
    private const int LastStep = 6;

    /// <summary>Last read tutorial progress.</summary>
    public int tutorialLevel { get; private set; }

    /// <summary>The tutorial overlay with the tutorial component.</summary>
    public GameObject? canvasTutorial;

    private Tutorial? Steps => canvasTutorial?.GetComponent<Tutorial>();

    /// <summary>
    /// Reads the stored level. A level outside the steps reads as finished when it lies above them and as a new start
    /// when it lies below, so every reader (the check, the offline hearts, the visitor) agrees and no value leaves
    /// the player with locked controls.
    /// </summary>
    public void ReadLevel()
    {
        int stored = store.GetInt(GameManager.KEY_TUTORIAL, 0);
        tutorialLevel = stored switch
        {
            TutorialFinished or (>= BuyStep and <= LastStep) => stored,
            > LastStep => TutorialFinished,
            _ => 0,
        };
        if (tutorialLevel != stored)
            GameLog.Warning($"The stored tutorial level {stored} is not a step; it reads as {tutorialLevel}.");
    }

    /// <summary>Shows the step of the stored level again (at start-up and each return).</summary>
    public void TutorialCheck()
    {
        ReadLevel();
        if (tutorialLevel == TutorialFinished)
            return;

        GameLog.Debug($"Tutorial level {tutorialLevel}");
        var steps = Steps;
        if (steps == null)
            return;
        canvasTutorial!.SetActive(true);
        controls.ButtonAct(false);
        steps.FoodActive();
        switch (tutorialLevel)
        {
            case -1: steps.ClickOK(); break;
            case 0: steps.TutoStart(); break;
            case 1: steps.Tuto1(); break;
            case 2: steps.Tuto2(); break;
            case 3: steps.Tuto3(); break;
            case 4: steps.Tuto4(); break;
            case 5: steps.Tuto5(); break;
            case 6: steps.Tuto6(); break;
        }
    }

    /// <summary>
    /// A screen closed: every main control comes back once the tutorial is finished; before that only the one its step
    /// is about, as the check leaves them, so closing the shop the buy step sent the player to keeps the guidance.
    /// </summary>
    public void GiveBackControls()
    {
        ReadLevel();
        var steps = Steps;
        if (tutorialLevel == TutorialFinished || steps == null)
        {
            controls.ButtonAct(true);
            return;
        }

        controls.ButtonAct(false);
        if (tutorialLevel == BuyStep)
            steps.ShopActive();
        else
            steps.FoodActive();
    }

    /// <summary>Stores the tutorial progress and flushes it, so a kill right after a step resumes at the next one.</summary>
    public void TutorialDoneSave(int no)
    {
        store.SetInt(GameManager.KEY_TUTORIAL, no);
        store.Save();
    }

    public void Birth_First() => Steps?.Birth_First();

    public void SealsSpawned() => Steps?.MoveOnWhenPoolHasSeals();
}
