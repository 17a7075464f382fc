/*
 * Covers the JSON form of a store: Export writes it, Parse checks it and returns entries, and
 * Import parses it and then replaces the store's contents. The tests fix the exact text, prove
 * that values survive the round trip and go through the inputs Parse must refuse. Import is all or
 * nothing, so a refused text must leave both the entries and the save count as they were.
 */
using SealPool.Platform;
using SealPool.Platform.Preferences;

namespace SealPool.Tests.Platform.Preferences;

public sealed class PreferenceJsonTests
{
    [Fact]
    public void Export_writes_one_sorted_pretty_object_of_kind_and_value()
    {
        // Keys are set out of order, so the fish, seal.name, volume order below has to come from
        // the export.
        var store = new InMemoryPreferenceStore();
        store.SetString("seal.name", "Mochi \"もち\"");
        store.SetFloat("volume", 0.1f);
        store.SetInt("fish", -3);

        // The raw literal takes the line endings of this source file, so they are normalised to
        // the "\n" that Export writes. The export has no newline after the last brace.
        Assert.Equal(
            """
            {
              "fish": {
                "kind": "int",
                "value": -3
              },
              "seal.name": {
                "kind": "string",
                "value": "Mochi \"もち\""
              },
              "volume": {
                "kind": "float",
                "value": 0.1
              }
            }
            """.ReplaceLineEndings("\n"),
            PreferenceJson.Export(store));
    }

    [Fact]
    public void Export_then_parse_gives_back_every_entry_bit_for_bit()
    {
        var store = new InMemoryPreferenceStore();
        // Values that careless formatting would change: 1/3 has no exact decimal form, -0 can lose
        // its sign, float.Epsilon is the smallest subnormal, 1.17549435E-38 the smallest normal
        // number, and 16777216 is 2^24, where floats stop holding every whole number.
        float[] floats = [0.1f, 1f / 3f, -0f, float.MaxValue, -float.MaxValue, float.Epsilon, 1.17549435E-38f, 16777216f];
        for (var i = 0; i < floats.Length; i++)
            store.SetFloat($"float.{i}", floats[i]);
        store.SetInt("int.min", int.MinValue);
        store.SetInt("int.max", int.MaxValue);
        store.SetString("string.empty", "");
        // Mixes characters JSON must escape, a nul, markup and an emoji that takes two UTF-16
        // units.
        store.SetString("string.escapes", "quote \" backslash \\ tab \t newline \n nul \0 <b>&amp;</b> 🦭");

        var parsed = PreferenceJson.Parse(PreferenceJson.Export(store));

        // The sequences are compared in order, so parsing must also keep the order of the entries.
        Assert.Equal(store.Entries().Select(Bits), parsed.Select(Bits));
    }

    [Theory]
    [InlineData("", "not valid JSON")]
    [InlineData("{", "not valid JSON")]
    [InlineData("{} {}", "not valid JSON")]
    [InlineData("[]", "one JSON object")]
    [InlineData("""{"a": 5}""", "\"a\" must be an object")]
    [InlineData("""{"a": {"kind": "int"}}""", "\"a\" must have both")]
    [InlineData("""{"a": {"value": 1}}""", "\"a\" must have both")]
    [InlineData("""{"a": {"kind": "int", "value": 1, "note": 0}}""", "\"a\" has an unexpected or repeated field \"note\"")]
    [InlineData("""{"a": {"kind": "int", "value": 1, "kind": "int"}}""", "\"a\" has an unexpected or repeated field \"kind\"")]
    [InlineData("""{"a": {"kind": "long", "value": 1}}""", "\"a\" has a kind other than")]
    [InlineData("""{"a": {"kind": 1, "value": 1}}""", "\"a\" has a kind other than")]
    [InlineData("""{"a": {"kind": "int", "value": 2147483648}}""", "\"a\" needs a whole number")]
    [InlineData("""{"a": {"kind": "int", "value": 1.5}}""", "\"a\" needs a whole number")]
    [InlineData("""{"a": {"kind": "int", "value": "1"}}""", "\"a\" needs a whole number")]
    [InlineData("""{"a": {"kind": "float", "value": 3.5e38}}""", "\"a\" needs a finite number")]
    [InlineData("""{"a": {"kind": "float", "value": "NaN"}}""", "\"a\" needs a finite number")]
    [InlineData("""{"a": {"kind": "string", "value": 5}}""", "\"a\" needs a JSON string")]
    [InlineData("""{"a": {"kind": "string", "value": null}}""", "\"a\" needs a JSON string")]
    [InlineData("""{"a": {"kind": "int", "value": 1}, "a": {"kind": "int", "value": 2}}""", "\"a\" appears more than once")]
    [InlineData("""{"good": {"kind": "int", "value": 1}, "bad": {"kind": "int", "value": true}}""", "\"bad\" needs a whole number")]
    [InlineData("""{"a\ud800": {"kind": "int", "value": 1}}""", "A preference key holds a lone surrogate")]
    [InlineData("""{"a": {"kind": "string", "value": "x\udc00y"}}""", "\"a\" holds a lone surrogate")]
    [InlineData("""{"a": {"kind": "string", "value": "\ud83d"}}""", "\"a\" holds a lone surrogate")]
    public void Parse_refuses_anything_but_the_export_shape_naming_the_key(string json, string expected)
    {
        // Assert.Throws wants this exact type, so an exception of the JSON library getting through
        // would fail the test.
        var error = Assert.Throws<PreferenceJsonException>(() => PreferenceJson.Parse(json));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row goes one past a single limit, a key of 1025 or a string of 1048577 characters, and
    /// keeps the other part at one character.
    /// </summary>
    [Theory]
    [InlineData(PreferenceJson.MaxKeyLength + 1, 1, "has a key longer than 1024 characters")]
    [InlineData(1, PreferenceJson.MaxStringLength + 1, "\"k\" holds a string longer than 1048576 characters")]
    public void Parse_refuses_keys_and_strings_past_their_limits(int keyLength, int valueLength, string expected)
    {
        // With three dollar signs only triple braces interpolate; single and double ones are plain
        // JSON.
        string json = $$$"""{"{{{new string('k', keyLength)}}}": {"kind": "string", "value": "{{{new string('v', valueLength)}}}"}}""";
        var e = Assert.Throws<PreferenceJsonException>(() => PreferenceJson.Parse(json));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        // The same text with the long run cut to one character must parse, which proves that
        // length alone caused the refusal.
        Assert.Single(PreferenceJson.Parse(json.Replace(new string('k', keyLength), "k", StringComparison.Ordinal)
            .Replace(new string('v', valueLength), "v", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_invalid_import_changes_nothing()
    {
        var store = new InMemoryPreferenceStore([new("fish", PreferenceKind.Int, 3, 0f, null)]);

        // The valid shells entry comes before the bad one, so an import that wrote entries as it
        // read them would leave shells behind.
        Assert.Throws<PreferenceJsonException>(() =>
            PreferenceJson.Import(store, """{"shells": {"kind": "int", "value": 1}, "bad": {}}"""));

        Assert.Equal(["fish"], store.Entries().Select(entry => entry.Key));
        Assert.Equal(0, store.SaveCount);
    }

    [Fact]
    public void A_valid_import_replaces_the_store_and_flushes()
    {
        var store = new InMemoryPreferenceStore([new("fish", PreferenceKind.Int, 3, 0f, null)]);

        PreferenceJson.Import(store, """{"shells": {"kind": "float", "value": 2.5}}""");

        // Read from Flushed with no call to Save, so the import itself must have written the new
        // entry and dropped fish.
        Assert.Equal([new PreferenceEntry("shells", PreferenceKind.Float, 0, 2.5f, null)], store.Flushed.Values);
        Assert.Equal(1, store.SaveCount);
    }

    // Float equality calls -0 and 0 equal; the bits do not.
    private static (string, PreferenceKind, int, int, string?) Bits(PreferenceEntry entry) =>
        (entry.Key, entry.Kind, entry.IntValue, BitConverter.SingleToInt32Bits(entry.FloatValue), entry.StringValue);
}
