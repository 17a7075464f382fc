/*
 * Opens the quit question with the back button on the main screen and checks how it is answered by
 * back, mouse and keyboard. PressBack and Click first let the settling time pass, because a screen
 * that has just appeared ignores presses. Key sends one navigation key and reports where the focus
 * landed, so the tests can follow the walk through the controls. Leaving is read from the host's
 * IsQuitting, and staying from the question having closed.
 */
using System.Numerics;
using SealPool.Localization;
using SealPool.Platform;
using SealPool.Tests.Support;

namespace SealPool.Tests.Presentation;

/// <summary>
/// Escape on the bare main screen asks before leaving: Escape again or the quit control leaves, the stay control or
/// a click beside the dialog stays, in the player's language and from the keyboard as on every screen.
/// </summary>
public class QuitDialogTests
{
    private const string Question = "canvasQuit";

    private static TestGame NewGame(string language = "Japanese")
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1)).WithoutVisitor().Start(language);
        g.Run(0.5);
        return g;
    }

    /// <summary>Back, pressed once what is open has settled (a screen shown a moment ago takes no press).</summary>
    private static void PressBack(TestGame g)
    {
        g.Run(Button.SettleSeconds);
        g.Input.PressBack();
        g.Frames(1);
    }

    /// <summary>
    /// Takes a point in canvas units, as WorldRect gives them, and converts it for the mouse. Press
    /// and release take a frame each.
    /// </summary>
    private static void Click(TestGame g, Vector2 canvasPoint)
    {
        var at = g.Scene.Ui.CanvasToScreen(canvasPoint);
        g.Run(Button.SettleSeconds);
        g.PressAt(at);
        g.Release();
    }

    /// <summary>
    /// Returns the name of the focused object after the key has had its frame, or null when nothing
    /// has the focus.
    /// </summary>
    private static string? Key(TestGame g, NavigationKey key)
    {
        g.Input.PressKey(key);
        g.Frames(1);
        return g.Scene.Ui.Focused?.GameObject.Name;
    }

    /// <summary>
    /// The second value has three states: true leaves the game, false closes the question and
    /// stays, and null means the click does nothing and the question remains open.
    /// </summary>
    [Theory]
    [InlineData("escape", true)]
    [InlineData("buttonQuit", true)]
    [InlineData("buttonStay", false)]
    [InlineData("beside", false)]
    [InlineData("on the panel", null)]
    public void The_question_leaves_by_escape_or_its_quit_control_and_stays_by_its_stay_control_or_a_click_beside_it(string answer, bool? leaves)
    {
        var g = NewGame();
        PressBack(g);
        Assert.True(g.IsShown(Question));
        Assert.False(g.Host.IsQuitting);
        var panel = g.Find(Question + "/Panel").RectTransform.WorldRect;

        switch (answer)
        {
            case "escape": PressBack(g); break;
            // Aims halfway between the canvas's left edge and the panel: a panel that begins at
            // 200 is clicked beside at 100.
            case "beside": Click(g, new Vector2(panel.X / 2f, panel.Center.Y)); break;
            // Y grows upwards, so this point lies 30 units below the panel's top edge.
            case "on the panel": Click(g, new Vector2(panel.Center.X, panel.Y + panel.Height - 30f)); break;
            default: Click(g, g.Find($"{Question}/Panel/{answer}").RectTransform.WorldRect.Center); break;
        }

        // For null the first comparison expects no quit and the second expects the question still
        // open. For true the question also remains on screen while the game quits.
        Assert.Equal(leaves == true, g.Host.IsQuitting);
        Assert.Equal(leaves != false, g.IsShown(Question));
        // The main controls are as they were: the question locked nothing.
        Assert.True(g.Get<Button>("btnSHOP").CanPress);
    }

    [Theory]
    [InlineData("Japanese", "ゲームを終了しますか？")]
    [InlineData("English", "Quit the game?")]
    [InlineData("Spanish", "¿Quieres salir del juego?")]
    [InlineData("Korean", "게임을 그만할까요?")]
    [InlineData("ChineseK", "结束游戏？")]
    [InlineData("ChineseH", "結束遊戲？")]
    public void The_question_and_its_controls_speak_the_players_language(string code, string question)
    {
        var g = NewGame(code);
        var texts = LanguageTables.For(code)!;
        PressBack(g);

        Assert.Equal(question, g.TextOf(Question + "/Panel/textQuit"));
        Assert.Equal(texts.quitLeave, g.TextOf(Question + "/Panel/buttonQuit/Text"));
        Assert.Equal(texts.quitStay, g.TextOf(Question + "/Panel/buttonStay/Text"));
        // The captions were compared with the language table itself, which proves little if an
        // entry is blank or both are the same, so those cases are ruled out here.
        Assert.All([texts.quitLeave, texts.quitStay], text => Assert.False(string.IsNullOrWhiteSpace(text)));
        Assert.NotEqual(texts.quitLeave, texts.quitStay);
    }

    [Fact]
    public void The_keyboard_walks_only_its_two_controls_and_enter_on_stay_gives_the_focus_back()
    {
        var g = NewGame();
        // Puts the focus on a control of the main screen before the question opens, so there is a
        // focus to give back at the end.
        string? before = Key(g, NavigationKey.Next);
        Assert.NotNull(before);
        PressBack(g);
        Assert.Null(g.Scene.Ui.Focused);

        // The arguments are evaluated from left to right, so this is three presses of Next: stay,
        // quit, and round to stay again. The two Previous presses below go round the other way.
        string walked = string.Join(",", Key(g, NavigationKey.Next), Key(g, NavigationKey.Next), Key(g, NavigationKey.Next));
        Assert.Equal("buttonStay,buttonQuit,buttonStay", walked);
        Assert.Equal("buttonQuit", Key(g, NavigationKey.Previous));
        Assert.Equal("buttonStay", Key(g, NavigationKey.Previous));
        Key(g, NavigationKey.Press);

        Assert.False(g.IsShown(Question));
        Assert.False(g.Host.IsQuitting);
        Assert.Equal(before, g.Scene.Ui.Focused?.GameObject.Name);
    }

    [Fact]
    public void Enter_on_its_quit_control_leaves()
    {
        var g = NewGame();
        PressBack(g);
        // The first Next lands on the stay control, so it takes a second one to reach quit.
        Key(g, NavigationKey.Next);
        Assert.Equal("buttonQuit", Key(g, NavigationKey.Next));

        Key(g, NavigationKey.Press);

        Assert.True(g.Host.IsQuitting);
    }
}
