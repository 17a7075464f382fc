using System.Globalization;
using SealPool.Core;
using SealPool.Platform.Preferences;

namespace SealPool.Presentation;

/// <summary>
/// The pool the promotional movie films: two seals of every kind, a few days old, fed and in clean water, in a
/// store of its own so a player's save is never touched.
/// </summary>
public static class PromotionStore
{
    private const int SealsPerKind = 2;
    private const int SealKinds = 6;

    public static InMemoryPreferenceStore Create(DateTime utcNow)
    {
        var store = new InMemoryPreferenceStore();
        store.SetInt(GameManager.KEY_TUTORIAL, 100);
        store.SetInt(GameManager.KEY_MANPUKUDO, 100);
        store.SetInt(GameManager.KEY_KIREIDO, 100);
        foreach (string key in new[] { GameManager.KEY_TIME_START, GameManager.KEY_TIME_QUIT, GameManager.KEY_TIME_MANPUKU, GameManager.KEY_TIME_KIREI })
            store.SetDate(key, utcNow);
        for (int kind = 0; kind < SealKinds; kind++)
        {
            store.SetInt(string.Create(CultureInfo.InvariantCulture, $"KEY_AZARASHI_{kind}"), SealsPerKind);
            for (int serial = 0; serial < SealsPerKind; serial++)
                store.SetDate(string.Create(CultureInfo.InvariantCulture, $"{GameManager.KEY_AZA_BirthDay_}{kind}_{serial}"), utcNow.AddDays(-4 - serial));
        }

        store.Save();
        return store;
    }
}
