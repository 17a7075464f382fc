using System.Globalization;
using SealPool.Core;
using SealPool.Platform;
using SealPool.Presentation;

namespace SealPool.Economy;

/// <summary>The seal shop: one row per seal kind; the first seal of an empty pool is free, every other costs 30.</summary>
public sealed class ShopManager : Component, ISealPrice, IHeartPriceList, IWired
{
    /// <summary>The price every row shows, and charged while the pool has a seal.</summary>
    public const int SealPrice = 30;

    /// <summary>Delay before the list is scrolled to its top after opening.</summary>
    public const float ScrollDelay = 0.05f;

    /// <summary>Parent of the rows "0".."5", in seal-type order.</summary>
    public GameObject? content;

    /// <summary>Vertical scrollbar of the list (1 is the top).</summary>
    public Scrollbar? scrollbar;

    /// <summary>The object that carries <see cref="GameManager"/>.</summary>
    public GameObject? gameManager;

    /// <summary>The shop screen (the game's canvasAzarashiShop).</summary>
    public GameObject? canvasShop;

    /// <summary>The shop-open button.</summary>
    public Button? button;

    /// <summary>The row button last visited.</summary>
    public GameObject? itemGetlBtn;

    /// <summary>The references the builder hands this component.</summary>
    public void NameWires(WiringCheck wires)
    {
        wires.Require(content);
        wires.Require(scrollbar);
        wires.Require(gameManager);
        wires.Require(canvasShop);
        wires.Require(button);
    }

    /// <summary>The price last computed.</summary>
    public int need;

    private GameManager? Game => gameManager?.GetComponent<GameManager>();

    protected internal override void Start()
    {
        scrollbar?.Value = 1f;
        ItemNeed();
    }

    /// <summary>Every row's label shows 30, also while the first seal would be free.</summary>
    public void ItemNeed()
    {
        need = SealPrice;
        ShopRows.SetTexts(content, ShopRows.NeedHeartLabel, _ => SealPrice.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Every buy button follows the wallet.</summary>
    public void ItemButtonAct(int heartNum) =>
        itemGetlBtn = ShopRows.EnableAffordable(content, heartNum, GetNeed) ?? itemGetlBtn;

    /// <summary>The price of a seal of any kind: free into an empty pool, otherwise 30.</summary>
    public int GetNeed(int no)
    {
        need = (Game?.TotalCount() ?? 0) == 0 ? 0 : SealPrice;
        return need;
    }

    public void OnClick()
    {
        var game = Game;
        game?.SoundPush();
        ItemNeed();
        ItemButtonAct(game?.NowHeart() ?? 0);
        canvasShop?.SetActive(true);
        game?.ButtonAct(false);
        Schedule(Delay, ScrollDelay);
    }

    /// <summary>Scrolls the list to its top.</summary>
    public void Delay() => scrollbar?.Value = 1f;

    public void BtnAct(bool b) => button?.Interactable = b;
}
