using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace SealPool.Platform.Preferences;

/// <summary>
/// Preferences as JSON, for export and import: one object keyed by preference key, each value
/// <c>{"kind": "int" | "float" | "string", "value": ...}</c>.
/// </summary>
public static class PreferenceJson
{
    private const string KindField = "kind";
    private const string ValueField = "value";
    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string StringKind = "string";

    /// <summary>The longest key an import accepts; the game's own keys are a few dozen characters.</summary>
    public const int MaxKeyLength = 1024;

    /// <summary>The longest string value an import accepts, in UTF-16 characters.</summary>
    public const int MaxStringLength = 1024 * 1024;

    // The text goes to a file, not into HTML, so keys and strings keep their characters readable;
    // the same line ends on every system keep exports comparable.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Every entry of <paramref name="store"/>, keys in ordinal order; floats are written so they read back exactly.</summary>
    public static string Export(IPreferenceStore store)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var entry in store.Entries().OrderBy(entry => entry.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(entry.Key);
                switch (entry.Kind)
                {
                    case PreferenceKind.Int:
                        writer.WriteString(KindField, IntKind);
                        writer.WriteNumber(ValueField, entry.IntValue);
                        break;
                    case PreferenceKind.Float:
                        writer.WriteString(KindField, FloatKind);
                        writer.WriteNumber(ValueField, entry.FloatValue);
                        break;
                    default:
                        writer.WriteString(KindField, StringKind);
                        writer.WriteString(ValueField, entry.StringValue);
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Reads an exported text, accepting nothing else.</summary>
    /// <exception cref="PreferenceJsonException">The text is not JSON of the export's shape; the message names the key at fault.</exception>
    public static IReadOnlyList<PreferenceEntry> Parse(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            // The reader's own message ends in its position counted from zero (said here as a person counts) and
            // may advise changing its options, which the player cannot.
            string reason = e.Message.Split(" LineNumber:")[0].Replace(" Change the reader options.", "", StringComparison.Ordinal);
            throw new PreferenceJsonException($"The preferences text is not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}: {reason}", e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new PreferenceJsonException("The preferences text must be one JSON object keyed by preference key.");

            var entries = new List<PreferenceEntry>();
            var keys = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in root.EnumerateObject())
            {
                var key = ReadText(property, p => p.Name) ?? throw new PreferenceJsonException(
                    "A preference key holds a lone surrogate (half of a UTF-16 pair), which no text may hold.");
                if (key.Length > MaxKeyLength)
                    throw Invalid(key[..40] + "…", $"has a key longer than {MaxKeyLength} characters");
                if (!keys.Add(key))
                    throw Invalid(key, "appears more than once");
                entries.Add(ParseEntry(key, property.Value));
            }

            return entries;
        }
    }

    /// <summary>Replaces the whole store with the text's preferences; an invalid text throws before anything changes.</summary>
    /// <exception cref="PreferenceJsonException">The text is not a valid export.</exception>
    public static void Import(IPreferenceStore store, string json) => store.ReplaceAll(Parse(json));

    private static PreferenceEntry ParseEntry(string key, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw Invalid(key, $"must be an object with \"{KindField}\" and \"{ValueField}\"");

        JsonElement? kind = null;
        JsonElement? value = null;
        foreach (var field in element.EnumerateObject())
        {
            switch (field.Name)
            {
                case KindField when kind is null:
                    kind = field.Value;
                    break;
                case ValueField when value is null:
                    value = field.Value;
                    break;
                default:
                    throw Invalid(key, $"has an unexpected or repeated field \"{field.Name}\"");
            }
        }

        if (kind is null || value is null)
            throw Invalid(key, $"must have both \"{KindField}\" and \"{ValueField}\"");

        var kindName = kind.Value.ValueKind == JsonValueKind.String ? kind.Value.GetString() : null;
        return kindName switch
        {
            IntKind => value.Value.ValueKind == JsonValueKind.Number && value.Value.TryGetInt32(out var number)
                ? PreferenceEntries.Int(key, number)
                : throw Invalid(key, "needs a whole number within the 32-bit range"),
            FloatKind => TryReadFloat(value.Value, out var real)
                ? PreferenceEntries.Float(key, real)
                : throw Invalid(key, "needs a finite number within the single-precision range"),
            StringKind => value.Value.ValueKind == JsonValueKind.String
                ? PreferenceEntries.String(key, ReadString(key, value.Value))
                : throw Invalid(key, "needs a JSON string"),
            _ => throw Invalid(key, $"has a kind other than \"{IntKind}\", \"{FloatKind}\" or \"{StringKind}\""),
        };
    }

    private static string ReadString(string key, JsonElement element)
    {
        var text = ReadText(element, e => e.GetString()!)
            ?? throw Invalid(key, "holds a lone surrogate (half of a UTF-16 pair), which no text may hold");
        return text.Length <= MaxStringLength ? text : throw Invalid(key, $"holds a string longer than {MaxStringLength} characters");
    }

    /// <summary>The text of a key or string, or null when its escapes leave half of a UTF-16 surrogate pair.</summary>
    private static string? ReadText<T>(T source, Func<T, string> read)
    {
        try
        {
            return read(source);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    // Parsing the number text straight to float rounds once, so an exported value reads back bit for bit.
    private static bool TryReadFloat(JsonElement element, out float value)
    {
        value = 0f;
        return element.ValueKind == JsonValueKind.Number
            && float.TryParse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            && float.IsFinite(value);
    }

    private static PreferenceJsonException Invalid(string key, string problem) => new($"Preference \"{key}\" {problem}.");
}
