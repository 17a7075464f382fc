using SealPool.GameScene;
using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Bench;

/// <summary>The real scene on a headless host with a simulated clock, with a number of seals already living.</summary>
internal static class BenchGame
{
    public static GameHost Create(int seals)
    {
        var start = new DateTime(2024, 1, 1, 10, 0, 0, DateTimeKind.Utc);
        var store = new InMemoryPreferenceStore();
        // Seals of every kind, born long ago; the tutorial is over.
        store.SetInt("TUTORIAL", 100);
        for (int i = 0; i < seals; i++)
        {
            int type = i % 6;
            int serial = i / 6;
            store.SetInt("KEY_AZARASHI_" + type, serial + 1);
            store.SetDate($"KEY_AZA_BirthDay_{type}_{serial}", start.AddDays(-5));
        }

        store.Save();
        var host = GameRoot.Assemble(GameServices.Simulated(start, seed: 7, preferences: store)).Host;
        host.Start();
        return host;
    }
}
