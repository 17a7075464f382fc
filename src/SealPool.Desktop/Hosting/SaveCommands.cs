using SealPool.Platform.Preferences;

namespace SealPool.Desktop.Hosting;

/// <summary>"sealpool save export|import": prints the store as JSON, or replaces it from such a file.</summary>
internal static class SaveCommands
{
    public static int Run(IReadOnlyList<string> args)
    {
        if (args.Count == 0)
            throw new UsageException("save wants 'export' or 'import FILE'.");
        string verb = args[0];
        string? file = null;
        string? dataDir = null;
        for (int i = 1; i < args.Count; i++)
        {
            if (args[i] == "--data-dir")
                dataDir = Options.Value(args, ref i);
            else if (verb == "import" && file == null && !args[i].StartsWith("--", StringComparison.Ordinal))
                file = args[i];
            else
                throw new UsageException($"Unknown argument '{args[i]}' for save {verb}.");
        }

        switch (verb)
        {
            case "export":
                using (var store = SqlitePreferenceStore.Open(DataPaths.DataDirectory(dataDir)))
                    Console.Out.Write(PreferenceJson.Export(store) + "\n");
                return 0;
            case "import":
                if (file == null)
                    throw new UsageException("save import needs the FILE to read.");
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
                Console.Error.WriteLine($"sealpool: imported {entries.Count} values.");
                return 0;
            default:
                throw new UsageException($"Unknown save command '{verb}'; use export or import.");
        }
    }
}
