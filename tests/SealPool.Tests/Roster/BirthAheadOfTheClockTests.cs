using SealPool.Platform;
using SealPool.Platform.Preferences;
using SealPool.Tests.Support;

namespace SealPool.Tests.Roster;

/// <summary>A seal born while the clock was ahead can leave three days after the start that finds it, not later.</summary>
public class BirthAheadOfTheClockTests
{
    private const string Release = "canvasAzarashiList/Panel/Scroll View/Content_azarashiList/azarashi_List/ButtonReturn";

    [Theory]
    [InlineData(1.0)]
    [InlineData(365.0)]
    public void A_birth_ahead_of_the_clock_counts_as_made_at_the_start_that_finds_it(double daysAhead)
    {
        var store = CareSteps.StoreWithSeals(1, s => s.SetDate("KEY_AZA_BirthDay_0_0", TestGame.DefaultStart.AddDays(daysAhead)));
        var g = TestGame.Create(store: store).Start();
        g.Run(1);

        Assert.Equal(TestGame.DefaultStart, g.Store.FlushedDate("KEY_AZA_BirthDay_0_0"));
        Assert.Equal("0", g.TextOf("canvasAzarashiList/Panel/Scroll View/Content_azarashiList/azarashi_List/layout/TextDay"));
        Assert.False(g.Get<Button>(Release).Interactable);

        // Three days later the seal may leave.
        var later = TestGame.Create(startUtc: TestGame.DefaultStart.AddDays(3), store: g.StoreAfterKill()).Start();
        later.Run(1);
        Assert.True(later.Get<Button>(Release).Interactable);
        Assert.Equal(TestGame.DefaultStart, later.Store.FlushedDate("KEY_AZA_BirthDay_0_0"));
    }
}
