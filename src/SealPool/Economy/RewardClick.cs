using SealPool.Ads;
using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Economy;

/// <summary>
/// The three reward claims: 20 hearts from the seal shop (type 0), 20 hearts from the item shop (type 1), each
/// followed by a 10-minute countdown, and the offline earnings doubled (type 2). A claim starts a rewarded
/// advertisement; the grant comes back through the advertisement controller in the frame loop.
/// Lifecycle: the start-up restore hands over the saved claim times (before Start), Start opens the
/// availability poll, and each frame polls until rewards are available.
/// </summary>
public sealed class RewardClick : Component, IUpdatable, IRewardReceiver, IRewardPayout, ISealShopRewardHold, IWired
{
    /// <summary>Hearts a heart reward pays.</summary>
    public const int RewardHearts = 20;

    /// <summary>Heart orbs that fly to the counter with a payout shown on the after-reward panel.</summary>
    public const int PayoutOrbs = 10;

    /// <summary>The object that carries <see cref="GameManager"/>.</summary>
    public GameObject? gameManager;

    /// <summary>The offline-earnings dialog, open while its hearts wait.</summary>
    public GameObject? canvasOfflineEarning;

    /// <summary>The panel that confirms the hearts received.</summary>
    public GameObject? CanvasAfterReward;

    /// <summary>The object with the seal shop button's <see cref="CountTime"/>.</summary>
    public GameObject? countTime_0;

    /// <summary>The object with the item shop button's <see cref="CountTime"/>.</summary>
    public GameObject? countTime_1;

    /// <summary>A heart orb for <see cref="CreateOrb"/>.</summary>
    public Template? heartOrb;

    /// <summary>The layer orbs spawn on.</summary>
    public GameObject? canvasOrb;

    public Button? btn_OfflineReward;
    public Button? btn_AzarashiReward;
    public Button? btn_ItemReward;

    /// <summary>The references the builder hands this component.</summary>
    public void NameWires(WiringCheck wires)
    {
        wires.Require(gameManager);
        wires.Require(canvasOfflineEarning);
        wires.Require(CanvasAfterReward);
        wires.Require(countTime_0);
        wires.Require(countTime_1);
        wires.Require(heartOrb);
        wires.Require(canvasOrb);
        wires.Require(btn_OfflineReward);
        wires.Require(btn_AzarashiReward);
        wires.Require(btn_ItemReward);
        wires.Require(_adsControl);
    }

    /// <summary>The tutorial keeps the seal shop's claim locked until the first seal is born.</summary>
    public bool azarashiRewardHeld { get; set; }

    /// <summary>True while reward availability is still polled.</summary>
    public bool checkAdReady;

    /// <summary>Seconds between two availability polls.</summary>
    public float span = 0.5f;

    /// <summary>Seconds since the last poll.</summary>
    public float currentTime;

    /// <summary>The advertisement controller that shows the advertisements and delivers the grants.</summary>
    public AdsControl? _adsControl;

    private GameManager? Game => gameManager?.GetComponent<GameManager>();

    protected internal override void Start() => checkAdReady = true;

    /// <summary>Polls reward availability every half second until it is there; the claim buttons follow it.</summary>
    public void Update()
    {
        currentTime += Clock.DeltaTime;
        if (!checkAdReady || currentTime <= span)
            return;
        bool ready = _adsControl?.IsRWAvailable() ?? false;
        SetClaimButtons(ready);
        if (ready)
            checkAdReady = false;
        currentTime = 0f;
    }

    /// <summary>Resumes the seal shop countdown from the saved claim time.</summary>
    public void RewardPref_0(DateTime d) => RestoreCountdown(countTime_0, d, 0);

    /// <summary>Resumes the item shop countdown from the saved claim time.</summary>
    public void RewardPref_1(DateTime d) => RestoreCountdown(countTime_1, d, 1);

    public void RewardOnClickAza() => Claim(AdsControl.RewardHeartsSealShop);

    public void RewardOnClickItem() => Claim(AdsControl.RewardHeartsItemShop);

    public void RewardOnClickOffline() => Claim(AdsControl.RewardOfflineDoubled);

    public void AfterAd_0() => GrantHearts(countTime_0, 0);

    public void AfterAd_1() => GrantHearts(countTime_1, 1);

    /// <summary>Pays the waiting offline earnings doubled, once: only while the dialog still offers them.</summary>
    public void AfterAd_Offline()
    {
        var game = Game;
        if (game == null)
            return;
        if (canvasOfflineEarning is not { ActiveSelf: true })
        {
            GameLog.Warning("A doubled offline payout arrived while no offline earnings wait; nothing more is paid.");
            return;
        }

        game.GetOfflineEarning(true);
    }

    /// <summary>Closes the after-reward panel.</summary>
    public void RewardClose()
    {
        Game?.SoundPush();
        CanvasAfterReward?.SetActive(false);
    }

    /// <summary>One decorative heart orb somewhere on the orb layer.</summary>
    public void CreateOrb()
    {
        if (heartOrb == null || canvasOrb == null)
            return;
        var orb = Scene.Instantiate(heartOrb, parent: canvasOrb.Transform, worldPositionStays: false);
        orb.Transform.LocalPosition = new System.Numerics.Vector3(Random.Range(-220, 220), Random.Range(-350, 350), 0f);
    }

    /// <summary>
    /// Shows the after-reward panel, counts <paramref name="hearts"/> into the wallet and sends ten orbs to the heart
    /// counter. The caller then flushes the store with its own record of the payout, so both are saved together;
    /// or, with <paramref name="owed"/>, keeps what it still owes in step with the wallet as the hearts come in.
    /// </summary>
    public void PayWithAfterReward(int hearts, Action<int>? owed = null)
    {
        var game = Game;
        if (game == null)
            return;
        CanvasAfterReward?.SetActive(true);
        game.RewardGetOrb(hearts, owed);
        for (int i = 0; i < PayoutOrbs; i++)
            game.CreateOrb();
    }

    private void Claim(int type)
    {
        if (_adsControl == null)
        {
            GameLog.Warning("There is no advertisement controller; the reward cannot be claimed.");
            return;
        }

        _adsControl.RewardShow(type);
    }

    private void GrantHearts(GameObject? countdownHolder, int type)
    {
        var game = Game;
        var countdown = countdownHolder?.GetComponent<CountTime>();
        if (game == null || countdown == null)
            return;
        // One payment per countdown, however often the advertisement reports the reward.
        if (countdown.IsCounting)
        {
            GameLog.Warning($"The heart reward of type {type} was already paid; its countdown still runs.");
            return;
        }

        PayWithAfterReward(RewardHearts);
        countdown.KaihukuCount();
        SaveClaim(game, type);
    }

    private void RestoreCountdown(GameObject? countdownHolder, DateTime claimed, int type)
    {
        var countdown = countdownHolder?.GetComponent<CountTime>();
        if (countdown == null)
            return;
        var elapsed = Clock.UtcNow - claimed;
        GameLog.Debug($"Reward {type}: {(int)elapsed.TotalMinutes} min {elapsed.Seconds} s since the last claim");
        if (elapsed < TimeSpan.Zero && Game is { } game)
        {
            // The clock was set back behind the claim: how long ago it was is unknown, so the wait counts in full
            // from now. The claim is brought back to now and kept, so later starts count from it and not from a
            // moment the clock has yet to reach.
            GameLog.Info($"The last claim of reward {type} lies {-elapsed.TotalMinutes:0} min ahead of the clock; it counts as made now.");
            SaveClaim(game, type);
            countdown.Hukugen(0, 0);
            return;
        }

        int minutes = (int)Math.Min(elapsed.TotalMinutes, int.MaxValue);
        countdown.Hukugen(minutes, elapsed.Seconds);
    }

    private static void SaveClaim(GameManager game, int type)
    {
        if (type == 0)
            game.SaveReward_0();
        else
            game.SaveReward_1();
    }

    private void SetClaimButtons(bool interactable)
    {
        btn_OfflineReward?.Interactable = interactable;
        btn_AzarashiReward?.Interactable = interactable && !azarashiRewardHeld;
        btn_ItemReward?.Interactable = interactable;
    }
}
