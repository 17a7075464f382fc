using SealPool.Desktop.Hosting;

namespace SealPool.Tests.Desktop.Hosting;

/// <summary>A second start on a data folder in use knocks, and the running game's watch sees the knock once.</summary>
public sealed class SecondStartTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sealpool-second-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_knock_reaches_the_running_game_once(int knocks)
    {
        using var watcher = new KnockWatcher(folder);
        Assert.False(watcher.TakeKnock());

        for (int i = 0; i < knocks; i++)
        {
            SecondStart.Knock(folder);
            Assert.True(SpinWait.SpinUntil(watcher.TakeKnock, TimeSpan.FromSeconds(10)));
        }

        // A second event for the same knock (the file made, then written) would have come by now.
        Thread.Sleep(200);
        Assert.False(watcher.TakeKnock());
    }

    [Fact]
    public void A_knock_on_a_folder_that_is_gone_is_only_logged()
    {
        string gone = Path.Combine(folder, "gone");
        SecondStart.Knock(gone);
        Assert.False(Directory.Exists(gone));
    }
}
