/*
 * Checks how cleanliness turns into water colour and what a press on the cleaning button does to
 * the stored values, the water fade and the white wipe. DirtyPool stores a cleanliness and a
 * cleaning date and starts the game, whose restore works out the present value. The tests then
 * press btnSOJI and step frames. Saving happens within the press itself, while the fade and the
 * wipe animation need frames to advance.
 */
using SealPool.Care;
using SealPool.Platform;
using SealPool.Tests.Support;

namespace SealPool.Tests.Care;

public class CleaningTests
{
    private const int WaterAlpha = 160;

    /// <summary>A game whose pool was last cleaned long enough ago for the water to show this cleanliness.</summary>
    private static TestGame DirtyPool(int cleanliness, float frameTime = 1f / 60f)
    {
        // One point is lost for the 30 minutes since the last cleaning.
        var store = CareSteps.StoreWithSeals(0, s =>
        {
            // Stores one point more than wanted because the restore takes it off again: for 99 the
            // store holds 100, and 1800 seconds away cost one.
            s.SetInt("KIREIDO", cleanliness + 1);
            s.SetSecondsAgo("TIME2", 1800);
        });
        return TestGame.Create(store: store, frameTime: frameTime).Start();
    }

    [Theory]
    [InlineData(50, 127)]
    [InlineData(10, 25)]
    [InlineData(99, 252)]
    [InlineData(0, 0)]
    public void The_water_is_tinted_for_the_cleanliness_found_at_a_restore(int cleanliness, int blue)
    {
        var g = DirtyPool(cleanliness);

        var c = g.Water().Color;
        Assert.Equal(cleanliness, g.Game.Kpercent);
        // Only blue follows cleanliness; red, green and alpha stay fixed. Cleanliness 50 gives
        // 127.5, cut to 127.
        Assert.Equal((81, 226, blue, WaterAlpha), (WaterColor.ToByte(c.R), WaterColor.ToByte(c.G), WaterColor.ToByte(c.B), WaterColor.ToByte(c.A)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 25)]
    [InlineData(50, 127)]
    [InlineData(99, 252)]
    [InlineData(100, 255)]
    public void Blue_is_cleanliness_times_two_point_five_five_truncated(int cleanliness, int blue) =>
        Assert.Equal(blue, YogoreManager.BlueFor(cleanliness));

    [Fact]
    public void Every_byte_written_to_the_water_reads_back_the_same()
    {
        // The channel is stored as a float, so every byte must survive the round trip; a value
        // read back one too low could stall a fade that counts up from it.
        var material = new Material("water") { Color = Color.FromBytes(0, 0, 0, WaterAlpha) };
        for (int blue = 0; blue <= 255; blue++)
        {
            WaterColor.SetBlue(material, blue);
            Assert.Equal(blue, WaterColor.Blue(material));
            Assert.Equal(WaterAlpha, WaterColor.ToByte(material.Color.A));
        }
    }

    [Theory]
    [InlineData(1f / 30f, 85, 85)]
    [InlineData(1f / 60f, 255, 255)]
    [InlineData(0.005f, 505, 515)]
    [InlineData(0.001f, 2540, 2560)]
    public void From_dirty_water_the_fade_reaches_full_blue(float frameTime, int fewest, int most)
    {
        var g = DirtyPool(0, frameTime);
        Assert.Equal(0, WaterColor.Blue(g.Water()));

        g.Press("btnSOJI");
        int lastBlue = 0;
        int frames = g.FramesUntil(() =>
        {
            int blue = WaterColor.Blue(g.Water());
            Assert.True(blue >= lastBlue, "the water never gets dirtier while it clears");
            lastBlue = blue;
            return blue == 255;
        }, 5000);

        Assert.InRange(frames, fewest, most);
        Assert.False(g.Get<CleanManager>("CleanManager").isFadeOut);
        Assert.Equal(WaterAlpha, WaterColor.ToByte(g.Water().Color.A));
    }

    [Fact]
    public void Cleaning_saves_a_clean_pool_at_once()
    {
        var g = DirtyPool(40);
        g.Run(0.5);
        // Read before the press, which runs no frame, so the saved date must match this moment
        // exactly.
        var pressed = g.Clock.UtcNow;

        g.Press("btnSOJI");

        Assert.Equal(100, g.Game.Kpercent);
        Assert.Equal("：100%", g.Get<Text>("textKirei").Value);
        Assert.Equal(100, g.Store.FlushedInt("KIREIDO"));
        Assert.Equal(pressed, g.Store.FlushedDate("TIME2"));
        Assert.Equal(1, g.Audio.Count("soji"));
    }

    [Fact]
    public void A_press_during_the_wipe_starts_it_again_and_a_press_after_it_fires_the_trigger()
    {
        var g = DirtyPool(40);
        var panel = g.Get<Animator>("sojiWhitePanel");

        g.Press("btnSOJI");
        g.Frames(1);
        Assert.True(panel.IsInState(SojiWhitePanel.TapState));
        // The wipe is still playing after 0.6 s, so the next press meets the running state.
        g.Run(0.6);

        g.Press("btnSOJI");

        Assert.True(panel.IsInState(SojiWhitePanel.TapState));
        // Mid-wipe the state restarts at time zero at once and leaves no trigger behind; a pending
        // one would play the wipe again after its end.
        Assert.Equal(0f, panel.StateTime);
        Assert.False(panel.IsTriggerPending(SojiWhitePanel.TapTrigger));

        g.Run(SojiWhitePanel.Seconds + 0.1);
        Assert.False(panel.IsInState(SojiWhitePanel.TapState));

        g.Press("btnSOJI");

        // With the wipe over, the press only sets the trigger, and the state changes in the next
        // frame.
        Assert.True(panel.IsTriggerPending(SojiWhitePanel.TapTrigger));
        g.Frames(1);
        Assert.True(panel.IsInState(SojiWhitePanel.TapState));
    }

    [Fact]
    public void The_wipe_is_white_while_it_plays_and_clear_otherwise()
    {
        var g = DirtyPool(40);
        var image = g.Get<Image>("sojiWhitePanel");
        g.Frames(1);
        Assert.Equal(0f, image.Color.A);

        g.Press("btnSOJI");
        g.Run(0.3);
        Assert.True(image.Color.A > 0.5f);
        Assert.False(image.RaycastTarget);

        // Counted from 0.3 s into the wipe, a whole wipe length runs safely past its end.
        g.Run(SojiWhitePanel.Seconds);
        Assert.Equal(0f, image.Color.A);
    }
}
