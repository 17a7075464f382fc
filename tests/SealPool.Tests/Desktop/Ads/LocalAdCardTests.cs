/*
 * Plays the local advertisement card inside a simulated game and checks what the player sees and
 * earns. Started builds the game with a LocalAdNetwork, lets it settle and opens the shop canvas;
 * a test then presses a button that brings up the card, lets simulated time pass, and reads
 * hearts, visibility and text back through object paths. Time moves in fixed frames, so results
 * don't depend on the speed of the machine.
 */
using SealPool.Desktop.Ads;
using SealPool.Platform;
using SealPool.Tests.Support;

namespace SealPool.Tests.Desktop.Ads;

public class LocalAdCardTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so stepped times add up without rounding: 4.75
    /// seconds is 38 frames and 5.25 is 42.
    /// </summary>
    private const float Frame = 1f / 8f;
    private const string Card = LocalAdCard.CanvasName;
    private const string Close = LocalAdCard.CanvasName + "/Panel/buttonClose";

    private static TestGame Started(SystemLanguage language = SystemLanguage.Japanese)
    {
        var network = new LocalAdNetwork();
        var g = TestGame.Create(store: TestGame.StoreAfterTutorial(s => s.SetString("LANGUAGE", "")), frameTime: Frame, language: language, ads: network);
        // The game takes the network when it is created, but the network needs the game's root, so
        // the two are joined here, before Start.
        network.Attach(g.Root);
        g.Start();
        g.Run(2.5);
        g.Find("canvasAzarashiShop").SetActive(true);
        return g;
    }

    /// <summary>
    /// The middle rows lie two frames either side of the five-second countdown. A game starts with
    /// 100 hearts, and a finished card adds 20.
    /// </summary>
    [Theory]
    [InlineData(2.0, 100)]
    [InlineData(4.75, 100)]
    [InlineData(5.25, 120)]
    [InlineData(30.0, 120)]
    public void A_rewarded_card_pays_only_when_its_countdown_has_ended(double openSeconds, int hearts)
    {
        var g = Started();

        g.Press(RewardSteps.Claim0);
        Assert.True(g.IsShown(Card));
        Assert.Equal("5", g.TextOf(Card + "/Panel/Countdown/textSeconds"));
        g.Run(openSeconds);
        g.Press(Close);
        g.Run(4);

        Assert.False(g.IsShown(Card));
        Assert.Equal(hearts, g.Game.NowHeart());
        // An unpaid claim keeps its button active, which the second press below relies on; a paid
        // one hides it.
        Assert.Equal(hearts == 100, g.Find(RewardSteps.Claim0).ActiveSelf);
        // The next advertisement is ready for the next claim.
        if (hearts == 100)
        {
            g.Press(RewardSteps.Claim0);
            Assert.True(g.IsShown(Card));
        }
    }

    [Fact]
    public void The_back_button_closes_the_card_first_and_earns_nothing()
    {
        var g = Started();
        g.Press(RewardSteps.Claim0);
        g.Run(2);

        g.Input.PressBack();
        g.Frames(1);
        g.Run(4);

        Assert.False(g.IsShown(Card));
        Assert.True(g.IsShown("canvasAzarashiShop"));
        // One back press must be used up by the card: the shop stays open beneath it and the game
        // isn't asked to quit.
        Assert.False(g.Device.QuitRequested);
        Assert.Equal(100, g.Game.NowHeart());
    }

    [Fact]
    public void Cleaning_shows_a_closable_card_without_a_countdown_every_time()
    {
        var g = Started();

        // The second round shows that closing the first card leaves another ready.
        for (int cleaning = 0; cleaning < 2; cleaning++)
        {
            g.Press("btnSOJI");
            Assert.True(g.IsShown(Card));
            Assert.False(g.IsShown(Card + "/Panel/Countdown"));
            g.Press(Close);
            g.Run(6);
        }

        Assert.Equal(100, g.Game.NowHeart());
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese, "広告")]
    [InlineData(SystemLanguage.English, "Ad")]
    [InlineData(SystemLanguage.Spanish, "Anuncio")]
    [InlineData(SystemLanguage.Korean, "광고")]
    [InlineData(SystemLanguage.ChineseSimplified, "广告")]
    [InlineData(SystemLanguage.ChineseTraditional, "廣告")]
    public void The_card_speaks_the_games_language(SystemLanguage language, string badge)
    {
        var g = Started(language);

        g.Press(RewardSteps.Claim0);

        Assert.Equal(badge, g.TextOf(Card + "/Panel/Badge/textBadge"));
        Assert.NotEmpty(g.TextOf(Card + "/Panel/textMessage"));
    }
}
