/*
 * Runs the desktop command line headless on short scripts and judges it by its exit code and by
 * what it leaves on disk, and tests script parsing, window placement text and picture writing
 * directly. Each test gets a temporary folder of its own, made by the constructor and deleted by
 * Dispose, so files left by one test never meet another. The private Run writes the script into
 * that folder and starts the program on it. Exit code 0 means the script ran through; 2 means the
 * command was refused.
 */
using System.Text.Json;
using SealPool.Desktop.Hosting;
using SealPool.Desktop.Pictures;
using SealPool.Desktop.Window;

namespace SealPool.Tests.Desktop.Window;

/// <summary>The run language, window keys in scripts, the remembered window and picture files. They set the log sink, so they run alone.</summary>
[Collection(SealPool.Tests.Platform.Preferences.GameLogCaptureCollection.Name)]
public sealed class WindowBehaviourTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sealpool-window-" + Guid.NewGuid().ToString("N"));

    public WindowBehaviourTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("en", "English")]
    [InlineData("zh-TW", "ChineseH")]
    [InlineData("ja", "Japanese")]
    public void Lang_chooses_the_language_as_its_button_would_over_a_stored_one(string code, string stored)
    {
        string data = Path.Combine(folder, "data");
        // Stores Spanish first, so the second run on the same data folder has to override a saved
        // language, not merely fill an empty one.
        Assert.Equal(0, Run(data, ["--lang", "es"], "wait 1\nquit\n"));
        string export = Path.Combine(folder, "store.json");

        Assert.Equal(0, Run(data, ["--lang", code], $"wait 1\nexport {export}\nquit\n"));

        using var json = JsonDocument.Parse(File.ReadAllText(export));
        Assert.Equal(stored, json.RootElement.GetProperty("LANGUAGE").GetProperty("value").GetString());
    }

    [Theory]
    [InlineData("--lang", "klingon")]
    [InlineData("--lang", "fr")]
    public void An_unknown_language_is_refused_before_anything_starts(string option, string value)
    {
        string data = Path.Combine(folder, "data");

        Assert.Equal(2, Run(data, [option, value], "quit\n"));

        // The exit code alone would not show when the refusal came; a missing preference database
        // shows that it came before the store was made.
        Assert.False(File.Exists(Path.Combine(data, "prefs.db")));
    }

    [Theory]
    [InlineData("key f11")]
    [InlineData("key F12")]
    public void Window_keys_in_a_script_need_a_window(string line)
    {
        Assert.Equal(2, Run(Path.Combine(folder, "data"), [], $"wait 1\n{line}\nquit\n"));
    }

    [Theory]
    [InlineData("resize 1280", "resize wants 2 numbers")]
    [InlineData("resize 100 720", "WIDTH as a whole number of at least 120")]
    [InlineData("resize 1280 720.5", "HEIGHT as a whole number")]
    public void Bad_resize_lines_are_refused(string line, string message)
    {
        // The three rows fail differently: one number instead of two, 100 below the minimum of
        // 120, and 720.5 not whole.
        var e = Assert.Throws<UsageException>(() => Script.Parse(line));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("10,20,540,960", 10, 20, 540, 960)]
    [InlineData("-1920,0,1280,720", -1920, 0, 1280, 720)]
    [InlineData("10,20,540", null, 0, 0, 0)]
    [InlineData("10,20,100,960", null, 0, 0, 0)]
    [InlineData("a,b,c,d", null, 0, 0, 0)]
    [InlineData("", null, 0, 0, 0)]
    public void A_stored_window_placement_is_read_only_when_it_makes_sense(string text, int? x, int y, int width, int height)
    {
        // A negative x is kept, as a monitor can lie left of the main one, but a width of 100 or a
        // missing number rejects the whole text.
        var parsed = WindowPlacement.Parse(text);

        Assert.Equal(x == null ? null : (x.Value, y, width, height), parsed);
    }

    [Fact]
    public void Pictures_taken_in_the_same_second_never_replace_one_another()
    {
        var moment = new DateTime(2024, 5, 6, 7, 8, 9);
        string pictures = Path.Combine(folder, "Pictures", PicturesFolder.OwnFolder);

        // Only the outer temporary folder exists by now, so Write has to create the picture
        // folders itself.
        string first = PictureFiles.Write(pictures, moment, [1, 2, 3]);
        string second = PictureFiles.Write(pictures, moment, [4, 5]);

        Assert.Equal(Path.Combine(pictures, "2024-05-06 07.08.09.png"), first);
        Assert.Equal(Path.Combine(pictures, "2024-05-06 07.08.09 (2).png"), second);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(first));
    }

    [Fact]
    public void A_recording_into_a_folder_that_holds_one_is_refused_before_a_window_opens_and_replaces_nothing()
    {
        string frames = Path.Combine(folder, "movie");
        Directory.CreateDirectory(frames);
        string first = Path.Combine(frames, "frame00001.png");
        File.WriteAllBytes(first, [9, 9]);
        var error = new StringWriter();

        // Calls the program directly because the message is checked too, and the helper below
        // passes no error writer.
        int code = SealPool.Desktop.CommandLine.Run(["promo", "--record", frames], TextWriter.Null, error);

        Assert.Equal(2, code);
        Assert.Contains($"{frames} already holds frame00001.png", error.ToString(), StringComparison.Ordinal);
        Assert.Equal([9, 9], File.ReadAllBytes(first));
    }

    private int Run(string data, string[] options, string script)
    {
        string file = Path.Combine(folder, "script.txt");
        File.WriteAllText(file, script);
        // A fixed start time keeps runs independent of the real clock. The script file is
        // overwritten by each call, so two runs in one test must follow one another.
        return SealPool.Desktop.CommandLine.Run(["--headless", "--data-dir", data, "--start-time", "2024-01-01T10:00:00Z", "--script", file, .. options]);
    }
}
