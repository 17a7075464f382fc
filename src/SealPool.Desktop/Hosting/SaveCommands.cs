using System.CommandLine;
using SealPool.Platform.Preferences;

namespace SealPool.Desktop.Hosting;

/// <summary>"sealpool save export|import": prints the store as JSON, or replaces it from such a file.</summary>
internal static class SaveCommands
{
    public static Command Build()
    {
        var export = new Command("export", "Print the whole store as one JSON object keyed by store key.") { GameOptions.DataDir };
        export.SetAction(result => Export(result.GetValue(GameOptions.DataDir), result.InvocationConfiguration.Output));

        var file = new Argument<string>("FILE") { Description = "A JSON file as written by 'save export'." };
        var import = new Command("import", "Replace the store with a JSON file; invalid input changes nothing.") { file, GameOptions.DataDir };
        import.SetAction(result => Import(result.GetValue(file)!, result.GetValue(GameOptions.DataDir), result.InvocationConfiguration.Error));

        return new Command("save", "Export or import the saved game.") { export, import };
    }

    private static int Export(string? dataDir, TextWriter output)
    {
        using var store = SqlitePreferenceStore.Open(DataPaths.DataDirectory(dataDir));
        output.Write(PreferenceJson.Export(store) + "\n");
        return 0;
    }

    private static int Import(string file, string? dataDir, TextWriter error)
    {
        string json;
        try
        {
            json = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"Cannot read {file}: {e.Message}");
        }

        // Parse first: invalid input changes nothing.
        var entries = PreferenceJson.Parse(json);
        using (var store = SqlitePreferenceStore.Open(DataPaths.DataDirectory(dataDir)))
            store.ReplaceAll(entries);
        error.WriteLine($"sealpool: imported {entries.Count} values.");
        return 0;
    }
}
