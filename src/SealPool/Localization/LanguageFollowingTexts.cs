using SealPool.Platform;

namespace SealPool.Localization;

/// <summary>
/// Texts kept in tables of their own rather than in the language sets: each is shown again in the language
/// <see cref="Localize"/> holds whenever that language changes.
/// </summary>
public sealed class LanguageFollowingTexts : Component, IUpdatable, IWired
{
    private readonly List<(Text Text, Func<string?, string> InLanguage)> texts = [];
    private string? shownIn;
    private bool shown;

    public Localize? localize;

    /// <summary>The references the builder hands this component.</summary>
    public void NameWires(WiringCheck wires) => wires.Require(localize);

    /// <summary>Shows <paramref name="inLanguage"/> of the current language code in <paramref name="text"/>.</summary>
    public void Add(Text text, Func<string?, string> inLanguage) => texts.Add((text, inLanguage));

    public void Update()
    {
        string? language = localize?.languageType;
        if (shown && ReferenceEquals(language, shownIn))
            return;
        shown = true;
        shownIn = language;
        foreach (var (text, inLanguage) in texts)
            text.Value = inLanguage(language);
    }
}
