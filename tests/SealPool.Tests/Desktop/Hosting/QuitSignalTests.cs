using System.Diagnostics;
using SealPool.Platform.Preferences;

namespace SealPool.Tests.Desktop.Hosting;

/// <summary>The program, run as a process of its own, quits the usual way (saving what it holds) on each stop signal.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sealpool-signal-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("INT")]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public async Task A_stop_signal_ends_the_game_as_quitting_does(string signal)
    {
        string running = Path.Combine(folder, "running.json");
        string script = Path.Combine(folder, "script.txt");
        // The script ends without quitting, so the game runs on until the signal comes.
        File.WriteAllText(script, $"wait 1\nexport {running}\n");
        // Started with every signal at its default: a test run started in the background (as a shell's job is) has
        // SIGINT ignored, the game inherits that, and rightly leaves an ignored signal ignored.
        var start = new ProcessStartInfo("env")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("--default-signal");
        start.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "sealpool.dll"));
        foreach (string arg in new[] { "--headless", "--data-dir", Path.Combine(folder, "data"), "--script", script })
            start.ArgumentList.Add(arg);
        start.Environment["XDG_STATE_HOME"] = Path.Combine(folder, "state");
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!File.Exists(running) && !game.HasExited && DateTime.UtcNow < deadline)
            await Task.Delay(20);
        Assert.True(File.Exists(running), "The game never got going.");

        using (var kill = Process.Start("kill", ["-s", signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        bool ended = game.WaitForExit(30_000);
        if (!ended)
            game.Kill();

        Assert.True(ended, "The game kept running after the signal.");
        Assert.Equal(0, game.ExitCode);
        Assert.Equal("", await output + await error);
        using var store = SqlitePreferenceStore.Open(Path.Combine(folder, "data"));
        Assert.True(store.HasKey("TIME0"), "The time of leaving was not saved.");
    }
}
