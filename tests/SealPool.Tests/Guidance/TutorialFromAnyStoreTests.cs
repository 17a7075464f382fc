using System.Globalization;
using SealPool.Platform;
using SealPool.Platform.Preferences;
using SealPool.Tests.Support;

namespace SealPool.Tests.Guidance;

/// <summary>
/// Whatever a store holds for the tutorial (no level, as an older version or another machine leaves it, a level of
/// any size or sign, a value that is no number) and however many seals it keeps, a player who presses what the
/// tutorial shows gets through it to every control, the offline hearts and the visitor.
/// </summary>
public class TutorialFromAnyStoreTests
{
    private const string FirstSeal = "canvasAzarashiShop/Panel/Scroll View/Content/0/button_ItemGet";

    private static readonly string[] MainControls =
        ["btnSOJI", "btnESA", "btnSHOP", "btnITEM", "btnSETTING", "btnKANSHOU", "btnCATNOTE", "btnLIST", "btnCAMERA"];

    private static readonly string[] StepButtons =
        ["btnOK", "btnTutoEsa", "btnTutoEsaAfter", "btnTutoHeart", "btnTutoCat", "btnTutoEnd", "btnTutoClose"];

    private static readonly string[] Visitors = ["seagull", "cat0", "cat1", "cat2"];

    private static readonly string[] Levels =
        ["none", "text", "float", "-2147483648", "-7", "-2", "-1", "0", "1", "2", "3", "4", "5", "6", "7", "50", "99", "100", "101", "2147483647"];

    public static TheoryData<string, int> Stores()
    {
        var data = new TheoryData<string, int>();
        foreach (string level in Levels)
        {
            foreach (int seals in new[] { 0, 1, 3 })
                data.Add(level, seals);
        }

        return data;
    }

    private static InMemoryPreferenceStore Store(string level, int seals) => TestGame.StoreWith(s =>
    {
        switch (level)
        {
            case "none": break;
            case "text": s.SetString("TUTORIAL", "done"); break;
            case "float": s.SetFloat("TUTORIAL", 3.5f); break;
            default: s.SetInt("TUTORIAL", int.Parse(level, CultureInfo.InvariantCulture)); break;
        }

        s.SetInt("KEY_AZARASHI_0", seals);
        for (int serial = 0; serial < seals; serial++)
            s.SetDate("KEY_AZA_BirthDay_0_" + serial, TestGame.DefaultStart.AddDays(-1));
    });

    /// <summary>Each second, presses the tutorial's shown control, or buys the first seal when only the shop is usable.</summary>
    private static void PressWhatTheTutorialShows(TestGame g)
    {
        for (int second = 0; second < 90 && g.IsShown("canvasTutorial"); second++)
        {
            string? step = StepButtons.FirstOrDefault(name => g.Get<Button>(name).CanPress);
            if (step != null)
            {
                g.Press(step);
            }
            else if (g.Get<Button>("btnSHOP").CanPress)
            {
                g.Press("btnSHOP");
                g.Press(FirstSeal);
            }

            g.Run(1);
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Any_stored_level_with_any_seals_leads_through_to_every_control_the_offline_hearts_and_the_visitor(string level, int seals)
    {
        var g = TestGame.Create(store: Store(level, seals)).Start();

        PressWhatTheTutorialShows(g);

        Assert.False(g.IsShown("canvasTutorial"));
        Assert.Equal(MainControls, MainControls.Where(name => g.Get<Button>(name).CanPress));
        g.Host.Pause(true);
        var next = TestGame.Create(startUtc: g.Clock.UtcNow.AddHours(3), store: g.StoreAfterKill()).Start();
        next.Frames(1);
        Assert.False(next.IsShown("canvasTutorial"));
        Assert.True(next.IsShown("canvasOfflineEarning"));
        Assert.Contains(Visitors, v => next.IsShown("AnimalKakuritu/" + v));
    }
}
