/*
 * Changes the sound settings through the game's own buttons, then copies the preference files
 * while that session is still open, so nothing written on disposal can reach the copy. A second
 * session on the copied folder must hand the same levels to its audio output.
 */
using SealPool.Desktop.Hosting;
using SealPool.Platform;

namespace SealPool.Tests.Desktop.Hosting;

/// <summary>The sound levels on the real store: kept when the game is killed in the frame after they change.</summary>
public sealed class SoundKeptTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sealpool-sound-").FullName;
    private readonly string killed = Directory.CreateTempSubdirectory("sealpool-sound-killed-").FullName;

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        Directory.Delete(killed, recursive: true);
    }

    [Fact]
    public void The_volumes_and_the_mute_survive_a_kill_in_the_frame_after_they_change()
    {
        using (var session = Session(folder, new SilentAudioOutput()))
        {
            session.Store.SetInt("TUTORIAL", 100);
            session.Start();
            session.Host.RunFrames(30);
            // The settings button comes first, then two presses down for music and one for
            // effects. The 80 and 90 expected at the end fit a step of 10 a press from 100.
            string[] presses = ["btnSETTING", "MusicVolume/buttonDown", "MusicVolume/buttonDown", "EffectsVolume/buttonDown", "buttonMute"];
            foreach (string name in presses)
                Assert.True(session.Scene.Find(name.Contains('/') ? "canvasSetting/Panel/" + name : name)!.GetRequiredComponent<Button>().Press(), name);
            // One frame is all the time the game gets to bring the changes into its files.
            session.Host.RunFrames(1);

            // The files as a killed process leaves them, copied while the game still holds them.
            foreach (var file in Directory.GetFiles(folder, "prefs.db*"))
                File.Copy(file, Path.Combine(killed, Path.GetFileName(file)));
        }

        var audio = new RecordingAudioOutput();
        using var again = Session(killed, audio);
        again.Start();
        Assert.Equal(new SoundLevels(80, 90, true), audio.Levels);
    }

    private static GameSession Session(string data, IAudioOutput audio) =>
        GameSession.Create(new Options { DataDir = data, Headless = true, StartTime = new DateTime(2024, 1, 1, 10, 0, 0, DateTimeKind.Utc) }, audio);
}
