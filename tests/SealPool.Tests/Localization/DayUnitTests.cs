/*
 * Each test plants a language and a date in a preference store before Start, then reads the number
 * and the unit from separate text components of the running game. The dates are counted back from
 * TestGame.DefaultStart, so the expected day or age does not depend on the real clock.
 */
using SealPool.Platform;
using SealPool.Platform.Preferences;
using SealPool.Tests.Support;

namespace SealPool.Tests.Localization;

/// <summary>The day counter and the seal list say "1 day" and "2 days", "1 día" and "2 días".</summary>
public class DayUnitTests
{
    [Theory]
    [InlineData("English", 1, "day")]
    [InlineData("English", 2, "days")]
    [InlineData("Spanish", 1, "día")]
    [InlineData("Spanish", 12, "días")]
    [InlineData("Japanese", 1, "日目")]
    [InlineData("Korean", 3, "일째")]
    public void The_day_counter_names_its_unit_for_its_count(string code, int day, string unit)
    {
        var g = TestGame.Create(store: TestGame.StoreWith(s =>
        {
            s.SetString("LANGUAGE", code);
            // The stored day itself counts as day 1, hence the 1 - day: day 1 stores DefaultStart,
            // day 12 stores eleven days before it.
            s.SetDate("TIME", TestGame.DefaultStart.AddDays(1 - day));
        })).Start();

        Assert.Equal(day.ToString(System.Globalization.CultureInfo.InvariantCulture), g.TextOf("textDate"));
        Assert.Equal(unit, g.Localize.Date!.GetRequiredComponent<Text>().Value);
    }

    [Fact]
    public void A_switch_of_language_keeps_the_unit_of_the_day_shown()
    {
        var g = TestGame.Create(store: TestGame.StoreWith(s => s.SetString("LANGUAGE", "English"))).Start();

        // No frame runs before the check, so the switch itself must rewrite the unit, in the
        // singular for a first day.
        g.Localize.ChangeLanguage("Spanish");

        Assert.Equal("día", g.Localize.Date!.GetRequiredComponent<Text>().Value);
    }

    [Theory]
    [InlineData("English", 0, "days")]
    [InlineData("English", 1, "day")]
    [InlineData("English", 4, "days")]
    [InlineData("Spanish", 1, "día")]
    [InlineData("Spanish", 5, "días")]
    public void A_seal_list_row_names_the_unit_for_the_seals_age(string code, int age, string unit)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1, s =>
        {
            // An age counts from 0, unlike the day counter: age 4 is a birthday four days back,
            // and age 0 takes the plural.
            s.SetDate("KEY_AZA_BirthDay_0_0", TestGame.DefaultStart.AddDays(-age));
            s.SetString("LANGUAGE", code);
        })).Start();

        g.Press("btnLIST");

        var row = g.Find("Content_azarashiList").Transform.GetChild(0).GameObject;
        Assert.Equal(age.ToString(System.Globalization.CultureInfo.InvariantCulture), row.Find("layout/TextDay")!.GetRequiredComponent<Text>().Value);
        Assert.Equal(unit, row.Find("layout/TextDateEn")!.GetRequiredComponent<Text>().Value);
    }
}
