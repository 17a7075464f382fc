using SealPool.Desktop.Hosting;
using SealPool.Platform;

namespace SealPool.Tests.Desktop.Hosting;

/// <summary>The comfort and sound settings on the real store: kept when the game is killed in the frame after they change.</summary>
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
        using var again = PressedThenKilled(["btnSETTING", "buttonInterfaceSize", "buttonInterfaceSize", "buttonReducedMotion"], new SilentAudioOutput());

        Assert.Equal(1.5f, again.Scene.Ui.InterfaceScale);
        Assert.True(again.Scene.Ui.ReducedMotion);
        Assert.Equal("150%", again.Scene.FindIncludingInactive("canvasSetting/Panel/buttonInterfaceSize/Value")!.GetRequiredComponent<Text>().Value);
    }

    [Fact]
    public void The_volumes_and_the_mute_survive_a_kill_in_the_frame_after_they_change()
    {
        var audio = new RecordingAudioOutput();
        using var again = PressedThenKilled(
            ["btnSETTING", "canvasSetting/Panel/MusicVolume/buttonDown", "canvasSetting/Panel/MusicVolume/buttonDown", "canvasSetting/Panel/EffectsVolume/buttonDown", "buttonMute"],
            audio);

        Assert.Equal(new SoundLevels(80, 90, true), audio.Levels);
    }

    /// <summary>Presses the controls in a settled game, takes the files as a kill in the next frame leaves them and starts on those.</summary>
    private GameSession PressedThenKilled(string[] presses, IAudioOutput audioAfter)
    {
        using (var session = Session(folder, new SilentAudioOutput()))
        {
            session.Store.SetInt("TUTORIAL", 100);
            session.Start();
            session.Host.RunFrames(30);
            foreach (string name in presses)
                Assert.True(session.Scene.Find(name)!.GetRequiredComponent<Button>().Press(), name);
            session.Host.RunFrames(1);

            // The files as a killed process leaves them, copied while the game still holds them.
            foreach (var file in Directory.GetFiles(folder, "prefs.db*"))
                File.Copy(file, Path.Combine(killed, Path.GetFileName(file)));
        }

        var again = Session(killed, audioAfter);
        again.Start();
        return again;
    }

    private static GameSession Session(string data, IAudioOutput audio) =>
        GameSession.Create(new Options { DataDir = data, Headless = true, StartTime = new DateTime(2024, 1, 1, 10, 0, 0, DateTimeKind.Utc) }, audio);
}
