using System.CommandLine;
using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Desktop.Hosting;

/// <summary>"sealpool save export|import": prints the store as JSON, or replaces it from such a file.</summary>
internal static class SaveCommands
{
    /// <summary>The largest file <c>save import</c> reads: far above any real store, far below what would strain memory.</summary>
    public const int MaxImportBytes = 16 * 1024 * 1024;

    public static Command Build()
    {
        var export = new Command("export", "Print the whole store as one JSON object keyed by store key.") { GameOptions.DataDir };
        export.SetAction(result => Export(result.GetValue(GameOptions.DataDir), result.InvocationConfiguration.Output));

        var file = new Argument<string>("FILE") { Description = "A JSON file as written by 'save export'." };
        file.Validators.Add(result => GameOptions.RefuseNoName(result, "save import"));
        var import = new Command("import", "Replace the store with a JSON file; invalid input changes nothing.") { file, GameOptions.DataDir };
        import.SetAction(result => Import(result.GetValue(file)!, result.GetValue(GameOptions.DataDir), result.InvocationConfiguration.Error));

        return new Command("save", "Export or import the saved game.") { export, import };
    }

    private static int Export(string? dataDir, TextWriter output)
    {
        // Opening the store would make an empty one, and an empty export of a mistyped folder looks like a backup.
        string folder = DataPaths.DataDirectory(dataDir);
        if (!File.Exists(Path.Combine(folder, SqlitePreferenceStore.DatabaseFileName)))
            throw new PreferenceStoreUnavailableException($"There is no saved game in {folder}, so nothing was exported; name the folder of a saved game with --data-dir.");

        string json;
        using (var store = SqlitePreferenceStore.Open(folder))
            json = PreferenceJson.Export(store);
        try
        {
            output.Write(json + "\n");
            output.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A closed pipe, a full disk or a closed standard output: the saves are untouched, only the copy failed.
            throw new UsageException($"The export could not be written to standard output ({e.Message}); send it to a file or a program that reads it all, the saves are unchanged.");
        }

        return 0;
    }

    private static int Import(string file, string? dataDir, TextWriter error)
    {
        // Parse first: invalid input changes nothing.
        string text = BoundedText.Read(file, MaxImportBytes, "the import file");
        IReadOnlyList<PreferenceEntry> entries;
        try
        {
            entries = PreferenceJson.Parse(text);
        }
        catch (PreferenceJsonException e)
        {
            throw new UsageException($"The import file {file} was refused and nothing was changed. {e.Message} Mend the file, or write a new one with 'sealpool save export'.");
        }

        string folder = DataPaths.DataDirectory(dataDir);
        using (var store = SqlitePreferenceStore.Open(folder))
        {
            try
            {
                store.ReplaceAll(entries);
            }
            catch (Exception e) when (StorageErrors.IsBusy(e))
            {
                throw new PreferenceStoreUnavailableException($"The saves in {folder} could not be replaced: another program holds the save file's lock (database is locked); nothing was changed. Close that program, then try again.", e);
            }
            catch (Exception e) when (StorageErrors.IsStorageFailure(e))
            {
                throw new PreferenceStoreUnavailableException($"The saves in {folder} could not be replaced ({e.Message}); nothing was changed. Free some space or check the folder, then try again.", e);
            }
        }

        error.WriteLine($"sealpool: imported {entries.Count} values.");
        return 0;
    }
}
