using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Tests.Support;

/// <summary>Steps and read-outs for the game-state tests: texts, leaving and coming back, watching the wallet.</summary>
public static class CoreSteps
{
    /// <summary>The text shown by the object with this name.</summary>
    public static string TextOf(this TestGame g, string name) => g.Get<Text>(name).Value;

    public static bool IsShown(this TestGame g, string name) => g.Find(name).ActiveInHierarchy;

    /// <summary>The player leaves the game (focus lost), stays away, and comes back (focus regained).</summary>
    public static void LeaveAndReturn(this TestGame g, TimeSpan away)
    {
        g.Host.Focus(false);
        g.Away(away);
        g.Host.Focus(true);
    }

    /// <summary>A store whose dates lie the given seconds before <see cref="TestGame.DefaultStart"/>.</summary>
    public static void SetSecondsAgo(this IPreferenceStore store, string key, double seconds) =>
        store.SetDate(key, TestGame.DefaultStart.AddSeconds(-seconds));

    /// <summary>Runs frames one by one for the given seconds and returns the clock time of every wallet change.</summary>
    public static List<double> HeartChangeTimes(this TestGame g, double seconds)
    {
        var times = new List<double>();
        int last = g.Game.heart;
        double end = g.Clock.Time + seconds;
        while (g.Clock.Time < end)
        {
            g.Frames(1);
            for (; last < g.Game.heart; last++)
                times.Add(g.Clock.Time);
        }

        return times;
    }

    public static int? FlushedInt(this InMemoryPreferenceStore store, string key) =>
        store.Flushed.TryGetValue(key, out var entry) ? entry.IntValue : null;

    public static DateTime? FlushedDate(this InMemoryPreferenceStore store, string key) =>
        store.Flushed.TryGetValue(key, out var entry) && PreferenceCodecs.TryDecodeDate(entry.StringValue ?? "", out var date) ? date : null;
}
