using SealPool.Desktop.Hosting;
using SealPool.Platform;

namespace SealPool.Tests.Desktop.Hosting;

/// <summary>The comfort settings on the real store: kept when the game is killed right after they change.</summary>
public sealed class ComfortKeptTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sealpool-comfort-").FullName;
    private readonly string killed = Directory.CreateTempSubdirectory("sealpool-comfort-killed-").FullName;

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        Directory.Delete(killed, recursive: true);
    }

    [Fact]
    public void Both_settings_survive_a_kill_in_the_frame_after_they_change()
    {
        using (var session = Session(folder))
        {
            session.Store.SetInt("TUTORIAL", 100);
            session.Start();
            session.Host.RunFrames(30);
            foreach (string name in new[] { "btnSETTING", "buttonInterfaceSize", "buttonInterfaceSize", "buttonReducedMotion" })
                Assert.True(session.Scene.Find(name)!.GetRequiredComponent<Button>().Press(), name);
            session.Host.RunFrames(1);

            // The files as a killed process leaves them, copied while the game still holds them.
            foreach (var file in Directory.GetFiles(folder, "prefs.db*"))
                File.Copy(file, Path.Combine(killed, Path.GetFileName(file)));
        }

        using var again = Session(killed);
        again.Start();
        Assert.Equal(1.5f, again.Scene.Ui.InterfaceScale);
        Assert.True(again.Scene.Ui.ReducedMotion);
        Assert.Equal("150%", again.Scene.FindIncludingInactive("canvasSetting/Panel/buttonInterfaceSize/Value")!.GetRequiredComponent<Text>().Value);
    }

    private static GameSession Session(string data) =>
        GameSession.Create(new Options { DataDir = data, Headless = true, StartTime = new DateTime(2024, 1, 1, 10, 0, 0, DateTimeKind.Utc) }, new SilentAudioOutput());
}
