/*
 * Starts a TestGame over a prepared store, changes its language through ChangeLanguage or the
 * settings buttons, and compares the captions, button colours and saved choice that result. Each
 * test builds its own game, so no state passes from one to the next. The helpers at the top read
 * texts either by scene path or through the slot objects that Localize exposes, so renaming an
 * object on those paths breaks the tests. Some expected words are literals that pin the wording,
 * while others come from LanguageTables and prove only that the right entry reaches the right
 * slot.
 */
using SealPool.Localization;
using SealPool.Platform;
using SealPool.Tests.Support;

namespace SealPool.Tests.Localization;

public class LocalizeTests
{
    /// <summary>
    /// Image colour of the chosen language's button, whose text is then white; the buttons not
    /// chosen pair a white image with black text.
    /// </summary>
    private static readonly Color Selected = new(0f, 0.4f, 1f, 1f);

    /// <summary>
    /// The store is filled before Start, so a language given here is already saved when the game
    /// starts. With null the LANGUAGE key stays unset, and the game comes up in Japanese.
    /// </summary>
    private static TestGame Game(string? language = null) =>
        TestGame.Create(store: CareSteps.StoreWithSeals(0, s =>
        {
            if (language != null)
                s.SetString("LANGUAGE", language);
        })).Start();

    private static Localize Localize(TestGame g) => g.Localize;

    /// <summary>
    /// Reads the first Text below the slot. A missing slot or Text ends the test with a
    /// NullReferenceException, not a failed assertion.
    /// </summary>
    private static string Slot(GameObject? slot) => slot!.GetComponentInChildren<Text>()!.Value;

    /// <summary>
    /// Rows are named by their number, so type 2 is read from Content/2/button_ItemGet/textGet.
    /// </summary>
    private static string SealRowCaption(TestGame g, int type) =>
        g.Get<Text>($"canvasAzarashiShop/Panel/Scroll View/Content/{type}/button_ItemGet/textGet").Value;

    private static string ToyRowCaption(TestGame g, int item) =>
        g.Get<Text>($"canvasItemShop/Panel/Scroll View/Content/{item}/button_ItemGet/textGet").Value;

    /// <summary>
    /// The language code completes the object name: "Korean" reads the image of buttonKorean and
    /// the colour of its Text child.
    /// </summary>
    private static (Color Image, Color Text) ButtonColours(TestGame g, string code) =>
        (g.Get<Image>("canvasSetting/Panel/LayoutLanguage/button" + code).Color,
         g.Get<Text>("canvasSetting/Panel/LayoutLanguage/button" + code + "/Text").Color);

    /// <summary>
    /// Japanese changes both the caption and the line when advertisements exist. English changes
    /// only the caption, from "Get" to "Watch Ads", and keeps the same line.
    /// </summary>
    [Theory]
    [InlineData("Japanese", false, "受け取る", "20ハートをゲット")]
    [InlineData("Japanese", true, "広告を見る", "広告を見て20ハートをゲット")]
    [InlineData("English", false, "Get", "Get free 20 Hearts")]
    [InlineData("English", true, "Watch Ads", "Get free 20 Hearts")]
    [InlineData("Spanish", true, "Ver anuncios", "Mira un anuncio y consigue\n20 corazones")]
    [InlineData("Korean", false, "받기", "무료 하트 20개 받기")]
    public void The_reward_rows_offer_an_advertisement_only_when_the_game_has_one_to_show(string code, bool ads, string caption, string line)
    {
        var g = TestGame.Create(ads: ads ? new ScriptedAdsSdk() : null).Start();
        g.Localize.ChangeLanguage(code);

        Assert.Equal(caption, g.Get<Text>(RewardSteps.Claim0 + "/Text").Value);
        Assert.Equal(caption, g.Get<Text>(RewardSteps.Claim1 + "/Text").Value);
        Assert.Equal(line, g.Get<Text>("canvasAzarashiShop/Panel/RewardAzarashi/textWatchFor").Value);
    }

    [Theory]
    [InlineData("Japanese", "満足度", "BGM ＆ 背景", "ゲット", "プールによぶ", "アザラシ(黒)")]
    [InlineData("English", "Fullness", "Music ＆ Background", "Get", "Add to Pool", "Seal (Black)")]
    [InlineData("Spanish", "Plenitud", "Música ＆ Fondo", "Conseguir", "A la piscina", "Foca (negra)")]
    [InlineData("ChineseK", "饱腹度", "音乐 ＆ 背景图像", "获得", "放进水池", "海豹（黑）")]
    [InlineData("ChineseH", "飽腹度", "音樂 ＆ 背景", "獲得", "放進水池", "海豹（黑）")]
    [InlineData("Korean", "만복도", "음악 ＆ 배경", "받기", "데려오기", "물범(검정)")]
    public void A_switch_fills_every_slot_in_the_chosen_language(string code, string fullness, string musicHaikei, string toyCaption,
        string sealCaption, string firstSeal)
    {
        var g = Game();
        var localize = Localize(g);

        localize.ChangeLanguage(code);

        // Fetched by the same code that was passed to ChangeLanguage, so a switch that filled the
        // slots from another language's table fails below.
        var texts = LanguageTables.For(code)!;
        Assert.Equal(fullness, Slot(localize.Manzoku));
        Assert.Equal(musicHaikei, Slot(localize.MusicHaikei));
        // Covers toy rows 0 to 23 and, below, seal rows 0 to 5, so a loop in the switch that stops
        // one row early is caught.
        Assert.All(Enumerable.Range(0, 24), i => Assert.Equal(toyCaption, ToyRowCaption(g, i)));
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(sealCaption, SealRowCaption(g, i)));
        Assert.Equal(firstSeal, Slot(localize.Azarashi[0]));
        Assert.Equal(texts.azarashi, localize.azarashi);
        Assert.Equal(texts.sentences[0], g.Localize.TextAttention!.Value);
        Assert.Equal(texts.Days(1), Slot(localize.Date));
        Assert.Equal(texts.kirei, Slot(localize.Kirei));
        Assert.Equal(texts.setting, Slot(localize.Setting));
        Assert.Equal(texts.language, Slot(localize.Language));
        Assert.Equal(texts.policy, Slot(localize.Policy));
        Assert.Equal(texts.heartBonus, Slot(localize.HeartBonus));
        Assert.Equal(texts.offlineEarningTitle, localize.textOfflineEarningTitle!.Value);
        Assert.Equal(texts.get, localize.textOfflineEarningAD!.Value);
        Assert.Equal(texts.OfflineHeart, localize.textOfflineHeart!.Value);
        Assert.Equal(texts.close, Slot(localize.CloseReward));
        Assert.Equal(texts.birth, Slot(localize.Birth));
        Assert.Equal(code, g.Store.GetString("LANGUAGE"));
        Assert.Equal((Selected, Color.White), ButtonColours(g, code));
    }

    [Theory]
    [InlineData("Spanish", "Foca anillada", "Recibir", "Corazones", "Bono de corazones")]
    [InlineData("ChineseK", "环斑海豹", "领取", "爱心", "爱心奖励")]
    [InlineData("ChineseH", "環斑海豹", "領取", "愛心", "愛心獎勵")]
    [InlineData("Korean", "고리무늬물범", "받기", "하트", "하트 보너스")]
    public void The_other_four_languages_name_the_seals_and_the_hearts_in_their_own_words(string code, string ringedSeal, string get, string hearts, string bonus)
    {
        var g = Game();

        g.Localize.ChangeLanguage(code);

        Assert.Equal(ringedSeal, Slot(g.Localize.Azarashi[2]));
        // Comparing tuples checks four slots at once. The first two expect the same word, because
        // the plain claim and the advertisement claim share one caption.
        Assert.Equal((get, get, hearts, bonus), (g.Localize.textOfflineEarning!.Value, g.Localize.textOfflineEarningAD!.Value, g.Localize.textOfflineHeart!.Value, Slot(g.Localize.HeartBonus)));
    }

    [Fact]
    public void The_first_switch_highlights_only_its_button_and_a_later_one_turns_it_back()
    {
        var g = Game();

        Assert.Equal("Japanese", Localize(g).languageType);
        Assert.Equal((Selected, Color.White), ButtonColours(g, "Japanese"));
        foreach (string other in new[] { "English", "Spanish", "Korean", "ChineseK", "ChineseH" })
            Assert.Equal((Color.White, Color.Black), ButtonColours(g, other));

        // This switch goes through the on-screen buttons instead of calling ChangeLanguage, so the
        // wiring of the language button is tested too.
        g.Press("btnSETTING");
        g.Press("canvasSetting/Panel/LayoutLanguage/buttonEnglish");

        Assert.Equal((Selected, Color.White), ButtonColours(g, "English"));
        Assert.Equal((Color.White, Color.Black), ButtonColours(g, "Japanese"));
        // beforeBtn holds the code of the highlighted button, which is how the next switch knows
        // which one to turn back.
        Assert.Equal("English", Localize(g).beforeBtn);
        Assert.Equal("Fullness", Slot(Localize(g).Manzoku));
    }

    [Fact]
    public void Choosing_the_language_already_chosen_applies_it_again_and_saves_it_again()
    {
        var g = Game("English");
        var localize = Localize(g);
        // Wiping the saved key and one caption leaves something to restore. Otherwise the values
        // set at start would satisfy the assertions even if the repeated choice did nothing.
        g.Store.DeleteKey("LANGUAGE");
        localize.Manzoku!.GetComponentInChildren<Text>()!.Value = "";

        localize.ChangeLanguage("English");

        Assert.Equal("Fullness", Slot(localize.Manzoku));
        Assert.Equal((Selected, Color.White), ButtonColours(g, "English"));
        Assert.Equal("English", g.Store.GetString("LANGUAGE"));
    }

    [Fact]
    public void An_unknown_code_keeps_the_texts_the_highlight_and_the_stored_choice()
    {
        var g = Game("Korean");
        var localize = Localize(g);

        localize.ChangeLanguage("French");

        // languageType takes the unknown code even though nothing else moves, so after such a call
        // it no longer matches the language on screen; beforeBtn still does.
        Assert.Equal("French", localize.languageType);
        Assert.Equal("만복도", Slot(localize.Manzoku));
        Assert.Equal("Korean", localize.beforeBtn);
        Assert.Equal("Korean", g.Store.GetString("LANGUAGE"));
        Assert.Equal((Selected, Color.White), ButtonColours(g, "Korean"));
    }

    [Fact]
    public void The_tutorial_line_follows_the_sentence_last_asked_for()
    {
        var g = Game();
        var localize = Localize(g);

        // Asking for sentence 3 also records the number in sentencesNum. The switch then uses it
        // to refill TutorialText with entry 3 of the English table, while the attention text stays
        // on entry 0.
        Assert.Equal(LanguageTables.Japanese.sentences[3], localize.Sentences(3));
        localize.ChangeLanguage("English");

        Assert.Equal("After some time, a heart will appear.\nCollect it for a bonus!", Slot(localize.TutorialText));
        Assert.Equal(LanguageTables.English.sentences[0], localize.GetTextAttention());
        Assert.Equal(3, localize.sentencesNum);
    }

    [Theory]
    [InlineData("hello", "Hello")]
    [InlineData("afterSoji", "The water is now clean!")]
    [InlineData("manpuku", "I\u2019m full,thank you!")]
    [InlineData("okaeri", "Welcome back！")]
    [InlineData("asobi", "")]
    public void Seal_lines_are_looked_up_by_their_event(string type, string line)
    {
        var g = Game("English");

        // Looked up with and without a seal name, because the name must not alter the line for
        // these events.
        Assert.Equal(line, Localize(g).SpeakLocalize(type, "Tama"));
        Assert.Equal(line, Localize(g).SpeakLocalize(type, ""));
        Assert.Equal("days", Localize(g).TextDays());
        Assert.Equal("English", Localize(g).GetLanguageType());
    }

    [Fact]
    public void A_row_that_breaks_the_row_names_is_skipped()
    {
        var g = Game();
        var content = Localize(g).Content!;
        // The rows are named by number and "stray" is not one. The switch has to pass over it
        // without throwing.
        g.Scene.CreateUiObject("stray", content.Transform);

        Localize(g).ChangeLanguage("English");

        // The rows started in Japanese, so the English caption on all six shows that the switch
        // still did its work despite the stray object.
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal("Add to Pool", SealRowCaption(g, i)));
    }

    [Fact]
    public void The_placeholder_slots_stay_hidden()
    {
        var g = Game();

        // ActiveInHierarchy is also false when only a parent is hidden, so these checks hold
        // whichever object does the hiding.
        Assert.False(Localize(g).Watch!.ActiveInHierarchy);
        Assert.False(Localize(g).TutorialText!.ActiveInHierarchy);
        Assert.False(Localize(g).Birth!.ActiveInHierarchy);
    }

    [Fact]
    public void Closing_the_settings_hides_them_and_gives_the_controls_back()
    {
        var g = Game();
        g.Press("btnSETTING");
        // Proves the panel was really open, so that finding it closed afterwards means something.
        Assert.True(g.Find("canvasSetting").ActiveSelf);

        g.Press("canvasSetting/Panel/buttonClose");

        Assert.False(g.Find("canvasSetting").ActiveSelf);
        Assert.True(g.Get<Button>("btnSETTING").Interactable);
    }
}
