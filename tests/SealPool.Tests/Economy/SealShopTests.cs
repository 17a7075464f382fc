/*
 * Plays the seal shop through its own buttons in a simulated game. Most tests start a pool with a
 * chosen number of seals and hearts, open the shop, then read the buttons, the wallet, the roster
 * or the canvas state. Two rules recur: a seal costs 30 hearts unless the pool is empty, and the
 * buy buttons follow the wallet even when the shop is open or already closed.
 */
using SealPool.Economy;
using SealPool.Platform;
using SealPool.Tests.Support;

namespace SealPool.Tests.Economy;

public class SealShopTests
{
    private static string Row(int type) => $"canvasAzarashiShop/Panel/Scroll View/Content/{type}/button_ItemGet";

    /// <summary>
    /// Hearts and seals go into the store before the start, so the game loads them as a saved
    /// state. The half second lets the game run before the shop button is pressed, and the shop is
    /// left open.
    /// </summary>
    private static TestGame OpenShop(int seals, int hearts)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(seals, s => s.SetInt("HEART", hearts))).Start();
        g.Run(0.5);
        g.Press("btnSHOP");
        return g;
    }

    /// <summary>
    /// Takes a snapshot in type order, so call it again after each change to the wallet or the
    /// pool.
    /// </summary>
    private static bool[] BuyButtons(TestGame g) =>
        [.. Enumerable.Range(0, 6).Select(type => g.Get<Button>(Row(type)).Interactable)];

    /// <summary>
    /// With one seal, 30 hearts is just enough and 29 is one short. With no seals even an empty
    /// wallet enables the buttons, yet the rows still show the price 30.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 30, true)]
    [InlineData(1, 29, false)]
    [InlineData(3, 100, true)]
    public void The_buy_buttons_follow_the_wallet_and_an_empty_pool(int seals, int hearts, bool enabled)
    {
        var g = OpenShop(seals, hearts);

        Assert.True(g.Find("canvasAzarashiShop").ActiveSelf);
        Assert.All(BuyButtons(g), b => Assert.Equal(enabled, b));
        Assert.All(Enumerable.Range(0, 6), type => Assert.Equal("30", g.Get<Text>(Row(type) + "/textNeedHeart").Value));
        Assert.False(g.Get<Button>("btnSHOP").Interactable);
        Assert.False(g.Get<Button>("btnESA").Interactable);
    }

    /// <summary>
    /// From 50 hearts, the first seal leaves 50, while a third seal leaves 20. A purchase also
    /// closes the shop.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 30)]
    public void The_first_seal_of_an_empty_pool_is_free_and_every_other_costs_thirty(int seals, int price)
    {
        var g = OpenShop(seals, 50);

        g.Press(Row(4));

        Assert.Equal(50 - price, g.Game.heart);
        Assert.Equal(seals + 1, g.Roster.charaManagers.Count);
        Assert.False(g.Find("canvasAzarashiShop").ActiveSelf);
    }

    /// <summary>
    /// The free seal makes the pool non-empty, so the next one costs 30 against 0 hearts. The
    /// buttons must turn off although the purchase has just closed the shop.
    /// </summary>
    [Fact]
    public void After_the_free_first_seal_an_empty_wallet_covers_no_seal_also_while_the_shop_is_closed()
    {
        var g = OpenShop(0, 0);

        g.Press(Row(2));

        Assert.False(g.Find("canvasAzarashiShop").ActiveSelf);
        Assert.All(BuyButtons(g), Assert.False);
    }

    [Theory]
    [InlineData("btnSHOP", "canvasAzarashiShop/Panel/Scroll View/Content/3/button_ItemGet", "Japanese", "ハートが足りません")]
    [InlineData("btnSHOP", "canvasAzarashiShop/Panel/Scroll View/Content/3/button_ItemGet", "English", "Not enough hearts")]
    [InlineData("btnITEM buttonPlus0", "canvasItemShop/Panel/Scroll View/Content/4/button_ItemGet", "Korean", "하트가 부족합니다")]
    public void A_buy_button_the_wallet_cannot_cover_buys_nothing_and_says_why_for_a_moment(string openShop, string buy, string language, string line)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1, s => s.SetInt("HEART", 10))).Start();
        g.Localize.ChangeLanguage(language);
        g.Run(0.5);
        // The opener may name several buttons separated by spaces, pressed in order: the toy shop
        // needs two.
        foreach (string step in openShop.Split(' '))
            g.Press(step);
        var button = g.Get<Button>(buy);

        Assert.False(button.Press());
        // The second refusal arrives while the message is up, and it must not spend, add a seal or
        // keep the message beyond the 2.6 seconds run below.
        Assert.False(button.Press());

        Assert.Equal(10, g.Game.heart);
        Assert.Single(g.Roster.charaManagers);
        Assert.True(g.IsShown("NotEnoughHearts"));
        Assert.Equal(line, g.TextOf("textNotEnoughHearts"));
        g.Run(2.6);
        Assert.False(g.IsShown("NotEnoughHearts"));
    }

    [Fact]
    public void The_buttons_follow_the_wallet_while_the_shop_is_open()
    {
        var g = OpenShop(1, 30);
        Assert.All(BuyButtons(g), Assert.True);

        // Going from 30 to 29 hearts crosses the price with no reopening in between.
        g.Game.HeartNumMinus(1);

        Assert.All(BuyButtons(g), Assert.False);
    }

    [Fact]
    public void The_list_is_back_at_its_top_a_twentieth_of_a_second_after_opening()
    {
        var g = OpenShop(1, 30);
        var scrollbar = g.Get<Scrollbar>("canvasAzarashiShop/Panel/Scroll View/Scrollbar");
        // Moves the list off its top first, since otherwise the final value of 1 would not prove a
        // reset. The value holds for two frames and jumps on the third: 3 frames at 60 a second
        // are 0.05 s.
        scrollbar.Value = 0f;

        g.Frames(2);
        Assert.Equal(0f, scrollbar.Value);
        g.Frames(1);
        Assert.Equal(1f, scrollbar.Value);
    }

    [Fact]
    public void Closing_the_shop_gives_the_main_controls_back()
    {
        var g = OpenShop(1, 30);

        g.Press("canvasAzarashiShop/Panel/buttonClose");

        Assert.False(g.Find("canvasAzarashiShop").ActiveSelf);
        Assert.True(g.Get<Button>("btnSHOP").Interactable);
    }

    [Fact]
    public void Every_row_shows_its_seal()
    {
        var g = OpenShop(0, 0);

        Assert.All(Enumerable.Range(0, 6), type =>
            Assert.Equal("seal" + type, g.Get<Image>($"canvasAzarashiShop/Panel/Scroll View/Content/{type}/Image").Sprite?.Name));
        // Guards against a seventh row, which the loop over types 0 to 5 would miss.
        Assert.Equal(6, g.Get<ShopManager>("btnSHOP").content!.Transform.ChildCount);
    }
}
