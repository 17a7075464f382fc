using SealPool.Tests.Support;

namespace SealPool.Tests.Guidance;

/// <summary>
/// A step that follows a wait is shown sooner by a return to the game; the player moves on before the wait ends, and
/// the wait's end must not bring the older step back over the newer one.
/// </summary>
public class TutorialWaitTests
{
    private const string Ok = "canvasTutorial/area/canvasNameT/btnOK";
    private const string FirstSeal = "canvasAzarashiShop/Panel/Scroll View/Content/0/button_ItemGet";
    private const string Sentence = "tutorialText";

    private static readonly string[] StepButtons =
        ["btnOK", "btnTutoEsa", "btnTutoEsaAfter", "btnTutoHeart", "btnTutoCat", "btnTutoEnd", "btnTutoClose"];

    public static TheoryData<string, string[], int> Waits => new()
    {
        // The step whose wait is outrun, what is on screen once the player has moved on, and the sentence shown then
        // (-1: none).
        { "feeding, after the first birth", ["btnTutoEsa"], -1 },
        { "the visitors, after the hearts", ["btnTutoEnd"], 5 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_wait_outrun_by_a_return_does_not_show_its_step_again(string wait, string[] shown, int sentence)
    {
        var g = TestGame.Create().Start();
        g.Run(3.5);
        g.Press(Ok);
        g.Run(1);
        g.Press("btnSHOP");
        g.Press(FirstSeal);
        if (wait.StartsWith("feeding", StringComparison.Ordinal))
        {
            // Seven seconds before the feeding step: a return shows it at once and the player feeds.
            g.Run(2.5);
            g.LeaveAndReturn(TimeSpan.FromMinutes(1));
            g.Press("btnTutoEsa");
        }
        else
        {
            g.Run(7.5);
            g.Press("btnTutoEsa");
            g.Run(6.5);
            g.Press("btnTutoEsaAfter");
            g.Press("btnTutoHeart");
            // Four seconds before the visitors' step: a return shows it at once and the player moves on.
            g.Run(1);
            g.LeaveAndReturn(TimeSpan.FromMinutes(1));
            g.Press("btnTutoCat");
        }

        g.Run(5);

        Assert.Equal(shown, StepButtons.Where(g.IsShown));
        Assert.Equal(sentence < 0 ? "" : g.Localize.sentences[sentence], g.IsShown(Sentence) ? g.TextOf(Sentence) : "");
    }
}
