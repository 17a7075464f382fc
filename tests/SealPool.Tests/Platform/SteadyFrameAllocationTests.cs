using SealPool.Platform;
using SealPool.Tests.Support;

namespace SealPool.Tests.Platform;

/// <summary>
/// Measurements of what a frame allocates run alone: a collection that another test's thread starts can show up in
/// this thread's count while the measured frames run.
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

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(3600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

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

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(3600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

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

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(3600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_measurement_sees_an_allocation()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var bytes = new byte[64];
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        GC.KeepAlive(bytes);
        Assert.True(allocated >= 64);
    }
}
