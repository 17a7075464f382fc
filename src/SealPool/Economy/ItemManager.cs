using System.Globalization;
using System.Numerics;
using SealPool.Core;
using SealPool.Localization;
using SealPool.Platform;
using SealPool.Presentation;

namespace SealPool.Economy;

/// <summary>
/// The item shop: the player picks one of three spots around the pool, then a toy from the list; the toy is placed
/// there and invites a seal to play with it at ever longer intervals.
/// </summary>
public sealed class ItemManager : Component, IUpdatable, IHeartPriceList, IToyNote, IWired
{
    /// <summary>Each invitation waits this much longer than the one before.</summary>
    public const float IntervalGrowth = 60f;


    /// <summary>Parent of the rows "0", "1", ..., in item-number order.</summary>
    public GameObject? content;

    public Scrollbar? scrollbar;

    /// <summary>The object that carries <see cref="GameManager"/>.</summary>
    public GameObject? gameManager;

    /// <summary>The placement overlay with the plus buttons.</summary>
    public GameObject? canvasItemPlus;

    /// <summary>The overlay's canvas; its render mode decides how the plus buttons follow their spots.</summary>
    public Canvas? canvasItemPlusUI;

    /// <summary>The shop list.</summary>
    public GameObject? canvasItemShop;

    /// <summary>The object that carries the interface language.</summary>
    public GameObject? localize;

    /// <summary>The spot markers in the pool.</summary>
    public GameObject[] item3DObject = [];

    /// <summary>The plus button of each spot; its first child shows only while the pool has a seal.</summary>
    public GameObject[] plusButtton = [];

    public Camera? mainCamera;

    /// <summary>Shown when every spot is taken.</summary>
    public GameObject? textNote;

    /// <summary>Shown on the overlay while the pool has no seal.</summary>
    public GameObject? itemTextAttention;

    /// <summary>The references the builder hands this component.</summary>
    public void NameWires(WiringCheck wires)
    {
        wires.Require(content);
        wires.Require(scrollbar);
        wires.Require(gameManager);
        wires.Require(canvasItemPlus);
        wires.Require(canvasItemPlusUI);
        wires.Require(canvasItemShop);
        wires.Require(localize);
        wires.Require(mainCamera);
        wires.Require(textNote);
        wires.Require(itemTextAttention);
        wires.Require(button);
    }

    /// <summary>The plus buttons follow their spots on the screen.</summary>
    public bool itemBtnOn;

    /// <summary>The spot chosen last.</summary>
    public int selectNO;

    /// <summary>Toys from this number on are swim rings.</summary>
    public int swimRingFromNO = 15;

    /// <summary>The toy templates, by item number.</summary>
    public Template[] poolItemPref = [];

    /// <summary>The overlay-open button.</summary>
    public Button? button;

    /// <summary>The row button last visited.</summary>
    public GameObject? itemGetlBtn;

    /// <summary>The price last computed.</summary>
    public int need;

    /// <summary>Seconds from placement to the first invitation.</summary>
    public int intervalTime = 10;

    /// <summary>The placed toys, in placement order.</summary>
    public List<RepeatItemData> repeatItems = [];

    private GameManager? Game => gameManager?.GetComponent<GameManager>();

    protected internal override void Start()
    {
        scrollbar?.Value = 1f;
        ItemNeed();
    }

    public void ItemNeed() =>
        ShopRows.SetTexts(content, ShopRows.NeedHeartLabel, i => GetNeed(i).ToString(CultureInfo.InvariantCulture));

    public void ItemButtonAct(int heartNum) =>
        itemGetlBtn = ShopRows.EnableAffordable(content, heartNum, GetNeed) ?? itemGetlBtn;

    /// <summary>Toys cost more the further down the list they stand.</summary>
    public int GetNeed(int no)
    {
        need = no switch
        {
            >= 0 and <= 3 => 10,
            >= 4 and <= 8 => 15,
            >= 9 and <= 13 => 20,
            >= 14 and <= 18 => 25,
            >= 19 and <= 22 => 30,
            _ => 35,
        };
        return need;
    }

    /// <summary>Opens the placement overlay.</summary>
    public void OnClick()
    {
        var game = Game;
        var attention = itemTextAttention?.GetComponent<Text>();
        if (attention != null && localize?.GetComponent<ILanguageTexts>() is { } texts)
            attention.Value = texts.GetTextAttention();

        bool hasSeal = (game?.TotalCount() ?? 0) > 0;
        itemTextAttention?.SetActive(!hasSeal);
        for (int i = 0; i < SpotCount; i++)
        {
            if (plusButtton[i].Transform.ChildCount > 0)
                plusButtton[i].Transform.GetChild(0).GameObject.SetActive(hasSeal);
        }

        if (hasSeal)
            itemBtnOn = true;

        game?.SoundPush();
        canvasItemPlus?.SetActive(true);
        game?.ButtonAct(false);
        mainCamera?.GameObject.GetComponent<ICameraReset>()?.ResetCamera();

        if (AreAllButtonsInactive() && itemTextAttention is not { ActiveSelf: true })
            ShowNote();
    }

    public void PlusButtton_0_Click() => SelectSpot(0);

    public void PlusButtton_1_Click() => SelectSpot(1);

    public void PlusButtton_2_Click() => SelectSpot(2);

    /// <summary>From the overlay to the list.</summary>
    public void CanvasAct()
    {
        var game = Game;
        game?.SoundPush();
        // The list shows what the wallet pays now, also while a count-up is still adding hearts.
        ItemButtonAct(game?.NowHeart() ?? 0);
        canvasItemShop?.SetActive(true);
        canvasItemPlus?.SetActive(false);
    }

    /// <summary>
    /// Buys toy <paramref name="itemNo"/> and places it at the chosen spot with a puff of smoke. The hearts it costs
    /// are flushed at once, so a kill cannot give them back; the toy itself lasts only for this run.
    /// </summary>
    public void OnItemGetClick(int itemNo)
    {
        if ((uint)itemNo >= (uint)poolItemPref.Length || (uint)selectNO >= (uint)item3DObject.Length)
        {
            GameLog.Warning($"There is no toy {itemNo} or spot {selectNO}; nothing bought.");
            return;
        }

        if (selectNO < plusButtton.Length && !plusButtton[selectNO].ActiveSelf)
        {
            GameLog.Warning($"Spot {selectNO} already has a toy; toy {itemNo} is not bought.");
            return;
        }

        var game = Game;
        int price = GetNeed(itemNo);
        if (game != null && game.NowHeart() < price)
        {
            GameLog.Warning($"Toy {itemNo} costs {price} hearts and the wallet holds {game.NowHeart()}; nothing bought.");
            return;
        }

        game?.SoundWater();
        game?.HeartNumMinus(price);
        Services.Preferences.Save();
        itemBtnOn = false;
        var spot = item3DObject[selectNO].Transform.Position;
        var item = Scene.Instantiate(poolItemPref[itemNo], spot, MathUtil.FromEuler(0f, -90f, 0f));
        game?.SettingClose();
        if (item.Find("ParticleSmoke") is { } smoke && smoke.GetComponent<ParticleSystem>() is { } puff)
        {
            puff.Play();
            // The puff is gone once it has played out.
            if (smoke.GetComponent<DestroyPrefab>() is { } remover)
                remover.Schedule(remover.Delay, puff.Duration);
        }
        if (selectNO < plusButtton.Length)
            plusButtton[selectNO].SetActive(false);
        repeatItems.Add(new RepeatItemData(itemNo, item, selectNO, itemNo >= swimRingFromNO, intervalTime));
    }

    /// <summary>True when no plus button is left: every spot is taken.</summary>
    public bool AreAllButtonsInactive() => plusButtton.All(b => !b.ActiveSelf);

    public void CloseTextNote() => textNote?.SetActive(false);

    public void BtnAct(bool b) => button?.Interactable = b;

    public void Update()
    {
        InvitePlayers();
        if (itemBtnOn)
            FollowSpots();
    }

    private int SpotCount => Math.Min(item3DObject.Length, plusButtton.Length);

    private void SelectSpot(int spot)
    {
        CanvasAct();
        selectNO = spot;
    }

    private void ShowNote()
    {
        if (textNote?.GetComponentInChildren<Text>() is { } note)
            note.Value = LanguageTables.Shown(localize?.GetComponent<ILanguageTexts>()?.GetLanguageType()).toySpotsFull;
        textNote?.SetActive(true);
    }

    /// <summary>Each placed toy asks for a seal when its interval has passed, then waits a minute longer.</summary>
    private void InvitePlayers()
    {
        if (repeatItems.Count == 0)
            return;
        var game = Game;
        float dt = Clock.DeltaTime;
        foreach (var item in repeatItems)
        {
            item.timer += dt;
            if (item.timer < item.interval)
                continue;
            if ((uint)item.selectNo < (uint)item3DObject.Length && item.instance.Exists())
                game?.GetItemPoolItem(item3DObject[item.selectNo].Transform.Position, item.swimRing, item.instance);
            item.timer = 0f;
            item.interval += IntervalGrowth;
        }
    }

    /// <summary>Keeps each plus button over its spot on the screen.</summary>
    private void FollowSpots()
    {
        if (mainCamera == null || canvasItemPlusUI == null)
            return;
        for (int i = 0; i < SpotCount; i++)
        {
            var screen = mainCamera.WorldToScreenPoint(item3DObject[i].Transform.Position);
            var point = new Vector2(screen.X, screen.Y);
            var plus = plusButtton[i].Transform;
            switch (canvasItemPlusUI.RenderMode)
            {
                case CanvasRenderMode.ScreenSpaceOverlay:
                    plus.Position = new Vector3(Scene.Ui.ScreenToCanvas(point), 0f);
                    break;
                case CanvasRenderMode.ScreenSpaceCamera:
                    Scene.Ui.ScreenPointToLocalPointInRectangle(canvasItemPlusUI.GameObject.RectTransform, point, out var local);
                    plus.LocalPosition = new Vector3(local, 0f);
                    break;
            }
        }
    }
}
