using System.Globalization;
using SealPool.Core;
using SealPool.Localization;
using SealPool.Platform;

namespace SealPool.Roster;

/// <summary>
/// The seal-list button and its screen, and the release of a seal to the ocean: the farewell panel with one of the
/// seal's lines, the gift panel with the keyring it leaves, and the after-reward panel while its 20 hearts count in.
/// What the release owes is kept in the store from the seal's removal to the last heart (<see cref="PendingRelease"/>),
/// and <see cref="ResumeReleases"/> pays at start-up whatever a stopped game still owed.
/// </summary>
public sealed class AzarashiList : Component, IWired
{
    /// <summary>Delay before the list is scrolled to its top after opening.</summary>
    public const float ScrollDelay = 0.05f;

    /// <summary>Farewells draw their line from 0 to 9; the later lines are kept with them but never said.</summary>
    public const int FarewellsDrawn = 10;

    public GameObject? gameManager;

    private GameManager? Game => gameManager?.GetComponent<GameManager>();

    /// <summary>The list screen.</summary>
    public GameObject? canvasAzarashiList;

    /// <summary>The rows' parent (the roster fills it).</summary>
    public GameObject? content_azarashiList;

    /// <summary>The farewell panel, with texts "textReturn" and "textSpeak".</summary>
    public GameObject? canvaReturnAzarashi;

    /// <summary>The gift panel, with a text "textThankGift".</summary>
    public GameObject? canvasGetGift;

    /// <summary>The panel that confirms the hearts received (the reward claims' own).</summary>
    public GameObject? canvasAfterReward;

    /// <summary>The reward claims, whose payout shows that panel, counts the hearts in and sends the orbs.</summary>
    public IRewardPayout? rewardClick;

    /// <summary>The list's notice while no seal lives.</summary>
    public GameObject? listTextAttention;

    public ILanguageTexts? localize;

    /// <summary>The gift's picture on the gift panel.</summary>
    public Image? imageGift;

    /// <summary>The released seal's picture on the farewell panel.</summary>
    public Image? imageSeal;

    /// <summary>The gift's name on the gift panel.</summary>
    public Text? textGift;

    public IKeyringGifts? catNote;

    /// <summary>The seals' names, for the farewell panel.</summary>
    public SealNameBook? names;

    public Scrollbar? scrollbar;

    /// <summary>The gift pictures by keyring number, from the picture folder "Sprites".</summary>
    public Sprite[] images = [];

    /// <summary>The list-open button.</summary>
    public Button? button;

    /// <summary>The references the builder hands this component.</summary>
    public void NameWires(WiringCheck wires)
    {
        wires.Require(gameManager);
        wires.Require(canvasAzarashiList);
        wires.Require(content_azarashiList);
        wires.Require(canvaReturnAzarashi);
        wires.Require(canvasGetGift);
        wires.Require(canvasAfterReward);
        wires.Require(rewardClick);
        wires.Require(listTextAttention);
        wires.Require(localize);
        wires.Require(imageGift);
        wires.Require(imageSeal);
        wires.Require(textGift);
        wires.Require(catNote);
        wires.Require(scrollbar);
        wires.Require(button);
    }

    /// <summary>The release whose panels are open.</summary>
    private PendingRelease? current;

    private string? LanguageCode => localize?.GetLanguageType();

    private LanguageTexts Texts => LanguageTables.Shown(LanguageCode);

    private IPreferenceStore Store => Services.Preferences;

    protected internal override void Start() => images = [.. Services.Resources.LoadAll("Sprites")];

    /// <summary>Opens the seal list with its labels in the current language.</summary>
    public void OnClick()
    {
        Game?.SoundPush();
        ListTextAttention((Game?.TotalCount() ?? 0) == 0);
        if (listTextAttention?.GetComponent<Text>() is { } attention)
            attention.Value = localize?.GetTextAttention() ?? "";
        ShowRowLabels();
        canvasAzarashiList?.SetActive(true);
        Game?.ButtonAct(false);
        Schedule(Delay, ScrollDelay);
    }

    /// <summary>Scrolls the list to its top.</summary>
    public void Delay() => scrollbar?.Value = 1f;

    public void BtnAct(bool b) => button?.Interactable = b;

    public void ListTextAttention(bool b) => listTextAttention?.SetActive(b);

    /// <summary>
    /// Sends seal number <paramref name="no"/> of type <paramref name="type"/> to the ocean: its farewell line shows,
    /// and it leaves the store together with the record of what its release owes, in one flush.
    /// </summary>
    public void OnReturnAzarashiClick(int type, int no)
    {
        if (current != null)
        {
            // Another row pressed in the same frame as the first: one release at a time, each paid in its own panels.
            GameLog.Warning($"A release is still showing its panels; seal {type}_{no} stays in the pool.");
            return;
        }

        if (!Store.HasKey(PendingRelease.SealKeyOf(type, no)))
        {
            // Already gone (a second press of a row on its way out): nothing is released twice.
            GameLog.Warning($"Seal {type}_{no} is not in the pool; there is nothing to release.");
            return;
        }

        GameLog.Debug($"Releasing seal {type}_{no} to the ocean");
        Game?.SoundGet();
        int line = Random.Range(0, FarewellsDrawn);
        var texts = Texts;
        SetTextBelow(canvaReturnAzarashi, "textReturn", texts.released);
        SetTextBelow(canvaReturnAzarashi, "textSpeak", texts.farewells[line]);
        SetTextBelow(canvasGetGift, "textThankGift", texts.thankGift);
        imageSeal?.Sprite = Sprite.Of(ModelKind.Seal(type));
        SetTextBelow(canvaReturnAzarashi, "textSealName", names?.NameOf(type, no, LanguageCode) ?? "");
        canvaReturnAzarashi?.SetActive(true);

        current = PendingRelease.Begin(Store, type, no);
        Game?.DeleteAzarashiPref(type, no);
        Store.Save();
    }

    /// <summary>The farewell panel gives way to the gift panel: the keyring is drawn and recorded with the release.</summary>
    public void OnClose()
    {
        Game?.SoundDodon();
        canvaReturnAzarashi?.SetActive(false);
        canvasGetGift?.SetActive(true);
        if (current is not { Keyring: PendingRelease.NoKeyring } release || catNote == null)
            return;

        int gift = catNote.DrawGift();
        release.GiftDrawn(gift);
        catNote.Receive(gift);
        if ((uint)gift < (uint)images.Length && imageGift != null)
            imageGift.Sprite = images[gift];
        textGift?.Value = catNote.GetGiftName(gift);
    }

    /// <summary>The gift panel gives way to the after-reward panel while the 20 hearts count in and ten orbs fly.</summary>
    public void OnCloseGifGet()
    {
        canvasGetGift?.SetActive(false);
        canvasAfterReward?.SetActive(true);
        if (current is { } release && rewardClick != null)
        {
            current = null;
            rewardClick.PayWithAfterReward(release.HeartsOwed, owed =>
            {
                release.Owe(owed);
                if (owed == 0)
                    Store.Save();
            });
        }

        if ((Game?.TotalCount() ?? 0) == 0)
            ListTextAttention(true);
    }

    /// <summary>Pays at start-up what releases of a stopped game still owe: the keyring if none was drawn, then the hearts.</summary>
    public void ResumeReleases()
    {
        var unfinished = PendingRelease.Saved(Store, out bool dropped);
        if (unfinished.Count == 0 && !dropped)
            return;
        foreach (var release in unfinished)
        {
            if (Store.HasKey(release.SealKey))
            {
                GameLog.Warning($"The seal of the unfinished release \"{release.Key}\" is still in the pool; the release is dropped.");
                Store.DeleteKey(release.Key);
                continue;
            }

            bool draw = release.Keyring == PendingRelease.NoKeyring && catNote != null;
            int gift = draw ? catNote!.DrawGift() : release.Keyring;
            GameLog.Info($"An unfinished release pays out now: keyring {gift}{(draw ? " (drawn now)" : "")}, {release.HeartsOwed} hearts.");
            Game?.HeartNumPlus(release.HeartsOwed);
            release.Owe(0);
            // A drawn keyring was saved with its record, so receiving it again changes nothing; a store whose
            // collection lacks it still gets it.
            catNote?.Receive(gift);
        }

        Store.Save();
    }

    /// <summary>Every row's release caption and day unit in the current language.</summary>
    private void ShowRowLabels()
    {
        if (content_azarashiList == null)
            return;
        bool japanese = LanguageCode == "Japanese";
        var texts = Texts;
        var rows = content_azarashiList.Transform;
        for (int i = 0; i < rows.ChildCount; i++)
        {
            var row = rows.GetChild(i).GameObject;
            SetText(row, "ButtonReturn/textReturn", texts.release);
            var dayJa = row.Find("layout/TextDateJa");
            var dayEn = row.Find("layout/TextDateEn");
            dayJa?.SetActive(japanese);
            dayEn?.SetActive(!japanese);
            // The unit follows the age the row shows ("1 day", "3 days").
            int age = int.TryParse(row.Find("layout/TextDay")?.GetComponent<Text>()?.Value, NumberStyles.None, CultureInfo.InvariantCulture, out int shown) ? shown : 0;
            SetText(row, japanese ? "layout/TextDateJa" : "layout/TextDateEn", texts.Days(age));
        }
    }

    private static void SetText(GameObject? holder, string path, string value)
    {
        if (holder?.Find(path)?.GetComponent<Text>() is { } text)
            text.Value = value;
    }

    /// <summary>Sets the text of the first object of that name anywhere under <paramref name="panel"/>.</summary>
    private static void SetTextBelow(GameObject? panel, string name, string value)
    {
        if (panel != null && Below(panel.Transform, name)?.GameObject.GetComponent<Text>() is { } text)
            text.Value = value;
    }

    private static Transform? Below(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == name)
                return child;
            if (Below(child, name) is { } found)
                return found;
        }

        return null;
    }
}
