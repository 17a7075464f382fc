using SealPool.Core;
using SealPool.Localization;
using SealPool.Platform;

namespace SealPool.Roster;

/// <summary>
/// The naming screen: it offers a name and takes the one the player types with the keyboard's text input
/// (Backspace deletes; while the offer is untouched, the first character typed replaces it and Backspace clears it).
/// Enter or the keep control keeps what is typed (the offer when nothing is); Escape or the cancel control keeps the
/// name the seal had. Opened after a birth it gives the main controls back when it closes; opened from the seal list
/// it returns to the list.
/// </summary>
public sealed class SealNaming : Component, IUpdatable
{
    public Text? textTitle;
    public Text? textHint;
    public Text? textField;
    public Text? textKeep;
    public ILanguageTexts? localize;
    public MainControls? controls;
    public SealNameBook? names;

    /// <summary>The colour of a typed name.</summary>
    public Color typedColor = Color.Black;

    /// <summary>The hint's colour, and the colour it flashes when a character is refused (one the fonts lack, or one too many).</summary>
    public Color hintColor = Color.Black;
    public Color refusedColor = Color.Black;

    /// <summary>How long the hint stays in its refused colour, in seconds.</summary>
    private const double RefusedFlashSeconds = 0.8;

    private double refusedUntil = double.NegativeInfinity;

    /// <summary>Told the seal's name whenever one is kept, so its list row follows.</summary>
    public Action<int, int, string>? named;

    private int type;
    private int serial;
    private string offered = "";
    private string typed = "";
    private bool untouched;
    private bool fromList;

    /// <summary>Whether the screen is open.</summary>
    public bool Shown => GameObject.ActiveSelf;

    /// <summary>Opens the screen for one seal, offering <paramref name="offer"/>.</summary>
    public void Open(int sealType, int sealSerial, string offer, bool overList)
    {
        type = sealType;
        serial = sealSerial;
        offered = typed = offer;
        untouched = true;
        fromList = overList;
        var texts = MeetTexts.For(localize?.GetLanguageType());
        textTitle?.Value = texts.NameTitle;
        textHint?.Value = texts.NameHint;
        textHint?.Color = hintColor;
        refusedUntil = double.NegativeInfinity;
        textKeep?.Value = texts.Keep;
        ShowTyped();
        GameObject.SetActive(true);
        if (!overList)
            controls?.ButtonAct(false);
    }

    public void Update()
    {
        var input = Services.Input;
        // Space and Enter belong to a button that holds the keyboard's focus ring.
        bool buttonFocused = Scene.Ui.Focused != null;
        bool changed = false;
        for (int i = 0; i < input.TypedCount; i++)
        {
            int c = input.GetTyped(i);
            if (buttonFocused && c == ' ' && input.GetKeyDown(NavigationKey.Press))
                continue;
            string before = untouched ? "" : typed;
            if (SealNameBook.Accepts(before, c, Services.Glyphs))
            {
                typed = before + new System.Text.Rune(c).ToString();
                untouched = false;
                changed = true;
            }
            else
            {
                GameLog.Debug($"Naming: U+{c:X4} is refused (not drawn, or the name is full).");
                refusedUntil = Clock.Time + RefusedFlashSeconds;
                textHint?.Color = refusedColor;
            }
        }

        if (Clock.Time >= refusedUntil && textHint != null && textHint.Color != hintColor)
            textHint.Color = hintColor;

        if (input.GetKeyDown(NavigationKey.Erase))
        {
            typed = untouched ? "" : SealNameBook.WithoutLast(typed);
            untouched = false;
            changed = true;
        }

        if (changed)
            ShowTyped();
        bool typedSpace = input.TypedCount > 0 && input.GetTyped(input.TypedCount - 1) == ' ';
        if (!buttonFocused && !typedSpace && input.GetKeyDown(NavigationKey.Press))
            Keep();
    }

    /// <summary>Keeps what is typed, or the offer when nothing is.</summary>
    public void Keep()
    {
        if (!Shown)
            return;
        string name = typed.Trim().Length == 0 ? offered : typed.Trim();
        names?.Name(type, serial, name);
        named?.Invoke(type, serial, name);
        GameLog.Info($"Seal {type}_{serial} is named \"{name}\".");
        Close();
    }

    /// <summary>Keeps the name the seal had (a newborn's offer, stored with its birth).</summary>
    public void Cancel()
    {
        if (Shown)
            Close();
    }

    private void Close()
    {
        if (fromList)
        {
            GameObject.SetActive(false);
            return;
        }

        controls?.NameCancel();
    }

    private void ShowTyped()
    {
        if (textField == null)
            return;
        textField.Value = typed;
        // An untouched offer shows paler, as selected text would: typing replaces it.
        textField.Color = untouched ? typedColor with { A = typedColor.A * 0.55f } : typedColor;
    }
}
