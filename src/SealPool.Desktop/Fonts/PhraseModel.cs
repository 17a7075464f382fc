using System.Text.Json;

namespace SealPool.Desktop.Fonts;

/// <summary>
/// Finds the gaps between phrases in Japanese and Chinese text, which is written without spaces, so a line wraps
/// between phrases (あざらしを｜えらんでください) rather than inside a word. Each gap is scored by a boosted model of the
/// characters around it: weights for the one, two and three characters at fixed offsets before and after the gap;
/// the gap is a phrase break when its weights outweigh half of all the model's weights.
/// </summary>
public sealed class PhraseModel
{
    // The thirteen features: the offset of the first character from the gap and the number of characters.
    private static readonly (string Name, int Offset, int Length)[] Features =
    [
        ("UW1", -3, 1), ("UW2", -2, 1), ("UW3", -1, 1), ("UW4", 0, 1), ("UW5", 1, 1), ("UW6", 2, 1),
        ("BW1", -2, 2), ("BW2", -1, 2), ("BW3", 0, 2),
        ("TW1", -3, 3), ("TW2", -2, 3), ("TW3", -1, 3), ("TW4", 0, 3),
    ];

    private static readonly Lock LoadLock = new();
    private static readonly Dictionary<TextLanguage, PhraseModel?> Loaded = [];

    private readonly Dictionary<ulong, int> weights;
    private readonly long threshold;

    private PhraseModel(Dictionary<ulong, int> weights, long threshold)
    {
        this.weights = weights;
        this.threshold = threshold;
    }

    /// <summary>The model for <paramref name="language"/>, or null where words are set apart by spaces.</summary>
    public static PhraseModel? For(TextLanguage language)
    {
        string? resource = language switch
        {
            TextLanguage.Japanese => "linebreak.ja.json",
            TextLanguage.ChineseSimplified => "linebreak.zh-hans.json",
            TextLanguage.ChineseTraditional => "linebreak.zh-hant.json",
            _ => null,
        };
        if (resource is null)
            return null;

        lock (LoadLock)
        {
            if (!Loaded.TryGetValue(language, out PhraseModel? model))
            {
                using Stream? stream = typeof(PhraseModel).Assembly.GetManifestResourceStream(resource);
                model = stream is null ? null : Read(stream);
                Loaded[language] = model;
            }

            return model;
        }
    }

    /// <summary>Reads a model: an object of the thirteen features, each an object of character strings and their weights.</summary>
    public static PhraseModel Read(Stream json)
    {
        using JsonDocument document = JsonDocument.Parse(json);
        var weights = new Dictionary<ulong, int>();
        long total = 0;
        foreach (JsonProperty feature in document.RootElement.EnumerateObject())
        {
            int index = Array.FindIndex(Features, f => f.Name == feature.Name);
            foreach (JsonProperty entry in feature.Value.EnumerateObject())
            {
                int weight = entry.Value.GetInt32();
                total += weight;
                if (index >= 0 && entry.Name.Length == Features[index].Length)
                    weights[Key(index, entry.Name.AsSpan())] = weight;
            }
        }

        // Twice the gap's weights against all of them: the same as comparing with half, in whole numbers.
        return new PhraseModel(weights, total);
    }

    /// <summary>Whether a line reads well broken just before <paramref name="index"/> of <paramref name="text"/>.</summary>
    public bool BreaksBefore(string text, int index)
    {
        if (index <= 0 || index >= text.Length)
            return false;
        long score = 0;
        for (int feature = 0; feature < Features.Length; feature++)
        {
            (_, int offset, int length) = Features[feature];
            int start = index + offset;
            if (start < 0 || start + length > text.Length)
                continue;
            if (weights.TryGetValue(Key(feature, text.AsSpan(start, length)), out int weight))
                score += weight;
        }

        return 2 * score > threshold;
    }

    private static ulong Key(int feature, ReadOnlySpan<char> characters)
    {
        ulong key = (ulong)feature << 48;
        for (int i = 0; i < characters.Length; i++)
            key |= (ulong)characters[i] << (16 * i);
        return key;
    }
}
