/*
 * Drives the command line, the bounded reader, the script parser and the frame log into failing
 * files, pipes, links and texts, and checks the exact sentence and exit code that come out.
 * Commands run in process with string writers in place of the standard streams, while lower-level
 * calls are expected to throw UsageException. Each test works in its own temporary folder. The
 * class sits in the log capture collection, as one test counts the warnings logged, and xUnit does
 * not run tests of one collection in parallel.
 */
using SealPool.Desktop.Hosting;
using SealPool.Desktop.Window;
using SealPool.Platform.Preferences;
using SealPool.Tests.Support;

namespace SealPool.Tests.Desktop.Hosting;

/// <summary>Outputs and inputs that fail under the program: each ends in one sentence and an exit code, never a stack trace.</summary>
[Collection(SealPool.Tests.Platform.Preferences.GameLogCaptureCollection.Name)]
public sealed class HostileInputTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sealpool-hostile-" + Guid.NewGuid().ToString("N"));

    public HostileInputTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("No space left on device")]
    [InlineData("Broken pipe")]
    public void Save_export_to_an_output_that_fails_ends_in_a_sentence(string failure)
    {
        // Creates the store first, so that the export has something to read and the failure it
        // meets is the writer's.
        SqlitePreferenceStore.Open(folder).Dispose();
        using var output = new FailingWriter(failure);
        using var error = new StringWriter();
        int code = SealPool.Desktop.CommandLine.Run(["save", "export", "--data-dir", folder], output, error);
        Assert.Equal(2, code);
        Assert.Equal($"sealpool: The export could not be written to standard output ({failure}); send it to a file or a program that reads it all, the saves are unchanged.\n",
            error.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_fault_outside_a_game_run_is_one_sentence_and_exit_code_1()
    {
        SqlitePreferenceStore.Open(folder).Dispose();
        using var output = new StringWriter();
        // A closed StringWriter throws ObjectDisposedException, which is not an IOException. It
        // therefore misses the handling that blames standard output with code 2, and ends in the
        // general sentence with code 1.
        output.Dispose();
        using var error = new StringWriter();
        int code = SealPool.Desktop.CommandLine.Run(["save", "export", "--data-dir", folder], output, error);
        Assert.Equal(1, code);
        Assert.Equal("sealpool: stopped on an unexpected error (Cannot write to a closed TextWriter).\n", error.ToString().ReplaceLineEndings("\n"));
    }

    [Theory]
    [InlineData("the script")]
    [InlineData("the import file")]
    public void A_pipe_nobody_writes_to_is_given_up_with_a_sentence(string what)
    {
        string pipe = Path.Combine(folder, "pipe");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe))
            mkfifo.WaitForExit();

        // Opening a pipe for reading blocks until somebody opens it for writing, so only the time
        // limit ends this call. The 200 milliseconds keep the test short and come back in the
        // message as 0.2 seconds.
        var e = Assert.Throws<UsageException>(() => BoundedText.Read(pipe, 1024, what, TimeSpan.FromMilliseconds(200)));
        Assert.EndsWith($"{pipe} was still being read after 0.2 seconds (a pipe nobody writes to?); give a regular file.", e.Message, StringComparison.Ordinal);
        // Lets the abandoned reader finish.
        File.WriteAllText(pipe, "");
    }

    [Fact]
    public void A_megabyte_script_line_is_refused_without_being_quoted()
    {
        // "wait " is 5 characters, and with a million digits the line has the 1000005 that the
        // message reports in place of the text.
        var e = Assert.Throws<UsageException>(() => Script.Parse("wait " + new string('1', 1_000_000)));
        Assert.Equal("script line 1: the line is 1000005 characters long; a command takes at most 4096.", e.Message);
    }

    [Fact]
    public void A_frame_log_on_a_full_disk_stops_with_one_warning_and_the_game_goes_on()
    {
        using var log = new SealPool.Tests.Platform.Preferences.LogCapture();
        // The inner using closes the frame log before the warnings are counted, so a failure met
        // while flushing the last lines is counted too. However many of the 5000 frames come after
        // the stream is full, one warning is the limit.
        using (var frames = new FrameLog(new FillingStream(room: 4096), "frames.csv", TextWriter.Null))
        {
            // Enough lines to fill the write buffer more than once.
            for (int i = 0; i < 5000; i++)
            {
                frames.StartFrame();
                frames.End(FramePhase.Present);
                frames.EndFrame(1, 1);
            }
        }

        var warning = Assert.Single(log.Lines, l => l.Level == SealPool.Platform.LogLevel.Warning);
        Assert.StartsWith("The frame log frames.csv stopped after ", warning.Message, StringComparison.Ordinal);
        Assert.Contains(" frames (No space left on device)", warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_frame_log_into_a_pipe_nobody_reads_from_is_refused_at_once()
    {
        string pipe = Path.Combine(folder, "frames");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe))
            mkfifo.WaitForExit();

        // An ordinary open for writing would wait here for a reader, and no time limit is passed,
        // so a blocking open would hang the test instead of failing it.
        var e = Assert.Throws<UsageException>(() => FrameLog.Open(pipe, TextWriter.Null));
        Assert.Equal($"Could not write the frame log {pipe} (it is a pipe that nobody reads from); name a file on a disk with room that you can write to.", e.Message);
    }

    /// <summary>
    /// The last row reaches the data folder through a link, yet the message names the folder
    /// itself, so the two paths have to be recognised as one place and not compared as text.
    /// </summary>
    [Theory]
    [InlineData("{folder}", "--frame-log {folder} is a folder; give the path of a file to write.")]
    [InlineData("{folder}/new/", "--frame-log {folder}/new/ names a folder (it ends in /); give the path of a file to write.")]
    [InlineData("{script}", "--frame-log {script} is the script this run reads, which an output never replaces; name another file.")]
    [InlineData("{data}/prefs.db", "--frame-log {data}/prefs.db is one of the saved game's files in {data}, which an output never replaces; name another file.")]
    [InlineData("{link}/prefs.db-wal", "--frame-log {link}/prefs.db-wal is one of the saved game's files in {data}, which an output never replaces; name another file.")]
    public void A_frame_log_that_would_replace_an_input_is_refused_before_anything_starts(string frames, string message)
    {
        string script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, "quit\n");
        string data = Path.Combine(folder, "data");
        string link = Path.Combine(folder, "link");
        // The data folder does not exist yet, so the link dangles and the saved game's files must
        // be recognised by path alone.
        File.CreateSymbolicLink(link, data);
        // Fills both the argument and the expected message, so a row can name paths that are only
        // known at run time.
        string Fill(string text) => text.Replace("{folder}", folder, StringComparison.Ordinal).Replace("{script}", script, StringComparison.Ordinal)
            .Replace("{data}", data, StringComparison.Ordinal).Replace("{link}", link, StringComparison.Ordinal);
        using var output = new StringWriter();
        using var error = new StringWriter();

        int code = SealPool.Desktop.CommandLine.Run(["--data-dir", data, "--script", script, "--frame-log", Fill(frames)], output, error);

        Assert.Equal(2, code);
        Assert.Equal($"sealpool: {Fill(message)}\n", error.ToString().ReplaceLineEndings("\n"));
        Assert.Equal("quit\n", File.ReadAllText(script));
        // The run would have made the data folder for its saves; its absence shows that the
        // refusal came first.
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_frame_log_in_a_missing_folder_makes_the_folder_as_other_outputs_do()
    {
        string frames = Path.Combine(folder, "new", "deeper", "frames.csv");
        // Opening and closing is enough: the header line is written without any frame being
        // recorded.
        using (FrameLog.Open(frames, TextWriter.Null))
        {
        }

        Assert.StartsWith("frame_ms,", File.ReadAllText(frames), StringComparison.Ordinal);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.Combine(folder, "new")));
    }

    [Fact]
    public void A_system_folder_as_data_folder_is_not_called_a_full_disk()
    {
        string good = Path.Combine(folder, "good.json");
        File.WriteAllText(good, "{}");
        using var output = new StringWriter();
        using var error = new StringWriter();
        // /proc is a virtual file system in which no ordinary file can be created, even by root.
        // The import file is valid, so the data folder is left as the only cause of failure.
        int code = SealPool.Desktop.CommandLine.Run(["save", "import", good, "--data-dir", "/proc"], output, error);
        Assert.Equal(1, code);
        Assert.StartsWith("sealpool: The data folder /proc cannot be used (", error.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("loop")]
    [InlineData("missing")]
    public void A_data_folder_that_is_a_broken_link_is_named_as_one(string target)
    {
        string link = Path.Combine(folder, "loop");
        // The link itself is called loop, so the target "loop" makes it point at itself, while
        // "missing" names something that was never created.
        File.CreateSymbolicLink(link, Path.Combine(folder, target));
        using var output = new StringWriter();
        using var error = new StringWriter();
        int code = SealPool.Desktop.CommandLine.Run(["save", "export", "--data-dir", link], output, error);
        Assert.Equal(2, code);
        Assert.Contains($"--data-dir wants a folder, but {link} is a symbolic link that leads to nothing (a loop or a missing target); mend the link or name a folder.",
            error.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\"A\": {\"kind\": \"int\", \"value\": 1},}", "The preferences text is not valid JSON at line 1, byte 35: The JSON object contains a trailing comma at the end which is not supported in this mode. Mend")]
    [InlineData("{\n\"A\": 01}", "The preferences text is not valid JSON at line 2, byte 7: Invalid leading zero before '1'.")]
    [InlineData("[1]", "The preferences text must be one JSON object keyed by preference key.")]
    public void A_refused_import_names_its_file_and_what_to_do(string json, string problem)
    {
        string file = Path.Combine(folder, "store.json");
        File.WriteAllText(file, json);
        using var output = new StringWriter();
        using var error = new StringWriter();
        int code = SealPool.Desktop.CommandLine.Run(["save", "import", file, "--data-dir", Path.Combine(folder, "data")], output, error);
        Assert.Equal(2, code);
        string message = error.ToString();
        Assert.StartsWith($"sealpool: The import file {file} was refused and nothing was changed. {problem}", message, StringComparison.Ordinal);
        Assert.EndsWith(" Mend the file, or write a new one with 'sealpool save export'.\n", message.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        // JsonException ends its own message with LineNumber and BytePositionInLine, both counted
        // from zero. This makes sure that the tail is cut off and does not stand beside the
        // position given in the sentence.
        Assert.DoesNotContain("LineNumber", message, StringComparison.Ordinal);
    }

    /// <summary>Standard output on a full disk or a pipe whose reader has gone.</summary>
    private sealed class FailingWriter(string failure) : StringWriter
    {
        /// <summary>
        /// Only this overload fails, so the test relies on the export reaching the writer as a
        /// string; a single character would still go into the buffer.
        /// </summary>
        public override void Write(string? value) => throw new IOException(failure);
    }
}
