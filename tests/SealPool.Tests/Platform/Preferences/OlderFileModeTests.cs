using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using SealPool.Desktop.Hosting;
using SealPool.Platform.Preferences;

namespace SealPool.Tests.Platform.Preferences;

/// <summary>
/// Files an older version left readable by other users become their owner's alone when the game opens them, each
/// noted once in the log; nothing is deleted, recreated or emptied, and a link is never followed.
/// </summary>
[Collection(GameLogCaptureCollection.Name)]
[UnsupportedOSPlatform("windows")]
public sealed class OlderFileModeTests
{
    private const UnixFileMode Open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>How the game opens the files: the save store, the debug log, a script's export and dump.</summary>
    public static TheoryData<string, string[]> Openings => new()
    {
        { "store", ["prefs.db", "prefs.db-wal", "prefs.db-shm", "prefs.db.corrupt-20250101T000000Z", "prefs.lock"] },
        { "log", ["sealpool.log", "sealpool.log.1"] },
        { "export", ["store.json", "ui.json"] },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void Files_left_readable_by_others_become_private_once_and_keep_their_content(string opening, string[] files)
    {
        using var folder = new TempFolder();
        // A second reader keeps the write-ahead log and its index on disk, as a killed game leaves them.
        using var reader = opening == "store" ? EarlierStore(folder) : null;

        foreach (string name in files)
        {
            if (!File.Exists(folder.File(name)))
                File.WriteAllText(folder.File(name), "older\n");
            File.SetUnixFileMode(folder.File(name), Open);
        }

        // A file behind a link beside them is not the game's to change.
        string outside = folder.File("outside");
        File.WriteAllText(outside, "not the game's");
        File.SetUnixFileMode(outside, Open);
        File.CreateSymbolicLink(folder.File(files[0] + ".link"), outside);
        // Run as root the game could change any file: the last one, given to another user, stays as it is.
        var ours = files;
        if (Environment.UserName == "root")
        {
            System.Diagnostics.Process.Start("chown", ["65534", folder.File(files[^1])])!.WaitForExit();
            ours = files[..^1];
        }

        var first = OpenAs(opening, folder);
        var second = OpenAs(opening, folder);

        Assert.All(ours, name => Assert.Equal(Private, File.GetUnixFileMode(folder.File(name))));
        Assert.Equal(
            ours.Select(name => $"{folder.File(name)} could be read by other users (mode 0644); it is now its owner's alone (0600).").Order(),
            first.Order());
        Assert.Empty(second);
        Assert.Equal(Open, File.GetUnixFileMode(outside));
        Assert.All(files.Except(ours), name => Assert.Equal(Open, File.GetUnixFileMode(folder.File(name))));
        switch (opening)
        {
            case "store":
                using (var store = SqlitePreferenceStore.Open(folder.Path))
                    Assert.Equal(42, store.GetInt("HEART"));
                Assert.True(File.Exists(folder.File("prefs.db.corrupt-20250101T000000Z")));
                break;
            case "log":
                Assert.StartsWith("older\n", File.ReadAllText(folder.File("sealpool.log")), StringComparison.Ordinal);
                Assert.Equal("older\n", File.ReadAllText(folder.File("sealpool.log.1")));
                break;
        }
    }

    private static SqliteConnection EarlierStore(TempFolder folder)
    {
        using (var earlier = SqlitePreferenceStore.Open(folder.Path))
        {
            earlier.SetInt("HEART", 42);
            earlier.Save();
        }

        var reader = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = folder.File("prefs.db"), Pooling = false }.ToString());
        reader.Open();
        using var read = reader.CreateCommand();
        read.CommandText = "SELECT count(*) FROM prefs";
        read.ExecuteScalar();
        return reader;
    }

    /// <summary>Opens the files as the game does; returns the lines that say a file was made private.</summary>
    private static List<string> OpenAs(string opening, TempFolder folder)
    {
        using var log = new LogCapture();
        switch (opening)
        {
            case "store":
                SqlitePreferenceStore.Open(folder.Path).Dispose();
                break;
            case "export":
                OutputFile.WriteText(folder.File("store.json"), "{}");
                OutputFile.WriteText(folder.File("ui.json"), "[]");
                break;
            default:
                int before = File.ReadAllLines(folder.File("sealpool.log")).Length;
                new FileLogSink(folder.Path, mirrorToStandardError: false).Dispose();
                // The log's own note is written into the log itself.
                return [.. File.ReadAllLines(folder.File("sealpool.log")).Skip(before).Select(line => line[(line.IndexOf(" Info ", StringComparison.Ordinal) + 6)..].TrimStart())];
        }

        return [.. log.Lines.Where(line => line.Message.Contains("other users", StringComparison.Ordinal)).Select(line => line.Message)];
    }
}
