using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Guidance;

/// <summary>
/// The first-run tutorial on the tutorial canvas: seven sentences that take a new player through buying the first
/// seal, feeding it, collecting hearts and the end of the guidance. The level is stored after every step, so a
/// restart resumes there (the check in <see cref="TutorialProgress"/> calls the steps directly). A step that comes after
/// a wait cancels that wait when it is shown, so a wait outrun by a restore never shows an older step over a newer one.
/// </summary>
public sealed class Tutorial : Component, IWired
{
    /// <summary>Hearts the heart step gives.</summary>
    public const int TutorialHearts = 20;

    /// <summary>Orbs that fly to the wallet with them.</summary>
    public const int TutorialOrbs = 10;

    public GameObject? gameManager;

    /// <summary>The seal shop's reward claim button: not pressable until the first seal is born.</summary>
    public Button? shopRrewardBtn;

    /// <summary>The reward claims, told to leave the seal shop's claim locked while the tutorial holds it.</summary>
    public ISealShopRewardHold? _reewardClick;

    public GameObject? localize;

    /// <summary>The object whose text shows the current sentence.</summary>
    public GameObject? tutorialText;

    /// <summary>The meters and counters along the top.</summary>
    public GameObject? canvasTextUI;

    /// <summary>The main buttons.</summary>
    public GameObject? canvasUIBtn;

    /// <summary>The intro panel with its OK button.</summary>
    public GameObject? canvasNameT;

    /// <summary>Overlay over the feed button.</summary>
    public GameObject? btnTutoEsa;

    /// <summary>Exclamation mark on the shop button.</summary>
    public GameObject? bikkuriTutoShop;

    /// <summary>A glow over the shop button while it is the one to press.</summary>
    public GameObject? glowTutoShop;

    public GameObject? btnTutoEsaAfter;
    public GameObject? btnTutoHeart;
    public GameObject? btnTutoCat;
    public GameObject? btnTutoEnd;
    public GameObject? btnTutoClose;

    /// <summary>The panel behind the sentence.</summary>
    public GameObject? textPanel;

    /// <summary>The feed button, with its feed button component.</summary>
    public GameObject? btnESA;

    /// <summary>The seal shop button.</summary>
    public GameObject? btnSHOP;

    /// <summary>The references the builder hands this component.</summary>
    public void NameWires(WiringCheck wires)
    {
        wires.Require(gameManager);
        wires.Require(shopRrewardBtn);
        wires.Require(_reewardClick);
        wires.Require(localize);
        wires.Require(tutorialText);
        wires.Require(canvasTextUI);
        wires.Require(canvasUIBtn);
        wires.Require(canvasNameT);
        wires.Require(btnTutoEsa);
        wires.Require(bikkuriTutoShop);
        wires.Require(glowTutoShop);
        wires.Require(btnTutoEsaAfter);
        wires.Require(btnTutoHeart);
        wires.Require(btnTutoCat);
        wires.Require(btnTutoEnd);
        wires.Require(btnTutoClose);
        wires.Require(textPanel);
        wires.Require(btnESA);
        wires.Require(btnSHOP);
    }

    /// <summary>The first feed of the feeding step has scheduled the next step.</summary>
    public bool onli1time;

    /// <summary>Calls of <see cref="Tuto"/>: the intro opens once per run.</summary>
    public int TutorialShokai;

    private GameManager? Game => gameManager?.GetComponent<GameManager>();

    /// <summary>
    /// The intro or a step's sentence is on screen, each with the control that moves on: the back button leaves it be
    /// rather than leaving the game or skipping a sentence unread.
    /// </summary>
    public bool ShowsDialog => GameObject.ActiveInHierarchy && (canvasNameT?.ActiveSelf == true || textPanel?.ActiveSelf == true);

    /// <summary>The wait before the next step's sentence; a step shown sooner (by a restore) cancels it.</summary>
    private ScheduledCall pendingStep;

    private int StoredLevel => Services.Preferences.GetInt(GameManager.KEY_TUTORIAL, 0);

    /// <summary>A clean screen, and the intro after 3 s.</summary>
    public void TutoStart()
    {
        canvasUIBtn?.SetActive(false);
        canvasTextUI?.SetActive(false);
        Schedule(Tuto, 3f);
    }

    public void Tuto()
    {
        TutorialShokai++;
        if (TutorialShokai > 1)
            return;
        canvasNameT?.SetActive(true);
        Say(0);
        Game?.TutorialDoneSave(0);
    }

    /// <summary>The intro's OK: the screen comes back with only the shop button usable.</summary>
    public void ClickOK()
    {
        var game = Game;
        game?.SoundPush();
        canvasTextUI?.SetActive(true);
        canvasNameT?.SetActive(false);
        tutorialText?.SetActive(false);
        canvasUIBtn?.SetActive(true);
        bikkuriTutoShop?.SetActive(true);
        glowTutoShop?.SetActive(true);
        game?.TutorialDoneSave(-1);
        game?.ButtonAct(false);
        ShopActive();
    }

    public void ShopActive()
    {
        btnSHOP?.GetComponent<Button>()?.Interactable = true;
        HoldShopReward(true);
        MoveOnWhenPoolHasSeals();
    }

    /// <summary>
    /// A pool that already holds seals (kept by an older version or brought from another machine) has no first birth
    /// to wait for, and a purchase would not move the tutorial on: the feeding step follows at once instead of the
    /// step that asks for the first seal.
    /// </summary>
    public void MoveOnWhenPoolHasSeals()
    {
        var game = Game;
        if (game == null || StoredLevel != -1 || game.TotalAzarashi() == 0)
            return;
        GameLog.Debug("The pool already has seals: the tutorial goes on to feeding.");
        bikkuriTutoShop?.SetActive(false);
        glowTutoShop?.SetActive(false);
        HoldShopReward(false);
        game.TutorialDoneSave(1);
        Tuto1();
    }

    /// <summary>The first seal of the pool is born: the feeding step follows 7 s later.</summary>
    public void Birth_First()
    {
        var game = Game;
        bikkuriTutoShop?.SetActive(false);
        glowTutoShop?.SetActive(false);
        game?.ButtonAct(false);
        game?.TutorialDoneSave(1);
        HoldShopReward(false);
        pendingStep = Schedule(Tuto1, 7f);
        Schedule(Delay, 0.1f);
    }

    /// <summary>Locks the main buttons again once the closing shop has unlocked them.</summary>
    public void Delay() => Game?.ButtonAct(false);

    public void Tuto1()
    {
        pendingStep.Cancel();
        canvasUIBtn?.SetActive(true);
        btnTutoEsa?.SetActive(true);
        textPanel?.SetActive(true);
        bikkuriTutoShop?.SetActive(false);
        glowTutoShop?.SetActive(false);
        Game?.ButtonAct(false);
        FoodActive();
        Say(1);
    }

    /// <summary>The feed button becomes pressable.</summary>
    public void FoodActive() => btnESA?.GetComponent<IFeedButton>()?.EsaAct(true);

    /// <summary>The feed overlay: feeds every time, moves on once.</summary>
    public void ClickEsa()
    {
        btnESA?.GetComponent<IFeedButton>()?.OnClick();
        if (!onli1time)
        {
            textPanel?.SetActive(false);
            SetText("");
            pendingStep = Schedule(Tuto2, 6f);
            onli1time = true;
        }

        Game?.TutorialDoneSave(2);
    }

    public void Tuto2()
    {
        pendingStep.Cancel();
        btnTutoEsaAfter?.SetActive(true);
        btnTutoEsa?.SetActive(false);
        textPanel?.SetActive(true);
        Say(2);
    }

    public void ClickEsaAfter()
    {
        Tuto3();
        Game?.TutorialDoneSave(3);
    }

    public void Tuto3()
    {
        Game?.SoundPush();
        textPanel?.SetActive(true);
        btnTutoEsaAfter?.SetActive(false);
        Say(3);
        btnTutoHeart?.SetActive(true);
    }

    /// <summary>
    /// Gives the tutorial's hearts with their orbs. The wallet that holds them (the count-up writes its whole amount
    /// at its start) is written first and the level that marks them given flushes both, so after a kill at any
    /// moment either both are there or neither is: the hearts are paid exactly once.
    /// </summary>
    public void ClickHeart()
    {
        var game = Game;
        if (game == null || StoredLevel != 3)
            return;
        btnTutoHeart?.SetActive(false);
        textPanel?.SetActive(false);
        SetText("");
        for (int i = 0; i < TutorialOrbs; i++)
            game.CreateOrbForTutorial();
        pendingStep = Schedule(Tuto4, 4f);
        game.RewardGetOrb(TutorialHearts);
        game.TutorialDoneSave(4);
    }

    public void Tuto4()
    {
        pendingStep.Cancel();
        btnTutoCat?.SetActive(true);
        textPanel?.SetActive(true);
        Say(4);
    }

    public void ClickCat()
    {
        Tuto5();
        Game?.TutorialDoneSave(5);
    }

    public void Tuto5()
    {
        Game?.SoundPush();
        textPanel?.SetActive(true);
        btnTutoEnd?.SetActive(true);
        btnTutoCat?.SetActive(false);
        Say(5);
    }

    public void ClickEnd()
    {
        Game?.SoundPush();
        Tuto6();
        Game?.TutorialDoneSave(6);
    }

    public void Tuto6()
    {
        Game?.SoundPush();
        textPanel?.SetActive(true);
        btnTutoEnd?.SetActive(false);
        btnTutoClose?.SetActive(true);
        Say(6);
    }

    public void ClickClose()
    {
        Tuto7();
        Game?.SoundPush();
        Game?.TutorialDoneSave(TutorialProgress.TutorialFinished);
    }

    public void Tuto7()
    {
        btnTutoClose?.SetActive(false);
        textPanel?.SetActive(false);
        tutorialText?.SetActive(false);
        Game?.ButtonAct(true);
        GameObject.SetActive(false);
    }

    /// <summary>The seal shop's claim button stays locked (true) or becomes pressable (false).</summary>
    private void HoldShopReward(bool held)
    {
        _reewardClick?.azarashiRewardHeld = held;
        shopRrewardBtn?.Interactable = !held;
    }

    /// <summary>Shows sentence <paramref name="num"/>, asked through the language so a switch re-localises it.</summary>
    private void Say(int num)
    {
        SetText(localize?.GetComponent<ILanguageTexts>()?.Sentences(num) ?? "");
        tutorialText?.SetActive(true);
    }

    private void SetText(string value) => tutorialText?.GetComponentInChildren<Text>()?.Value = value;
}
