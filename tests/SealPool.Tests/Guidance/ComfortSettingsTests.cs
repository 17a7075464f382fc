/*
 * Checks two comfort settings from both ends: pressed in the settings panel, or placed in the
 * store before launch. Results are read from the running scene, and persistence is checked by
 * starting a second game from what survived a kill. The later tests run an animation with reduced
 * motion off and on, sampling it frame by frame or at two moments, so both variants share one body
 * and differ only in the expected number.
 */
using System.Numerics;
using SealPool.Guidance;
using SealPool.Platform;
using SealPool.Presentation;
using SealPool.Tests.Support;

namespace SealPool.Tests.Guidance;

/// <summary>The interface size and reduced motion: kept in the store, applied at once, and what reduced motion changes.</summary>
public class ComfortSettingsTests
{
    /// <summary>
    /// Extra values are written before the game starts, so a test can check how launch reads them.
    /// The pool holds one seal.
    /// </summary>
    private static TestGame NewGame(Action<IPreferenceStore>? more = null)
    {
        var g = TestGame.Create(store: CareSteps.StoreWithSeals(1, more)).Start();
        g.Run(0.5);
        return g;
    }

    [Fact]
    public void Both_settings_apply_at_once_and_are_kept_after_a_kill_and_restart()
    {
        var g = NewGame();
        // The On label asserted below is the English wording, so the language is fixed first.
        g.Localize.ChangeLanguage("English");
        g.Press("btnSETTING");
        g.Press("buttonInterfaceSize");
        g.Press("buttonInterfaceSize");
        g.Press("buttonReducedMotion");
        g.Frames(1);

        Assert.Equal(1.5f, g.Scene.Ui.InterfaceScale);
        Assert.True(g.Scene.Ui.ReducedMotion);
        Assert.Equal("150%", g.TextOf("canvasSetting/Panel/buttonInterfaceSize/Value"));
        Assert.Equal("On", g.TextOf("canvasSetting/Panel/buttonReducedMotion/Value"));

        // Starts from the killed game's store, so a setting that was applied but not flushed would
        // be missing here.
        var again = TestGame.Create(store: g.StoreAfterKill()).Start();
        Assert.Equal(1.5f, again.Scene.Ui.InterfaceScale);
        Assert.True(again.Scene.Ui.ReducedMotion);
    }

    [Theory]
    // Presses of the interface-size control from the default, the size after them: round from 150 back to 75.
    [InlineData(1, 1.25f)]
    [InlineData(2, 1.5f)]
    [InlineData(3, 0.75f)]
    [InlineData(4, 1f)]
    public void The_interface_size_steps_through_its_four_sizes(int presses, float scale)
    {
        var g = NewGame();
        g.Press("btnSETTING");
        for (int i = 0; i < presses; i++)
            g.Press("buttonInterfaceSize");

        Assert.Equal(scale, g.Scene.Ui.InterfaceScale);
        // The four scales are exact in binary, so the cast gives 75, 100, 125 or 150 with no
        // rounding loss. Reading the flushed value shows that each press reaches the disk.
        Assert.Equal((int)(scale * 100), g.Store.FlushedInt(ComfortSettings.InterfaceSizeKey));
    }

    /// <summary>
    /// A size of 99 or -1 gives 1. Motion counts as on only when it is 1, so 7 and 2 both mean off.
    /// The last row holds two valid values, which must be kept.
    /// </summary>
    [Theory]
    [InlineData(99, 7, 1f)]
    [InlineData(-1, 2, 1f)]
    [InlineData(125, 1, 1.25f)]
    public void A_stored_value_outside_the_choices_falls_back_to_the_default(int size, int motion, float scale)
    {
        var g = NewGame(s =>
        {
            s.SetInt(ComfortSettings.InterfaceSizeKey, size);
            s.SetInt(ComfortSettings.ReducedMotionKey, motion);
        });

        Assert.Equal(scale, g.Scene.Ui.InterfaceScale);
        Assert.Equal(motion == 1, g.Scene.Ui.ReducedMotion);
    }

    [Theory]
    // The text size of earlier versions (0: none stored), the interface size stored (0: none), the size in use.
    [InlineData(150, 0, 1.5f)]
    [InlineData(75, 0, 0.75f)]
    [InlineData(150, 75, 0.75f)]
    [InlineData(0, 125, 1.25f)]
    [InlineData(60, 0, 1f)]
    public void A_text_size_kept_from_before_is_the_starting_interface_size_and_stays_stored(int textSize, int interfaceSize, float scale)
    {
        // Zero leaves a key unwritten, which differs from storing a zero. When both keys exist the
        // interface size wins, as 150 with 75 gives 0.75, and an old text size of 60 is no valid
        // choice and gives 1.
        var g = NewGame(s =>
        {
            if (textSize != 0)
                s.SetInt(ComfortSettings.TextSizeKey, textSize);
            if (interfaceSize != 0)
                s.SetInt(ComfortSettings.InterfaceSizeKey, interfaceSize);
        });
        Assert.Equal(scale, g.Scene.Ui.InterfaceScale);

        // The press changes the interface size only. With a text size of 150 and nothing else
        // stored, the game starts at 1.5, steps round to 0.75 and restarts at 0.75, while the text
        // size key still holds 150.
        g.Press("btnSETTING");
        g.Press("buttonInterfaceSize");
        var again = TestGame.Create(store: g.StoreAfterKill()).Start();

        Assert.Equal(textSize != 0, again.Store.HasKey(ComfortSettings.TextSizeKey));
        Assert.Equal(textSize, again.Store.GetInt(ComfortSettings.TextSizeKey, 0));
        Assert.Equal(g.Scene.Ui.InterfaceScale, again.Scene.Ui.InterfaceScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_birth_the_camera_glides_or_with_reduced_motion_jumps_to_the_same_place(bool reduced)
    {
        var g = NewGame(s => s.SetInt(ComfortSettings.ReducedMotionKey, reduced ? 1 : 0));
        var camera = g.Get<CameraController>("Main Camera");

        g.Game.Birth_Cam();
        g.Frames(1);
        // One frame after the birth, a jump has already arrived and a glide has not. Twelve
        // seconds later both must stand at the same X and Z.
        var soon = camera.Transform.Position;
        g.Run(12);
        var end = camera.Transform.Position;

        Assert.Equal(new Vector2(-74f, -133f), new Vector2(end.X, end.Z));
        Assert.Equal(reduced, Vector3.Distance(soon, end) < 0.001f);
    }

    [Theory]
    [InlineData(false, 0.9f)]
    [InlineData(true, 0.3f)]
    public void The_cleaning_wipe_flashes_white_or_with_reduced_motion_fades_softly(bool reduced, float brightest)
    {
        var g = NewGame(s =>
        {
            s.SetInt(ComfortSettings.ReducedMotionKey, reduced ? 1 : 0);
            s.SetInt("KIREIDO", 40);
        });
        var wipe = g.Get<Image>("sojiWhitePanel");

        g.Press("btnSOJI");
        // Keeps the highest opacity seen over 90 frames. The tolerance below allows for a peak
        // that falls between two frames.
        float peak = 0f;
        for (int i = 0; i < 90; i++)
        {
            g.Frames(1);
            peak = MathF.Max(peak, wipe.Color.A);
        }

        Assert.Equal(brightest, peak, 0.03f);
    }

    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 10)]
    public void With_reduced_motion_fewer_heart_orbs_fly_and_the_wallet_is_untouched(bool reduced, int flying)
    {
        var g = NewGame(s => s.SetInt(ComfortSettings.ReducedMotionKey, reduced ? 1 : 0));
        var layer = g.Find("canvasOrb").Transform;
        int hearts = g.Game.heart;
        int before = layer.ChildCount;

        // No frame runs between the calls and the count, so no orb can land and leave the layer
        // first. Of 30 requests, reduced motion lets 10 through.
        for (int i = 0; i < 30; i++)
            g.Game.CreateOrb();

        Assert.Equal(flying, layer.ChildCount - before);
        Assert.Equal(hearts, g.Game.heart);
    }

    [Theory]
    [InlineData(false, 1.14f)]
    [InlineData(true, 1f)]
    public void The_tutorials_glow_swells_or_with_reduced_motion_holds_still(bool reduced, float largest)
    {
        // This store has no finished tutorial, because the glow belongs to its steps.
        var g = TestGame.Create(store: TestGame.StoreWith(s => s.SetInt(ComfortSettings.ReducedMotionKey, reduced ? 1 : 0))).Start();
        g.Run(4);
        g.Press("btnOK");
        var glow = g.Find("glowTutoShop").Find("glow")!.Transform;

        // Start values that the first sample always replaces. With motion the scale ranges from 1
        // to 1.14; without it both extremes stay at 1.
        float smallest = float.MaxValue, seen = 0f;
        for (int i = 0; i < 90; i++)
        {
            g.Frames(1);
            smallest = MathF.Min(smallest, glow.LocalScale.X);
            seen = MathF.Max(seen, glow.LocalScale.X);
        }

        Assert.Equal(largest, seen, 0.01f);
        Assert.Equal(1f, smallest, 0.01f);
    }
}
