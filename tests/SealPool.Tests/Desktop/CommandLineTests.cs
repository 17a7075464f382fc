/*
 * Runs the command line as a user would and checks exit codes, messages and the files left behind.
 * Most tests go through Run, which calls the program in this process with captured output;
 * RunHeadless and RunHeadlessCapturing first write a script into the temporary folder and start a
 * headless game on a data folder beside it. Exit code 0 means success, 2 a refused argument,
 * script or input file, and 1 an export that finds no saved game. After a refusal the tests also
 * look at the disk, since a refused command must leave existing files and saves as they were.
 */
using System.Text.Json;
using SealPool.Desktop.Hosting;
using SealPool.Platform.Preferences;

namespace SealPool.Tests.Desktop;

/// <summary>The program's headless runs, scripts and save commands, on a temporary data folder. They set the log sink, so they run alone.</summary>
[Collection(SealPool.Tests.Platform.Preferences.GameLogCaptureCollection.Name)]
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets a folder of its own under a
    /// fresh GUID. The constructor creates it and Dispose removes it with everything a run left
    /// inside.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sealpool-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The rows pair a script line with part of its message. Numbers such as 1e300 are valid
    /// doubles, so they have to be caught by the range of the command. Tabs separate words as
    /// spaces do and are exempt from the refusal of control characters, as the last two rows show.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command 'jump'")]
    [InlineData("wait", "wait wants 1 number")]
    [InlineData("wait -1", "at least 0")]
    [InlineData("drag 1 2 3", "drag wants 5 numbers")]
    [InlineData("focus away", "focus wants 'lost' or 'gained'")]
    [InlineData("key home", "unknown key 'home'")]
    [InlineData("key \u001b[2J", "the line holds the control character U+001B; a script is plain text.")]
    [InlineData("click btn\u0000SHOP", "the line holds the control character U+0000; a script is plain text.")]
    [InlineData("export a\u0085b", "the line holds the control character U+0085; a script is plain text.")]
    [InlineData("quit now", "quit takes no arguments")]
    [InlineData("click", "click needs an argument")]
    [InlineData("type", "type needs an argument")]
    [InlineData("type ab\u0007", "the line holds the control character U+0007; a script is plain text.")]
    [InlineData("wait 1e300", "wait wants SECONDS as a number of at least 0 and at most 86400 (for longer time away use advance-clock), not '1e300'.")]
    [InlineData("frames 1e300", "frames wants N as a whole number of at least 0 and at most 10000000, not '1e300'.")]
    [InlineData("frames 2.5", "frames wants N as a whole number")]
    [InlineData("drag 1 1 100 100 1e30", "drag wants SECONDS as a number of at least 0 and at most 60, not '1e30'.")]
    [InlineData("drag 1e30 1 100 100 1", "drag wants X1 as a number of at least -100000 and at most 100000")]
    [InlineData("pinch -1e9", "pinch wants AMOUNT as a number of at least -10000 and at most 10000")]
    [InlineData("advance-clock 1e15", "advance-clock wants SECONDS as a number of at least 0 and at most 3155760000, not '1e15'.")]
    [InlineData("drag\t1\t2\t3", "drag wants 5 numbers")]
    [InlineData("wait\t-1", "wait wants SECONDS as a number of at least 0")]
    public void Bad_script_lines_are_refused_with_their_line_number(string line, string message)
    {
        // Parsing alone must throw, before any command runs. The comment and the blank line count
        // as lines, so the line under test is the fourth.
        var e = Assert.Throws<UsageException>(() => Script.Parse("# a comment\n\nwait 1\n" + line));
        Assert.Contains("line 4", e.Message, StringComparison.Ordinal);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Lines are split at single spaces, so one that ends in a space passes an empty last argument:
    /// "--headless --script " becomes three arguments, the last one empty. Without that space the
    /// value is missing altogether, which gives a different message. Arguments are counted from 1
    /// when a message names their position.
    /// </summary>
    [Theory]
    [InlineData("--window 12x", "--window wants WIDTHxHEIGHT in pixels (120 to 8192), not '12x'.")]
    [InlineData("--dt 0", "--dt wants seconds per frame from 0.001 to 1, not '0'.")]
    [InlineData("--dt 1e-30", "--dt wants seconds per frame from 0.001 to 1, not '1e-30'.")]
    [InlineData("--start-time yesterday", "--start-time wants an ISO 8601 time")]
    [InlineData("--start-time 0001-01-01T00:00:00Z", "--start-time wants an ISO 8601 time from 1970-01-01 to 2999-12-31")]
    [InlineData("--start-time 9999-12-31T00:00:00Z", "--start-time wants an ISO 8601 time from 1970-01-01 to 2999-12-31")]
    [InlineData("save export --data-dir {file}", "--data-dir wants a folder, but {file} is a file; name a folder")]
    [InlineData("--headless --data-dir {file}", "--data-dir wants a folder, but {file} is a file; name a folder")]
    [InlineData("save export --data-dir ", "--data-dir wants a folder, not an empty name; name a folder")]
    [InlineData("--headless --data-dir ", "--data-dir wants a folder, not an empty name; name a folder")]
    [InlineData("--headless --script ", "--script wants a file name, not an empty one.")]
    [InlineData("--frame-log ", "--frame-log wants a file name, not an empty one.")]
    [InlineData("--headless --frame-log {file}", "--frame-log times the frames of the window, and a --headless run has none; leave one of the two out.")]
    [InlineData("save import ", "save import wants a file name, not an empty one.")]
    [InlineData("promo --record ", "--record wants a folder name, not an empty one.")]
    [InlineData("--dt", "Required argument missing for option: '--dt'.")]
    [InlineData("--ads google", "--ads wants none or local, not 'google'.")]
    [InlineData("--headles", "sealpool: Unrecognized command or argument '--headles'.\nDid you mean '--headless'?\nTry 'sealpool --help'.")]
    [InlineData("save export --data-dr x", "Unrecognized command or argument '--data-dr'.\nsealpool: Unrecognized command or argument 'x'.\nDid you mean '--data-dir'?\nTry 'sealpool save export --help'.")]
    [InlineData("sav export", "Did you mean 'save'?")]
    [InlineData("--version extra", "sealpool: Unrecognized command or argument 'extra'.")]
    [InlineData("--script a.txt --script", "sealpool: --script is given twice; give it once.")]
    [InlineData("--headless --script a.txt --script b.txt", "sealpool: --script is given twice; give it once.")]
    [InlineData("--headless --headless --headless", "sealpool: --headless is given 3 times; give it once.")]
    [InlineData("save export --data-dir d --data-dir", "sealpool: --data-dir is given twice; give it once.")]
    [InlineData("--script --verbose", "--script wants a file name, not '--verbose', which looks like an option; give the file (write ./--verbose for one of that name).")]
    [InlineData("--headless --script -x", "--script wants a file name, not '-x', which looks like an option;")]
    [InlineData("--frame-log --ads", "--frame-log wants a file name, not '--ads', which looks like an option;")]
    [InlineData("--data-dir --headless", "--data-dir wants a folder, not '--headless', which looks like an option;")]
    [InlineData("save import --nope", "save import wants a file name, not '--nope', which looks like an option;")]
    [InlineData("promo --record --window", "--record wants a folder name, not '--window', which looks like an option;")]
    [InlineData("--script", "Required argument missing for option: '--script'.")]
    [InlineData("--bogus", "Unrecognized command or argument '--bogus'.")]
    [InlineData("save", "Required command was not provided.")]
    [InlineData("save import", "Required argument missing for command: 'import'.")]
    [InlineData("save export extra", "Unrecognized command or argument 'extra'.")]
    [InlineData("--headless @/dev/zero", "Unrecognized command or argument '@/dev/zero'.")]
    [InlineData("--lang \u001b[2J", "sealpool: argument 2 holds the control character U+001B; arguments are plain text.")]
    [InlineData("--headless --data-dir a\nb", "sealpool: argument 3 holds the control character U+000A; arguments are plain text.")]
    public void Bad_arguments_are_refused_with_exit_code_2_and_a_message(string line, string message)
    {
        // An existing plain file stands for {file}, so the rows can name a path that is present
        // but isn't a folder. The placeholder is filled in both the arguments and the expected
        // message.
        string file = Path.Combine(folder, "a-file");
        File.WriteAllText(file, "");
        message = message.Replace("{file}", file, StringComparison.Ordinal);
        var (code, output, error) = Run(line.Replace("{file}", file, StringComparison.Ordinal).Split(' '));
        Assert.Equal(2, code);
        // Standard output may be a file (an export): nothing but what was asked for goes there.
        Assert.Empty(output);
        // Several expected messages span lines and are written with \n, so the platform's line
        // endings are evened out before comparing.
        Assert.Contains(message, error.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        // A mistake gets a short message that points to --help, not the whole option list, which
        // would push the message out of sight.
        Assert.DoesNotContain("Options:", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_option_reaches_the_settings_of_the_run()
    {
        // Every value differs from its default, so an option that is parsed but not passed on
        // shows up as a difference. The window size also has to set WindowGiven, which tells a
        // requested size from the default one. The start time is converted to UTC: 12:00 at +02:00
        // becomes 10:00.
        var result = SealPool.Desktop.CommandLine.Parse(["--data-dir", "d", "--lang", "ko", "--window", "800x600", "--headless",
            "--dt", "0.5", "--start-time", "2024-01-01T12:00:00+02:00", "--script", "s.txt", "--verbose", "--ads", "local"]);
        Assert.Empty(result.Errors);
        var expected = new Options
        {
            DataDir = "d",
            Language = "ko",
            WindowWidth = 800,
            WindowHeight = 600,
            WindowGiven = true,
            Headless = true,
            FrameTime = 0.5f,
            StartTime = new DateTime(2024, 1, 1, 10, 0, 0, DateTimeKind.Utc),
            ScriptFile = "s.txt",
            Verbose = true,
            Ads = AdNetwork.Local,
        };
        Assert.Equal(expected, GameOptions.Read(result));
        // An empty command line must give the same settings as a new Options, so the parser can't
        // bring in defaults of its own.
        Assert.Equal(new Options(), GameOptions.Read(SealPool.Desktop.CommandLine.Parse([])));
    }

    [Theory]
    [InlineData("--help", "--data-dir <DIR>", "--start-time <ISO8601>", "save")]
    [InlineData("save import --help", "<FILE>", "--data-dir <DIR>", "invalid input changes nothing")]
    [InlineData("--version", "0.1.0\n", "", "")]
    public void Help_and_version_print_to_standard_output(string line, string first, string second, string third)
    {
        // Help for a subcommand is asked for with the command's words first, so "save import
        // --help" becomes three arguments. Asking for help or the version is not an error, hence
        // code 0 and nothing on standard error.
        var (code, output, error) = Run(line.Split(' '));
        Assert.Equal(0, code);
        Assert.Empty(error);
        Assert.Contains(first, output, StringComparison.Ordinal);
        Assert.Contains(second, output, StringComparison.Ordinal);
        Assert.Contains(third, output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_fresh_folder_run_headless_starts_a_new_game_and_exports_it()
    {
        string export = Path.Combine(folder, "store.json");
        // The script waits three seconds before exporting, so the new game has stored its first
        // values by then.
        int code = RunHeadless($"wait 3\nexport {export}\nquit\n", "2024-01-01T10:00:00Z");
        Assert.Equal(0, code);

        using var json = JsonDocument.Parse(File.ReadAllText(export));
        var root = json.RootElement;
        foreach (string key in new[] { "TIME", "TIME1", "TIME2" })
            Assert.Equal("string", root.GetProperty(key).GetProperty("kind").GetString());
        // These are the starting values of a new game. Changing one in the game means changing it
        // here, and the 100 hearts are expected by other tests too.
        Assert.Equal(50, root.GetProperty("MANPUKUDO").GetProperty("value").GetInt32());
        Assert.Equal(100, root.GetProperty("KIREIDO").GetProperty("value").GetInt32());
        Assert.Equal(100, root.GetProperty("HEART").GetProperty("value").GetInt32());
        Assert.Equal("English", root.GetProperty("LANGUAGE").GetProperty("value").GetString());
    }

    [Fact]
    public void A_script_that_clicks_a_missing_button_fails_with_exit_code_2()
    {
        // Whether a button exists is known only once the game runs, so this script parses well and
        // fails at its second line, with the same exit code as a script that doesn't parse.
        Assert.Equal(2, RunHeadless("wait 1\nclick buttonNowhere\nquit\n", "2024-01-01T10:00:00Z"));
    }

    [Theory]
    [InlineData("export {file}/store.json", "script line 2: cannot write {file}/store.json (")]
    [InlineData("dump-ui {file}/ui.json", "script line 2: cannot write {file}/ui.json (")]
    [InlineData("dump-scene /proc/scene.json", "script line 2: cannot write /proc/scene.json (")]
    [InlineData("export {folder}", "script line 2: {folder} is a folder; give the path of a file to write.")]
    [InlineData("export {pipe}", "script line 2: cannot write {pipe} (it is a pipe that nobody reads from)")]
    [InlineData("export {folder}/data/prefs.db", "script line 2: {folder}/data/prefs.db is one of the saved game's files in {folder}/data, which an output never replaces;")]
    [InlineData("export {folder}/old-saves.db", "script line 2: cannot write {folder}/old-saves.db (it holds a saved game or another SQLite database, which an output never replaces;")]
    [InlineData("dump-ui {folder}", "script line 2: {folder} is a folder; give the path of a file to write.")]
    [InlineData("export {folder}/new/store.json/", "script line 2: {folder}/new/store.json/ names a folder (it ends in /); give the path of a file to write.")]
    [InlineData("export {folder}/script.txt", "script line 2: {folder}/script.txt is the script this run reads, which an output never replaces; name another file.")]
    [InlineData("export {folder}/data/prefs.db-wal", "script line 2: {folder}/data/prefs.db-wal is one of the saved game's files in {folder}/data, which an output never replaces;")]
    [InlineData("dump-ui {folder}/data/../data/prefs.lock", "script line 2: {folder}/data/../data/prefs.lock is one of the saved game's files in {folder}/data,")]
    [InlineData("advance-clock 86400", "script line 2: advance-clock 86400 would move the clock past 2999-12-31")]
    public void A_command_that_cannot_be_carried_out_stops_the_script_with_exit_code_2_and_a_message(string command, string message)
    {
        string file = Path.Combine(folder, "a-file");
        File.WriteAllText(file, "");
        // SQLite databases begin with the text "SQLite format 3" and a zero byte. This file has
        // that beginning and nothing usable after it, so it must be recognized by content and not
        // by being opened as a database.
        File.WriteAllText(Path.Combine(folder, "old-saves.db"), "SQLite format 3\0 and more");
        string pipe = Path.Combine(folder, "a-pipe");
        // Creates a named pipe with the Unix tool and waits until it is there. Nobody reads from
        // it, so an ordinary open for writing would block; the program has to report this and not
        // hang.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe))
            mkfifo.WaitForExit();
        // Commands and expected messages go through the same replacement, so the paths in both
        // agree.
        string Fill(string text) => text.Replace("{file}", file, StringComparison.Ordinal).Replace("{folder}", folder, StringComparison.Ordinal)
            .Replace("{pipe}", pipe, StringComparison.Ordinal);
        // The clock starts at noon on the last allowed day, so advancing by 86400 seconds, one
        // day, crosses the limit. The other rows don't depend on the date.
        var (code, error) = RunHeadlessCapturing($"wait 1\n{Fill(command)}\nquit\n", "2999-12-31T12:00:00Z");
        Assert.Equal(2, code);
        Assert.Contains(Fill(message), error, StringComparison.Ordinal);
        // A refused output leaves no trace: the plain file is still there, no parent folder was
        // made for the path ending in a slash, and the script still holds its first line.
        Assert.True(File.Exists(file));
        Assert.False(Directory.Exists(Path.Combine(folder, "new")));
        Assert.StartsWith("wait 1\n", File.ReadAllText(Path.Combine(folder, "script.txt")), StringComparison.Ordinal);
        // The store must still open and hold the game's time, so a script that stops early neither
        // damages nor loses the save.
        using var store = SqlitePreferenceStore.Open(Path.Combine(folder, "data"));
        Assert.True(store.HasKey("TIME"));
    }

    /// <summary>
    /// /dev/zero never ends and reports no useful length, so the limit has to be applied while
    /// reading; a check of the file size beforehand would let it through.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "The script /dev/zero is larger than 1 MB; give a smaller file.")]
    [InlineData("{bad-utf8}", "is not UTF-8 text; save it as UTF-8 and try again.")]
    [InlineData("{folder}", "The script {folder} is a folder; name a file.")]
    public void A_script_file_that_is_too_large_or_not_text_is_refused_before_the_game_starts(string script, string message)
    {
        string badUtf8 = Path.Combine(folder, "bad.txt");
        // The bytes 0xFF and 0xFE never occur in valid UTF-8. The words before them form a good
        // command, so the encoding is what gets refused.
        File.WriteAllBytes(badUtf8, [(byte)'w', (byte)'a', (byte)'i', (byte)'t', (byte)' ', 0xFF, 0xFE, (byte)'\n']);
        script = script.Replace("{bad-utf8}", badUtf8, StringComparison.Ordinal).Replace("{folder}", folder, StringComparison.Ordinal);
        string data = Path.Combine(folder, "data");
        // Run is called directly because RunHeadlessCapturing would write a script of its own.
        var (code, _, error) = Run(["--headless", "--data-dir", data, "--script", script]);
        Assert.Equal(2, code);
        Assert.Contains(message.Replace("{folder}", folder, StringComparison.Ordinal), error, StringComparison.Ordinal);
        // The data folder is made when a game starts, so its absence shows that the script was
        // checked before that.
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void A_locale_the_runtime_cannot_load_leaves_the_game_running()
    {
        string script = Path.Combine(folder, "quit.txt");
        File.WriteAllText(script, "wait 1\nquit\n");
        // The culture is read by the runtime at the first lookup, so only a process of its own shows it.
        var start = new System.Diagnostics.ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The dotnet host takes the program's assembly as its first argument and hands the rest to
        // the program. The assembly is looked for beside the tests.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "sealpool.dll"));
        foreach (string arg in new[] { "--headless", "--data-dir", Path.Combine(folder, "data"), "--script", script })
            start.ArgumentList.Add(arg);
        // LC_ALL and LC_MESSAGES take precedence over LANG, so either one inherited from the
        // machine would hide the bad locale set below.
        start.Environment.Remove("LC_ALL");
        start.Environment.Remove("LC_MESSAGES");
        start.Environment["LANG"] = "@@@";
        // Points the program's state folder into the temporary folder, so anything the process
        // writes there is removed after the test.
        start.Environment["XDG_STATE_HOME"] = Path.Combine(folder, "state");
        using var process = System.Diagnostics.Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        string error = process.StandardError.ReadToEnd();
        // ExitCode can be read only after the process has ended.
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        // The bad locale is passed over silently: not even a warning may appear on either stream.
        Assert.Empty(output + error);
    }

    [Fact]
    public void Screenshots_need_a_window()
    {
        // A headless run draws no window, so the command is refused with code 2 and not skipped; a
        // script that counts on the picture would otherwise seem to succeed.
        Assert.Equal(2, RunHeadless($"screenshot {Path.Combine(folder, "x.png")}\nquit\n", "2024-01-01T10:00:00Z"));
    }

    /// <summary>
    /// Unix file modes can't be read on Windows, and the attribute tells the platform analyzer so.
    /// </summary>
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Dumps_list_ui_and_scene_objects_by_path()
    {
        string ui = Path.Combine(folder, "ui.json");
        string scene = Path.Combine(folder, "scene.json");
        Assert.Equal(0, RunHeadless($"wait 1\ndump-ui {ui}\ndump-scene {scene}\nquit\n", "2024-01-01T10:00:00Z"));

        // The mode must match exactly: the owner may read and write, and nobody else has any
        // access, whatever the umask of the machine.
        Assert.All(new[] { ui, scene }, file => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file)));
        using var uiJson = JsonDocument.Parse(File.ReadAllText(ui));
        // Single fails on no match as well as on two, so the name has to be unique in the dump.
        // The slash in the suffix makes the whole last part of the path match, not just its
        // ending.
        var heart = uiJson.RootElement.EnumerateArray().Single(e => e.GetProperty("path").GetString()!.EndsWith("/textHeart", StringComparison.Ordinal));
        Assert.Equal("100", heart.GetProperty("text").GetString());
        var feed = uiJson.RootElement.EnumerateArray().Single(e => e.GetProperty("path").GetString()!.EndsWith("/btnESA", StringComparison.Ordinal));
        // The kind is compared, so the value must be a JSON boolean; the text "true" would fail.
        Assert.Equal(JsonValueKind.True, feed.GetProperty("interactable").ValueKind);

        using var sceneJson = JsonDocument.Parse(File.ReadAllText(scene));
        // The camera has no parent, so its path is just its name and is compared whole.
        var camera = sceneJson.RootElement.EnumerateArray().Single(e => e.GetProperty("path").GetString() == "Main Camera");
        Assert.Equal(3, camera.GetProperty("position").GetArrayLength());
    }

    [Fact]
    public void Save_import_replaces_the_store_and_refuses_bad_files_unchanged()
    {
        string data = Path.Combine(folder, "data");
        string good = Path.Combine(folder, "good.json");
        File.WriteAllText(good, """{"HEART": {"kind": "int", "value": 7}}""");
        // The data folder doesn't exist yet, so importing also has to create it and the store
        // inside.
        Assert.Equal(0, SealPool.Desktop.CommandLine.Run(["save", "import", good, "--data-dir", data]));

        string bad = Path.Combine(folder, "bad.json");
        // The file is valid JSON, but its value doesn't fit the kind it declares. The import has
        // to notice this before it touches the store.
        File.WriteAllText(bad, """{"HEART": {"kind": "int", "value": "lots"}}""");
        Assert.NotEqual(0, SealPool.Desktop.CommandLine.Run(["save", "import", bad, "--data-dir", data]));

        using var store = SqlitePreferenceStore.Open(data);
        // The fallback is 100, so reading 7 proves that the value came from the first import. The
        // single entry shows that the refused file added nothing.
        Assert.Equal(7, store.GetInt("HEART", 100));
        Assert.Single(store.Entries());
    }

    /// <summary>
    /// The two rows are a data folder that doesn't exist and one that exists without a save. Both
    /// get the same answer.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    public void Save_export_of_a_folder_without_a_save_says_so_and_creates_nothing(string kind)
    {
        string data = Path.Combine(folder, "data");
        if (kind == "empty")
            Directory.CreateDirectory(data);

        var (code, output, error) = Run(["save", "export", "--data-dir", data]);

        // The command was well formed but had nothing to export, hence 1 and not 2. Standard
        // output stays empty, so an export redirected into a file can't be mistaken for a save.
        Assert.Equal(1, code);
        Assert.Empty(output);
        Assert.Equal($"sealpool: There is no saved game in {data}, so nothing was exported; name the folder of a saved game with --data-dir.\n", error.ReplaceLineEndings("\n"));
        // Looking for a save must not change the disk: a missing folder stays missing, and an
        // empty one gains no database or lock file.
        Assert.Equal(kind == "empty", Directory.Exists(data));
        if (kind == "empty")
            Assert.Empty(Directory.EnumerateFileSystemEntries(data));
    }

    /// <summary>
    /// The /dev/zero row needs a limit applied while reading, and {big} is an ordinary file just
    /// over that limit. The others are readable in size but wrong in encoding or content, or not
    /// there at all.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", 2, "The import file /dev/zero is larger than 16 MB; give a smaller file.")]
    [InlineData("{big}", 2, "is larger than 16 MB; give a smaller file.")]
    [InlineData("{latin1}", 2, "is not UTF-8 text; save it as UTF-8 and try again.")]
    [InlineData("{surrogate}", 2, "Preference \"HEART\" holds a lone surrogate")]
    [InlineData("{missing}", 2, "Cannot read the import file")]
    public void Save_import_refuses_files_it_cannot_take_whole_and_changes_nothing(string file, int exitCode, string message)
    {
        string data = Path.Combine(folder, "data");
        string good = Path.Combine(folder, "good.json");
        File.WriteAllText(good, """{"HEART": {"kind": "int", "value": 7}}""");
        // A good import comes first, so there is a save that a refused one could spoil.
        Assert.Equal(0, Run(["save", "import", good, "--data-dir", data]).Code);
        string big = Path.Combine(folder, "big.json");
        // Setting the length makes a file one byte over the limit without writing megabytes of
        // content.
        using (var stream = File.Create(big))
            stream.SetLength(SaveCommands.MaxImportBytes + 1);
        string latin1 = Path.Combine(folder, "latin1.json");
        // 0xE9 is an accented e in Latin-1. In UTF-8 it announces two more bytes, but a quotation
        // mark follows, so the text is invalid.
        File.WriteAllBytes(latin1, [.. "{\"NAME\": {\"kind\": \"string\", \"value\": \"caf"u8, 0xE9, .. "\"}}"u8]);
        string surrogate = Path.Combine(folder, "surrogate.json");
        // In a raw string the escape stays as six plain characters, so the file itself is valid
        // UTF-8. The lone surrogate appears once the JSON is decoded, which is why it needs a
        // check of its own.
        File.WriteAllText(surrogate, """{"HEART": {"kind": "string", "value": "\ud800"}}""");
        file = file.Replace("{big}", big, StringComparison.Ordinal).Replace("{latin1}", latin1, StringComparison.Ordinal)
            .Replace("{surrogate}", surrogate, StringComparison.Ordinal).Replace("{missing}", Path.Combine(folder, "none.json"), StringComparison.Ordinal);

        var (code, _, error) = Run(["save", "import", file, "--data-dir", data]);
        Assert.Equal(exitCode, code);
        Assert.Contains(message, error, StringComparison.Ordinal);
        using var store = SqlitePreferenceStore.Open(data);
        // The value and the count together show that the store is the one from the first import,
        // with nothing replaced and nothing added.
        Assert.Equal(7, store.GetInt("HEART", 100));
        Assert.Single(store.Entries());
    }

    /// <summary>
    /// Passes writers of its own to the program, so a test can read both streams apart and nothing
    /// reaches the console of the test run.
    /// </summary>
    private static (int Code, string Output, string Error) Run(string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        int code = SealPool.Desktop.CommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Writes the script to script.txt and keeps the save in the data subfolder. Tests that name
    /// these paths in commands or open the store afterwards rely on both names. The start time
    /// fixes the game's clock, so results don't depend on today's date.
    /// </summary>
    private (int Code, string Error) RunHeadlessCapturing(string script, string start)
    {
        string file = Path.Combine(folder, "script.txt");
        File.WriteAllText(file, script);
        var (code, _, error) = Run(["--headless", "--data-dir", Path.Combine(folder, "data"), "--start-time", start, "--script", file]);
        return (code, error);
    }

    /// <summary>
    /// For tests that need no more than the exit code; the message is dropped.
    /// </summary>
    private int RunHeadless(string script, string start) => RunHeadlessCapturing(script, start).Code;
}
