/*
 * Plays the tutorial from a new store to its end and, after each group of presses, starts a second
 * game from the store as a kill would leave it. The first game plays on, so one run covers all the
 * steps. The Steps table gives the waits and presses along with the level and step the second game
 * must show. Results are collected as text and compared once at the end, so a failure shows every
 * step together.
 */
using SealPool.Tests.Support;

namespace SealPool.Tests.Guidance;

/// <summary>The tutorial's level reaches the disk at each press: a kill right after any step resumes at the next.</summary>
public class TutorialKillTests
{
    private const string FirstSeal = "canvasAzarashiShop/Panel/Scroll View/Content/0/button_ItemGet";

    private static readonly string[] StepButtons =
        ["btnOK", "btnTutoEsa", "btnTutoEsaAfter", "btnTutoHeart", "btnTutoCat", "btnTutoEnd", "btnTutoClose"];

    private static readonly string[] Visitors = ["seagull", "cat0", "cat1", "cat2"];

    /// <summary>Each press, the wait before it, the level it stores and the step a start from that level shows.</summary>
    private static readonly (double WaitBefore, string[] Presses, int Level, string ShownAfterRestart)[] Steps =
    [
        (3.5, ["canvasTutorial/area/canvasNameT/btnOK"], -1, ""),
        (1, ["btnSHOP", FirstSeal], 1, "btnTutoEsa"),
        (7.5, ["btnTutoEsa"], 2, "btnTutoEsaAfter"),
        (6.5, ["btnTutoEsaAfter"], 3, "btnTutoHeart"),
        (0, ["btnTutoHeart"], 4, "btnTutoCat"),
        (4.5, ["btnTutoCat"], 5, "btnTutoEnd"),
        (0, ["btnTutoEnd"], 6, "btnTutoClose"),
        (0, ["btnTutoClose"], 100, ""),
    ];

    [Fact]
    public void A_kill_right_after_each_press_resumes_at_the_step_that_press_led_to()
    {
        var g = TestGame.Create().Start();
        var expected = new List<string>();
        var seen = new List<string>();
        foreach (var (waitBefore, presses, level, shown) in Steps)
        {
            g.Run(waitBefore);
            foreach (string press in presses)
                g.Press(press);

            // The second game starts at the first one's clock time, so no time away is added to
            // what it shows.
            var next = TestGame.Create(startUtc: g.Clock.UtcNow, store: g.StoreAfterKill()).Start();
            next.Run(1);
            bool finished = level == 100;
            // Level 100 means finished: the tutorial must be gone and one of the visitors on
            // screen. At every earlier level it is the other way round.
            expected.Add($"after {presses[^1]}: level {level}, step [{shown}], tutorial {!finished}, visitor {finished}");
            seen.Add($"after {presses[^1]}: level {next.Store.FlushedInt("TUTORIAL")}, step [{string.Join(",", StepButtons.Where(next.IsShown))}], "
                + $"tutorial {next.IsShown("canvasTutorial")}, visitor {Visitors.Any(v => next.IsShown("AnimalKakuritu/" + v))}");
        }

        Assert.Equal(expected, seen);
    }
}
