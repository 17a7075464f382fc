using System.Numerics;
using SealPool.Core;
using SealPool.Economy;
using SealPool.Platform;
using SealPool.Platform.Preferences;
using SealPool.Tests.Support;

namespace SealPool.Tests.Platform;

/// <summary>
/// Measurements of what a frame allocates run alone, so that no other test's work shares the measured window.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurementCollection
{
    public const string Name = "Allocation measurements";
}

/// <summary>Frames of the real scene allocate nothing once the game has settled.</summary>
[Collection(AllocationMeasurementCollection.Name)]
public class SteadyFrameAllocationTests
{
    [Fact]
    public void Wandering_seals_allocate_nothing_per_frame()
    {
        var game = TestGame.Create(store: CareSteps.StoreWithSeals(6)).Start();
        // Past start-up, the first restore tick and the first routes of every seal.
        game.Run(120);

        long allocated = AllocationMeter.BytesAllocatedBy(() => game.Frames(3600));

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_running_reward_countdown_allocates_nothing_per_frame()
    {
        var game = TestGame.Create(store: CareSteps.StoreWithSeals(6)).Start();
        game.Run(120);
        game.Find("canvasAzarashiShop").SetActive(true);
        game.Press(RewardSteps.Claim0);
        game.Run(10);

        long allocated = AllocationMeter.BytesAllocatedBy(() => game.Frames(3600));

        Assert.Equal(0, allocated);
        Assert.Equal("08:50", game.TextOf(RewardSteps.Countdown0));
    }

    [Fact]
    public void Frames_with_the_keyboards_focus_on_a_button_allocate_nothing()
    {
        var game = TestGame.Create(store: CareSteps.StoreWithSeals(6)).Start();
        game.Run(120);
        game.Input.PressKey(NavigationKey.Next);
        game.Run(1);
        Assert.NotNull(game.Scene.Ui.Focused);

        long allocated = AllocationMeter.BytesAllocatedBy(() => game.Frames(3600));

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Frames_with_a_finger_held_on_the_pool_allocate_nothing()
    {
        var game = TestGame.Create(store: CareSteps.StoreWithSeals(6)).Start();
        game.Run(120);
        var at = new Vector2(game.Device.ScreenWidth / 2f, game.Device.ScreenHeight / 3f);
        game.Input.SetPointer(at);
        game.Input.PressButton(0);
        game.Input.SetTouch(0, at, TouchPhase.Began);
        game.Frames(2);
        game.Input.SetTouch(0, at, TouchPhase.Moved);

        long allocated = AllocationMeter.BytesAllocatedBy(() => game.Frames(600));

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A seal resting on a toy or in a ring has its routine started anew every frame for half a minute, so hundreds
    /// run at once: once a rest like that has been seen, the next one starts finished routines again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_seal_resting_on_a_pool_toy_allocates_nothing_per_frame(bool swimRing)
    {
        var game = TestGame.Create(store: CareSteps.StoreWithSeals(30)).WithoutVisitor().Start();
        game.Run(2);
        var toy = game.Scene.CreateObject("toy");
        var firstPlay = Play(game, toy, swimRing);
        while (game.Roster.charaManagers.Any(c => c._charaActDataLst.Contains(firstPlay)))
            game.Frames(60);
        // Until the last routine started during the rest has ended.
        game.Run(51);
        var play = Play(game, toy, swimRing);
        // Past the first second of levelling out or turning into the ring.
        game.Run(2);

        long allocated = AllocationMeter.BytesAllocatedBy(() => game.Frames(600));

        Assert.Equal(0, allocated);
        Assert.Equal(2, play.chosetu);
    }

    /// <summary>Hands the toy to a seal and runs until the seal rests on it.</summary>
    private static CharaActData Play(TestGame game, GameObject toy, bool swimRing)
    {
        game.Game.GetItemPoolItem(new Vector3(4f, -0.8f, 11f), swimRing, toy);
        var play = game.Roster.charaManagers.SelectMany(c => c._charaActDataLst).Single(a => a.targetObj == toy && !a.targetArrive);
        for (int i = 0; i < 3600 && !play.targetArrive; i++)
            game.Frames(1);
        Assert.True(play.targetArrive);
        return play;
    }

    [Fact]
    public void A_turning_keyring_allocates_nothing_per_frame()
    {
        var game = TestGame.Create(store: TestGame.StoreWith(s =>
        {
            s.SetInt("TUTORIAL", 100);
            s.SetFlagArray("TIME_CAT", [.. Enumerable.Range(0, KeyringCollection.KeyringCount).Select(k => k == 5)]);
        })).Start();
        game.Press("btnCATNOTE");
        game.Press("canvasCat/Panel/Scroll View/Content/5");
        game.Run(3);
        Assert.NotNull(game.CatNote.targetObject);

        long allocated = AllocationMeter.BytesAllocatedBy(() => game.Frames(600));

        Assert.Equal(0, allocated);
    }

    /// <summary>A finger drags the seal list down and up again, as a player looking through a long list does.</summary>
    [Fact]
    public void Scrolling_the_seal_list_allocates_nothing_per_frame()
    {
        var game = TestGame.Create(store: CareSteps.StoreWithSeals(30)).WithoutVisitor().Start();
        game.Run(2);
        game.Press("btnLIST");
        game.Run(1);
        var scrollbar = game.Find("canvasAzarashiList/Panel/Scroll View/Scrollbar").GetRequiredComponent<Scrollbar>();
        // Every row has come into view once and every age and name text has been made.
        Assert.True(ScrollDownAndUp(game, scrollbar) < 0.9f);

        long allocated = AllocationMeter.BytesAllocatedBy(() => ScrollDownAndUp(game, scrollbar));

        Assert.Equal(0, allocated);
    }

    /// <summary>Drags the list down three times and up again; gives the lowest scrollbar value it reached.</summary>
    private static float ScrollDownAndUp(TestGame game, Scrollbar scrollbar)
    {
        float lowest = 1f;
        float x = game.Device.ScreenWidth / 2f;
        for (int pass = 0; pass < 6; pass++)
        {
            var (from, to) = pass < 3 ? (0.2f, 0.7f) : (0.7f, 0.2f);
            for (int frame = 0; frame <= 30; frame++)
            {
                var at = new Vector2(x, game.Device.ScreenHeight * (from + ((to - from) * frame / 30f)));
                game.Input.SetPointer(at);
                game.Input.SetTouch(0, at, frame == 0 ? TouchPhase.Began : TouchPhase.Moved);
                if (frame == 0)
                    game.Input.PressButton(0);
                game.Frames(1);
                lowest = MathF.Min(lowest, scrollbar.Value);
            }

            game.Input.SetTouch(0, game.Input.PointerPosition, TouchPhase.Ended);
            game.Input.ReleaseButton(0);
            game.Frames(40);
        }

        return lowest;
    }

    [Fact]
    public void The_measurement_sees_an_allocation()
    {
        byte[]? bytes = null;
        long allocated = AllocationMeter.BytesAllocatedBy(() => bytes = new byte[64]);
        GC.KeepAlive(bytes);
        Assert.True(allocated >= 64);
    }
}
