using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using SealPool.Desktop.Hosting;
using SealPool.Economy;
using SealPool.Localization;
using SealPool.Platform;
using SealPool.Platform.Preferences;
using SealPool.Tests.Support;

namespace SealPool.Tests.Localization;

/// <summary>
/// Every text the player can read has its own form in every language: none is empty, and none is the English one
/// (or, outside Chinese, the Japanese one) except the few that read the same by nature.
/// </summary>
public partial class EveryTextTests
{
    private static readonly string[] OtherLanguages = ["Japanese", "Spanish", "Korean", "ChineseK", "ChineseH"];

    /// <summary>Texts that read the same in every language: the tutorial's OK, the silent music choice, the language buttons' own names.</summary>
    private static readonly HashSet<string> SameEverywhere = ["OK", "OFF", "日本語", "English", "Español", "한국어", "简体中文", "繁體中文"];

    /// <summary>Table entries that equal another language's on purpose: the keyring badge reads NEW in Japan and Korea, the sky is 背景 in both scripts.</summary>
    private static readonly HashSet<(string Language, string Key)> SameByNature =
    [
        ("Japanese", nameof(LanguageTexts.keyringNew)),
        ("Korean", nameof(LanguageTexts.keyringNew)),
        ("ChineseH", nameof(LanguageTexts.haikei)),
    ];

    public static TheoryData<string> Languages() => [.. OtherLanguages];

    /// <summary>Every text of a set, named by key (a list's entries by key and index).</summary>
    private static Dictionary<string, string> Entries(LanguageTexts texts)
    {
        var entries = new Dictionary<string, string>();
        foreach (var property in typeof(LanguageTexts).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            switch (property.GetValue(texts))
            {
                case string text:
                    entries[property.Name] = text;
                    break;
                case IReadOnlyList<string> list:
                    for (int i = 0; i < list.Count; i++)
                        entries[$"{property.Name} {i}"] = list[i];
                    break;
            }
        }

        return entries;
    }

    private static string KeyOf(string entry) => entry.Split(' ')[0];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_key_has_its_own_text_in_the_language(string code)
    {
        var english = Entries(LanguageTables.English);
        var japanese = Entries(LanguageTables.Japanese);
        var texts = Entries(LanguageTables.For(code)!);

        Assert.Equal(english.Keys.Order(), texts.Keys.Order());
        Assert.All(english.Values, text => Assert.NotEqual("", text));
        var fallen = texts
            .Where(entry => !SameByNature.Contains((code, KeyOf(entry.Key))))
            .Where(entry => entry.Value == "" || entry.Value == english[entry.Key]
                || (code is not ("Japanese" or "ChineseK" or "ChineseH") && entry.Value == japanese[entry.Key]))
            .Select(entry => $"{entry.Key} = \"{entry.Value}\"")
            .ToList();
        Assert.True(fallen.Count == 0, string.Join("\n", fallen));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_round_of_play_shows_no_english_text_in_the_language(string code)
    {
        var english = Round("English");
        var shown = Round(code);

        Assert.Equal(english.Keys, shown.Keys);
        var fallen = english.SelectMany(moment => moment.Value
            .Where(text => text.Value.Any(char.IsLetter) && !ReadsTheSame(code, text.Value))
            .Where(text => shown[moment.Key].TryGetValue(text.Key, out string? own) && (own.Length == 0 || own == text.Value))
            .Select(text => $"{moment.Key}: {text.Key} shows \"{shown[moment.Key].GetValueOrDefault(text.Key)}\" where English shows \"{text.Value}\""))
            .ToList();
        Assert.True(fallen.Count == 0, string.Join("\n", fallen));
        // The round reaches the texts that the components show by themselves.
        Assert.Contains(shown["kisses"].Values, LanguageTables.For(code)!.kissLines.Contains);
        Assert.Contains(shown["meal"].Values, LanguageTables.For(code)!.mealLines.Contains);
        Assert.Contains(LanguageTables.For(code)!.visitorGreeting, shown["visit"].Values);
        Assert.Contains(LanguageTables.For(code)!.released, shown["farewell"].Values);
        Assert.Contains(shown["keyring"].Values, LanguageTables.For(code)!.keyringDetails.Contains);
    }

    private static bool ReadsTheSame(string code, string text) =>
        SameEverywhere.Contains(text) || KeyringNumber().IsMatch(text) || SameByNature.Contains((code, nameof(LanguageTexts.keyringNew))) && text == LanguageTables.English.keyringNew;

    [GeneratedRegex(@"^No\.\d+$")]
    private static partial Regex KeyringNumber();

    /// <summary>
    /// A round of a returning player two days in: the visitor and the kisses, a meal, the seal list and a release,
    /// the keyring it left, a cleaning, the settings, the music and sky choices and both shops; at each moment every
    /// shown UI text (as the dump-ui command writes it) and every shown text in the pool, by path.
    /// </summary>
    private static Dictionary<string, Dictionary<string, string>> Round(string code)
    {
        var store = CareSteps.StoreWithSeals(2, s =>
        {
            for (int serial = 0; serial < 2; serial++)
                s.SetDate("KEY_AZA_BirthDay_0_" + serial, TestGame.DefaultStart.AddDays(-4));
            s.SetDate("TIME", TestGame.DefaultStart.AddDays(-2));
            s.SetInt("HEART", 100);
            s.SetString("LANGUAGE", code);
            s.SetFlagArray("TIME_CAT", new bool[KeyringCollection.KeyringCount]);
        });
        var g = TestGame.Create(store: store, seed: 3).Start();
        var moments = new Dictionary<string, Dictionary<string, string>>();
        void Take(string moment) => moments[moment] = Texts(g);

        g.Run(1);
        Take("visit");
        moments["kisses"] = Spoken(g, 25);
        g.Press("btnESA");
        moments["meal"] = Spoken(g, 15);
        Take("fed");
        g.Press("btnLIST");
        Take("list");
        Assert.True(g.Find("Content_azarashiList").Transform.GetChild(0).GameObject.Find("ButtonReturn")!.GetRequiredComponent<Button>().Press());
        g.Frames(1);
        Take("farewell");
        g.Press("canvaReturnAzarashi/Panel/buttonClose");
        Take("gift");
        g.Press("canvasGetGift/Panel/buttonClose");
        g.Run(3);
        Take("hearts");
        g.Press("CanvasAfterReward/Panel/CloseReward");
        g.Press("canvasAzarashiList/Panel/buttonClose");
        g.Press("btnCATNOTE");
        int keyring = Array.IndexOf(g.Store.GetFlagArray("TIME_CAT"), true);
        g.Press("canvasCat/Panel/Scroll View/Content/" + keyring);
        Take("keyring");
        g.Press("keyringImage/Panel/buttonClose");
        g.Press("canvasCat/Panel/buttonClose");
        g.Press("btnSOJI");
        g.Run(5);
        Take("clean");
        foreach (string opener in new[] { "btnSETTING", "btnSetMusic", "btnSHOP", "btnITEM" })
        {
            g.Press(opener);
            Take(opener);
            g.Game.SettingClose();
        }

        return moments;
    }

    /// <summary>Every line a speech bubble in the pool shows over that many seconds, by path and the frame it came up in.</summary>
    private static Dictionary<string, string> Spoken(TestGame g, double seconds)
    {
        var lines = new Dictionary<string, string>();
        var last = new Dictionary<string, string>();
        int frames = (int)(seconds * 60);
        for (int frame = 0; frame < frames; frame++)
        {
            g.Frames(1);
            foreach (var obj in g.Scene.AllObjects)
            {
                if (obj.ActiveInHierarchy && obj.GetComponent<TextMesh>() is { } mesh && last.GetValueOrDefault(obj.Transform.Path) != mesh.Text)
                {
                    last[obj.Transform.Path] = mesh.Text;
                    lines[$"{obj.Transform.Path} @{frame}"] = mesh.Text;
                }
            }
        }

        return lines;
    }

    private static Dictionary<string, string> Texts(TestGame g)
    {
        var texts = new Dictionary<string, string>();
        // Objects of the same path (the seals' bubbles, say) are told apart by their order.
        void Add(string path, string text)
        {
            string key = path;
            for (int n = 2; texts.ContainsKey(key); n++)
                key = $"{path} #{n}";
            texts[key] = text;
        }

        using var dump = JsonDocument.Parse(Dumps.Ui(g.Scene));
        foreach (var entry in dump.RootElement.EnumerateArray())
        {
            if (entry.GetProperty("active").GetBoolean() && entry.GetProperty("text").ValueKind == JsonValueKind.String)
                Add(entry.GetProperty("path").GetString()!, entry.GetProperty("text").GetString()!);
        }

        foreach (var obj in g.Scene.AllObjects)
        {
            if (obj.ActiveInHierarchy && obj.GetComponent<TextMesh>() is { } mesh)
                Add(obj.Transform.Path, mesh.Text);
        }

        return texts;
    }
}
