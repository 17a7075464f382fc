using System.Globalization;
using System.Text;
using SealPool.Localization;
using SealPool.Platform;

namespace SealPool.Roster;

/// <summary>
/// The seals' names, stored beside their birth keys as "KEY_AZA_Name_" + type + "_" + serial. A newborn's name goes
/// to disk with its birth; a seal from a store kept before names were given gets one picked from its type and serial
/// (the first in the language's list, counted from there, that no other seal bears) and stored when first shown.
/// A stored name that is empty, too long or holds control characters reads cleaned, with a log line.
/// </summary>
public sealed class SealNameBook(IPreferenceStore store)
{
    public const string KeyPrefix = "KEY_AZA_Name_";

    /// <summary>The longest name, in characters as a reader counts them (text elements).</summary>
    public const int MaxLength = 12;

    public static string Key(int type, int serial) =>
        KeyPrefix + type.ToString(CultureInfo.InvariantCulture) + "_" + serial.ToString(CultureInfo.InvariantCulture);

    /// <summary>The seal's name; one is picked and stored (not flushed) for a seal that has none.</summary>
    public string NameOf(int type, int serial, string? language)
    {
        string key = Key(type, serial);
        if (store.HasKey(key) && Clean(store.GetString(key)) is { } stored)
        {
            if (stored != store.GetString(key))
                GameLog.Warning($"The stored name of seal {type}_{serial} is not a name as typed; it shows cleaned as \"{stored}\".");
            return stored;
        }

        string picked = Pick(language, (type * 7L) + (serial * 5L), Taken());
        // A stored value that reads as no name stays on disk as it is; the seal shows the name it would get.
        if (store.HasKey(key))
            GameLog.Warning($"The stored name of seal {type}_{serial} holds nothing to show; it shows as \"{picked}\".");
        else
            store.SetString(key, picked);
        return picked;
    }

    /// <summary>A name for a newborn, drawn at random among those no seal in the pool bears yet.</summary>
    public string Suggest(string? language, IRandom random) =>
        Pick(language, random.Range(0, SealNames.For(language).Count), Taken());

    /// <summary>Keeps a name the player gave and flushes it.</summary>
    public void Name(int type, int serial, string name)
    {
        store.SetString(Key(type, serial), name);
        store.Save();
    }

    /// <summary>Stores a name without flushing, for a write that the caller flushes with others (a birth).</summary>
    public void Hold(int type, int serial, string name) => store.SetString(Key(type, serial), name);

    /// <summary>A released seal's name goes with it, in the flush that removes the seal.</summary>
    public void Forget(int type, int serial) => store.DeleteKey(Key(type, serial));

    /// <summary>Whether one more character fits a name being typed: a drawn, printable character within the length.</summary>
    public static bool Accepts(string name, int codepoint, IGlyphCoverage glyphs)
    {
        if (!Rune.IsValid(codepoint) || Rune.IsControl(new Rune(codepoint)) || !glyphs.Covers(codepoint))
            return false;
        return new StringInfo(name + new Rune(codepoint).ToString()).LengthInTextElements <= MaxLength;
    }

    /// <summary>The name without its last character as a reader sees it (a whole emoji or accented letter).</summary>
    public static string WithoutLast(string name)
    {
        if (name.Length == 0)
            return name;
        var info = new StringInfo(name);
        return info.SubstringByTextElements(0, info.LengthInTextElements - 1);
    }

    /// <summary>A stored name as it may show: control characters dropped, cut to the length; null when nothing is left.</summary>
    public static string? Clean(string raw)
    {
        var kept = new StringBuilder(raw.Length);
        foreach (var rune in raw.EnumerateRunes())
        {
            if (!Rune.IsControl(rune))
                kept.Append(rune.ToString());
        }

        string text = kept.ToString().Trim();
        if (text.Length == 0)
            return null;
        var info = new StringInfo(text);
        return info.LengthInTextElements <= MaxLength ? text : info.SubstringByTextElements(0, MaxLength);
    }

    private HashSet<string> Taken()
    {
        var taken = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in store.Entries())
        {
            if (entry.Key.StartsWith(KeyPrefix, StringComparison.Ordinal) && entry.StringValue != null)
                taken.Add(entry.StringValue);
        }

        return taken;
    }

    /// <summary>The first name from <paramref name="start"/> on that is free; with every one taken, a numbered one.</summary>
    private static string Pick(string? language, long start, HashSet<string> taken)
    {
        var names = SealNames.For(language);
        int first = (int)(((start % names.Count) + names.Count) % names.Count);
        for (int i = 0; i < names.Count; i++)
        {
            string name = names[(first + i) % names.Count];
            if (!taken.Contains(name))
                return name;
        }

        for (int n = 2; ; n++)
        {
            string name = names[first] + n.ToString(CultureInfo.InvariantCulture);
            if (!taken.Contains(name))
                return name;
        }
    }
}
