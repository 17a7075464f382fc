using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Tests.Support;

/// <summary>Steps for the care, shop and language tests: a pool with seals, the water's blue, frame-by-frame runs.</summary>
public static class CareSteps
{
    /// <summary>A store from an earlier run with <paramref name="seals"/> black seals and the tutorial finished.</summary>
    public static InMemoryPreferenceStore StoreWithSeals(int seals, Action<IPreferenceStore>? more = null) =>
        TestGame.StoreWith(s =>
        {
            s.SetInt("TUTORIAL", 100);
            s.SetInt("KEY_AZARASHI_0", seals);
            for (int serial = 0; serial < seals; serial++)
                s.SetDate("KEY_AZA_BirthDay_0_" + serial, TestGame.DefaultStart.AddDays(-1));
            more?.Invoke(s);
        });

    /// <summary>The pool water's material.</summary>
    public static Material Water(this TestGame g) => g.Get<Renderer>("Water").Material;

    /// <summary>Runs single frames until the condition holds; returns the frames run, or -1 past the limit.</summary>
    public static int FramesUntil(this TestGame g, Func<bool> condition, int limit)
    {
        for (int frames = 0; frames <= limit; frames++)
        {
            if (condition())
                return frames;
            g.Frames(1);
        }

        return -1;
    }
}
