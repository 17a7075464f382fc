/*
 * Plays the toy shop through a started game: prices, which toys the hearts can pay for, placing a
 * toy on one of three spots, and the invitations a placed toy sends to the seals. Pool starts a
 * game with a given number of seals and hearts, and Buy goes through the presses in the order the
 * screens need: the item button, a spot's plus button, then a row of the shop. Each toy bought
 * becomes an entry in ItemManager's repeatItems, whose timer and interval decide when it next
 * invites a seal.
 */
using System.Numerics;
using SealPool.Core;
using SealPool.Economy;
using SealPool.Platform;
using SealPool.Tests.Support;

namespace SealPool.Tests.Economy;

public class ItemShopTests
{
    /// <summary>
    /// The path ends at the row's buy button; the price text hangs below it, so tests append its
    /// name.
    /// </summary>
    private static string Row(int item) => $"canvasItemShop/Panel/Scroll View/Content/{item}/button_ItemGet";

    /// <summary>
    /// The default 100 hearts pay for every purchase made through Buy here; the dearest sequence is
    /// three toys at 10 each. The half second lets the game settle before anything is pressed.
    /// </summary>
    private static TestGame Pool(int seals, int hearts = 100)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(seals, s => s.SetInt("HEART", hearts))).Start();
        g.Run(0.5);
        return g;
    }

    private static ItemManager Items(TestGame g) => g.Get<ItemManager>("btnITEM");

    /// <summary>Opens the overlay, picks the spot and buys the toy.</summary>
    private static void Buy(TestGame g, int spot, int item)
    {
        g.Press("btnITEM");
        g.Press("buttonPlus" + spot);
        g.Press(Row(item));
    }

    /// <summary>
    /// The rows test both ends of each price band: toys 0 to 3 cost 10, 4 to 8 cost 15, and so on
    /// up to 35 from toy 23. Numbers outside the list, such as -1 and 100, also give 35.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(3, 10)]
    [InlineData(4, 15)]
    [InlineData(8, 15)]
    [InlineData(9, 20)]
    [InlineData(13, 20)]
    [InlineData(14, 25)]
    [InlineData(18, 25)]
    [InlineData(19, 30)]
    [InlineData(22, 30)]
    [InlineData(23, 35)]
    [InlineData(24, 35)]
    [InlineData(100, 35)]
    [InlineData(-1, 35)]
    public void Toys_cost_more_further_down_the_list(int item, int price)
    {
        var g = Pool(1);

        Assert.Equal(price, Items(g).GetNeed(item));
        // Only toys 0 to 23 are looked up in the list; the other numbers test the price rule
        // alone.
        if (item is >= 0 and < 24)
            Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), g.Get<Text>(Row(item) + "/textNeedHeart").Value);
    }

    /// <summary>
    /// Each pair has exactly the price and then one heart less, so a wallet equal to the price must
    /// be enough.
    /// </summary>
    [Theory]
    [InlineData(25, 14, true)]
    [InlineData(24, 14, false)]
    [InlineData(35, 23, true)]
    [InlineData(34, 23, false)]
    public void A_toy_can_be_bought_exactly_when_the_wallet_covers_it(int hearts, int item, bool enabled)
    {
        var g = Pool(1, hearts);

        g.Press("btnITEM");
        g.Press("buttonPlus0");

        Assert.True(g.Find("canvasItemShop").ActiveSelf);
        Assert.False(g.Find("canvasItemPlus").ActiveSelf);
        Assert.Equal(enabled, g.Get<Button>(Row(item)).Interactable);
    }

    [Fact]
    public void The_toy_list_opened_during_a_count_up_offers_what_the_hearts_counted_so_far_pay()
    {
        var g = Pool(1, hearts: 0);
        g.Press("buttonBonus");
        // A second of pause, then a heart every 0.08 s: twelve or so by now.
        g.Run(2.0);

        g.Press("btnITEM");
        g.Press("buttonPlus0");

        Assert.InRange(g.Game.heart, 10, 14);
        // Toy 0 costs 10 and toy 4 costs 15, so any count from 10 to 14 pays for the first and not
        // the second, whatever the exact frame.
        Assert.True(g.Get<Button>(Row(0)).Interactable);
        Assert.False(g.Get<Button>(Row(4)).Interactable);
    }

    [Fact]
    public void A_bought_toy_stands_at_its_spot_with_a_puff_of_smoke_and_the_spot_is_taken()
    {
        var g = Pool(1);

        Buy(g, 1, 5);

        var items = Items(g);
        var placed = Assert.Single(items.repeatItems);
        var toy = placed.instance;
        Assert.Equal(g.Find("ItemSpot1").Transform.Position, toy.Transform.Position);
        Assert.Equal(270f, toy.Transform.EulerAngles.Y, 2);
        Assert.Equal(ModelKind.Toy(5), toy.GetRequiredComponent<Renderer>().Model);
        Assert.True(toy.Find("ParticleSmoke")!.GetRequiredComponent<ParticleSystem>().IsPlaying);
        Assert.False(g.Find("buttonPlus1").ActiveSelf);
        // Toy 5 is in the 15 heart band, so 100 hearts become 85.
        Assert.Equal(85, g.Game.heart);
        Assert.False(g.Find("canvasItemShop").ActiveSelf);
        Assert.False(g.Find("canvasItemPlus").ActiveSelf);
        Assert.True(g.Get<Button>("btnITEM").Interactable);
        Assert.Equal(1, g.Audio.Count("water"));
    }

    [Theory]
    [InlineData(14, false, CharaActData.ActType.PoolItem)]
    [InlineData(15, true, CharaActData.ActType.PoolItem_Ring)]
    public void Toys_from_fifteen_on_are_swim_rings(int item, bool swimRing, CharaActData.ActType action)
    {
        var g = Pool(1);
        Buy(g, 0, item);
        var placed = Assert.Single(Items(g).repeatItems);
        Assert.Equal(swimRing, placed.swimRing);

        // Before the first invitation the interval is not above 10, so a timer back at 0 with a
        // longer interval marks the frame on which it went out. Stopping there lets the seal's
        // list be read while it still holds the request.
        g.FramesUntil(() => placed.timer == 0f && placed.interval > 10f, 1000);

        var record = Assert.Single(g.Roster.charaManagers[0]._charaActDataLst, r => r.targetObj == placed.instance);
        Assert.Equal(action, record.actType);
        Assert.Equal(CharaActData.Priority.HIGHT, record.priority);
    }

    [Fact]
    public void A_placed_toy_invites_a_seal_after_ten_seconds_then_after_seventy()
    {
        var g = Pool(1);
        Buy(g, 2, 3);
        var placed = Assert.Single(Items(g).repeatItems);

        var requests = new List<double>();
        double start = g.Clock.Time;
        float lastInterval = placed.interval;
        // The three requests fall at about 10, 80 and 210 s, so 215 s takes in the third and ends
        // well before a fourth.
        while (g.Clock.Time - start < 215.0)
        {
            g.Frames(1);
            // The interval changes when a request goes out, so watching it frame by frame gives
            // the time of each.
            if (placed.interval != lastInterval)
            {
                requests.Add(g.Clock.Time - start);
                lastInterval = placed.interval;
            }
        }

        Assert.Equal(3, requests.Count);
        Assert.Equal(10.0, requests[0], 1);
        Assert.Equal(70.0, requests[1] - requests[0], 1);
        // The waits keep growing: each request adds 60 s to the interval, from 10 to 70, 130 and
        // then 190.
        Assert.Equal(130.0, requests[2] - requests[1], 1);
        Assert.Equal(190f, placed.interval);
    }

    [Fact]
    public void With_every_spot_taken_the_overlay_says_so_and_the_note_closes()
    {
        var g = Pool(1);
        Buy(g, 0, 0);
        Buy(g, 1, 1);
        Buy(g, 2, 2);

        g.Press("btnITEM");

        Assert.True(Items(g).AreAllButtonsInactive());
        Assert.True(g.Find("textNote").ActiveSelf);
        Assert.NotEqual("", g.Get<Text>("canvasItemPlus/textNote/Text").Value);
        g.Press("canvasItemPlus/textNote/buttonCloseNote");
        Assert.False(g.Find("textNote").ActiveSelf);
    }

    [Fact]
    public void An_empty_pool_shows_the_hint_and_hides_the_plus_pictures()
    {
        var g = Pool(0);

        g.Press("btnITEM");

        var items = Items(g);
        Assert.True(g.Find("itemTextAttention").ActiveSelf);
        Assert.Equal(g.Localize.GetTextAttention(), g.Get<Text>("itemTextAttention").Value);
        // Only the picture inside each plus button is hidden, not the button object itself.
        Assert.All(items.plusButtton, plus => Assert.False(plus.Transform.GetChild(0).GameObject.ActiveSelf));
        Assert.False(items.itemBtnOn);
        Assert.False(g.Find("textNote").ActiveSelf);
    }

    [Fact]
    public void With_a_seal_the_plus_buttons_show_and_stand_over_their_spots()
    {
        var g = Pool(1);

        g.Press("btnITEM");
        // Gives the overlay a frame to move the buttons over their spots before they are measured.
        g.Frames(1);

        var items = Items(g);
        Assert.False(g.Find("itemTextAttention").ActiveSelf);
        Assert.True(items.itemBtnOn);
        var camera = g.Get<Camera>("Main Camera");
        for (int i = 0; i < 3; i++)
        {
            var plus = items.plusButtton[i];
            Assert.True(plus.Transform.GetChild(0).GameObject.ActiveSelf);
            // Follows the spot from the world to the screen and then into canvas units, since the
            // button's rectangle is measured in those; half a unit is allowed for rounding.
            var screen = camera.WorldToScreenPoint(g.Find("ItemSpot" + i).Transform.Position);
            var canvasPoint = g.Scene.Ui.ScreenToCanvas(new Vector2(screen.X, screen.Y));
            var centre = plus.RectTransform.WorldRect.Center;
            Assert.True(Vector2.Distance(canvasPoint, centre) < 0.5f, $"plus {i} at {centre}, spot at {canvasPoint}");
        }
    }

    [Fact]
    public void An_invitation_with_no_seal_left_lapses_and_the_toy_stays_on_its_spot()
    {
        var g = Pool(0);
        // A toy can still be bought with no seal in the pool, which is how this test gets an
        // invitation nobody can take.
        g.Press("btnITEM");
        g.Press("buttonPlus0");
        g.Press(Row(16));
        var placed = Assert.Single(Items(g).repeatItems);

        // Just past the first interval of 10 s, so exactly one invitation has come due.
        g.Run(10.1);

        // The lapsed invitation still counts: the interval goes on to 70 as if a seal had been
        // asked.
        Assert.Equal(70f, placed.interval);
        Assert.Equal(g.Find("ItemSpot0").Transform.Position, placed.instance.Transform.Position);
    }
}
