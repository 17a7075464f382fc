using System.Text.Json;
using SealPool.Desktop.Hosting;
using SealPool.Platform.Preferences;

namespace SealPool.Tests.Desktop;

/// <summary>The program's headless runs, scripts and save commands, on a temporary data folder. They set the log sink, so they run alone.</summary>
[Collection(SealPool.Tests.Preferences.GameLogCaptureCollection.Name)]
public sealed class CommandLineTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sealpool-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("jump 3", "unknown command 'jump'")]
    [InlineData("wait", "wait wants 1 number")]
    [InlineData("wait -1", "at least 0")]
    [InlineData("drag 1 2 3", "drag wants 5 numbers")]
    [InlineData("focus away", "focus wants 'lost' or 'gained'")]
    [InlineData("key space", "unknown key 'space'")]
    [InlineData("quit now", "quit takes no arguments")]
    [InlineData("click", "click needs an argument")]
    public void Bad_script_lines_are_refused_with_their_line_number(string line, string message)
    {
        var e = Assert.Throws<UsageException>(() => Script.Parse("# a comment\n\nwait 1\n" + line));
        Assert.Contains("line 4", e.Message, StringComparison.Ordinal);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--window", "12x")]
    [InlineData("--dt", "0")]
    [InlineData("--start-time", "yesterday")]
    [InlineData("--bogus", null)]
    public void Bad_options_are_refused(string option, string? value)
    {
        string[] args = value == null ? [option] : [option, value];
        Assert.Throws<UsageException>(() => Options.Parse(args));
    }

    [Fact]
    public void A_fresh_folder_run_headless_starts_a_new_game_and_exports_it()
    {
        string export = Path.Combine(folder, "store.json");
        int code = RunHeadless($"wait 3\nexport {export}\nquit\n", "2024-01-01T10:00:00Z");
        Assert.Equal(0, code);

        using var json = JsonDocument.Parse(File.ReadAllText(export));
        var root = json.RootElement;
        foreach (string key in new[] { "TIME", "TIME1", "TIME2" })
            Assert.Equal("string", root.GetProperty(key).GetProperty("kind").GetString());
        Assert.Equal(50, root.GetProperty("MANPUKUDO").GetProperty("value").GetInt32());
        Assert.Equal(100, root.GetProperty("KIREIDO").GetProperty("value").GetInt32());
        Assert.Equal(100, root.GetProperty("HEART").GetProperty("value").GetInt32());
        Assert.Equal("Japanese", root.GetProperty("LANGUAGE").GetProperty("value").GetString());
    }

    [Fact]
    public void A_script_that_clicks_a_missing_button_fails_with_exit_code_2()
    {
        Assert.Equal(2, RunHeadless("wait 1\nclick buttonNowhere\nquit\n", "2024-01-01T10:00:00Z"));
    }

    [Fact]
    public void Screenshots_need_a_window()
    {
        Assert.Equal(2, RunHeadless($"screenshot {Path.Combine(folder, "x.png")}\nquit\n", "2024-01-01T10:00:00Z"));
    }

    [Fact]
    public void Dumps_list_ui_and_scene_objects_by_path()
    {
        string ui = Path.Combine(folder, "ui.json");
        string scene = Path.Combine(folder, "scene.json");
        Assert.Equal(0, RunHeadless($"wait 1\ndump-ui {ui}\ndump-scene {scene}\nquit\n", "2024-01-01T10:00:00Z"));

        using var uiJson = JsonDocument.Parse(File.ReadAllText(ui));
        var heart = uiJson.RootElement.EnumerateArray().Single(e => e.GetProperty("path").GetString()!.EndsWith("/textHeart", StringComparison.Ordinal));
        Assert.Equal("100", heart.GetProperty("text").GetString());
        var feed = uiJson.RootElement.EnumerateArray().Single(e => e.GetProperty("path").GetString()!.EndsWith("/btnESA", StringComparison.Ordinal));
        Assert.Equal(JsonValueKind.True, feed.GetProperty("interactable").ValueKind);

        using var sceneJson = JsonDocument.Parse(File.ReadAllText(scene));
        var camera = sceneJson.RootElement.EnumerateArray().Single(e => e.GetProperty("path").GetString() == "Main Camera");
        Assert.Equal(3, camera.GetProperty("position").GetArrayLength());
    }

    [Fact]
    public void Save_import_replaces_the_store_and_refuses_bad_files_unchanged()
    {
        string data = Path.Combine(folder, "data");
        string good = Path.Combine(folder, "good.json");
        File.WriteAllText(good, """{"HEART": {"kind": "int", "value": 7}}""");
        Assert.Equal(0, SealPool.Desktop.CommandLine.Run(["save", "import", good, "--data-dir", data]));

        string bad = Path.Combine(folder, "bad.json");
        File.WriteAllText(bad, """{"HEART": {"kind": "int", "value": "lots"}}""");
        Assert.NotEqual(0, SealPool.Desktop.CommandLine.Run(["save", "import", bad, "--data-dir", data]));

        using var store = SqlitePreferenceStore.Open(data);
        Assert.Equal(7, store.GetInt("HEART", 100));
        Assert.Single(store.Entries());
    }

    private int RunHeadless(string script, string start)
    {
        string file = Path.Combine(folder, "script.txt");
        File.WriteAllText(file, script);
        return SealPool.Desktop.CommandLine.Run(["--headless", "--data-dir", Path.Combine(folder, "data"), "--start-time", start, "--script", file]);
    }
}
