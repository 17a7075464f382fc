using System.Globalization;
using System.Numerics;
using SealPool.Core;
using SealPool.Platform;
using SealPool.Platform.Preferences;
using SealPool.Seals;

namespace SealPool.Roster;

/// <summary>
/// The roster: the living seals with their birth counters and birth times, their spawning at start-up and at birth,
/// the rows of the seal list, and the release of a seal from the store, the scene and the list.
/// </summary>
public sealed class SealRoster(GameManager game, Wallet wallet, GameSounds sounds, MainControls controls, ITutorialProgress tutorial)
    : ISealRoster
{
    private const string ListMarkName = "ImageBikkuri";
    private const float UnlockAfterBirthSeconds = 10f;

    /// <summary>The tutorial's last step; a level above it means the tutorial is finished.</summary>
    internal const int LastTutorialStep = 6;
    private const float RecheckAfterReleaseSeconds = 0.1f;

    /// <summary>Seals ever born, per seal type.</summary>
    public int[] azarashiNum = [];

    /// <summary>Actors of the living seals, in spawn order.</summary>
    public List<CharaManager> charaManagers = [];

    /// <summary>Rows of the seal list with the birth times.</summary>
    public List<AzarashiListItem> azarashiListItems = [];

    /// <summary>Age in days from which a seal may be released.</summary>
    public int canReturnDay = 3;

    /// <summary>Last counted number of seals.</summary>
    public int totalAzarashi;

    /// <summary>One seal template per seal type.</summary>
    public Template[] azarashi_Pref = [];

    /// <summary>The row template of the seal list.</summary>
    public Template? azarashi_List_Pref;

    /// <summary>Parent of the seal list rows.</summary>
    public Transform? Content_azarashiList;

    /// <summary>List picture per seal type.</summary>
    public Sprite[]? azarashi_ListImages;

    /// <summary>Where newborn seals appear.</summary>
    public GameObject? azaSpawnPosition;

    /// <summary>Orientation of newborn seals.</summary>
    public Quaternion spawnRotation = MathUtil.FromEuler(0f, -90f, 0f);

    /// <summary>The seal count on the main screen; the object carries a text.</summary>
    public GameObject? textAzaNum;

    /// <summary>The seal-list button, with the seal list component and an exclamation-mark child "ImageBikkuri".</summary>
    public Transform? listButtonTransform;

    // The notice shown while the pool has no seal, its text, and the exclamation mark on the shop button.
    public GameObject? canvasAttention;
    public GameObject? textAttention;
    public GameObject? bikkuriTutoShop;

    /// <summary>The gate that opens when a seal is born (trigger "doorOpen").</summary>
    public GameObject? doorFence;

    /// <summary>The shop screen, closed by a birth.</summary>
    public GameObject? canvasAzarashiShop;

    /// <summary>The camera, which frames the gate at a birth.</summary>
    public GameObject? mainCamera;

    /// <summary>The seal shop, which prices a birth.</summary>
    public ISealPrice? _shopManager;

    /// <summary>The item shop, whose full-spots note closes when the pool empties.</summary>
    public IToyNote? _itemManager;

    /// <summary>The interface language, for the no-seal notice and the names offered.</summary>
    public ILanguageTexts? _localize;

    /// <summary>The naming screen, opened when a newborn has walked in and from a name on the list.</summary>
    public SealNaming? naming;

    // The name on each living seal's list row.
    private readonly Dictionary<(int Type, int Serial), Text> rowNames = [];

    // The newborn the naming screen waits for, until it has walked in.
    private (int Type, int Serial)? newborn;

    /// <summary>The seals' names in the store.</summary>
    public SealNameBook Names => field ??= new SealNameBook(Store);

    private IPreferenceStore Store => game.Scene.Services.Preferences;

    private IClock Clock => game.Scene.Services.Clock;

    private Scene Scene => game.Scene;

    public void Prepare() => azarashiNum = new int[azarashi_Pref.Length];

    /// <summary>
    /// Loads the birth counters and spawns every living seal: each birth key in the store, whatever the counters say,
    /// so a damaged counter neither hides a seal nor makes the start walk through serials that never lived.
    /// </summary>
    public void AzarashiGetPref()
    {
        for (int type = 0; type < azarashiNum.Length; type++)
        {
            azarashiNum[type] = Store.GetInt(CounterKey(type), 0);
            Spawn(type, LivingSerials(type));
        }

        Display_textAzaNum();
    }

    /// <summary>Spawns the living seals of one type among the serials below <paramref name="num"/>.</summary>
    public void InstantiateAzarashi(int type, int num) => Spawn(type, LivingSerials(type).Where(serial => serial < num));

    private void Spawn(int type, IEnumerable<int> serials)
    {
        foreach (int serial in serials)
        {
            string key = BirthKey(type, serial);
            var now = Clock.UtcNow;
            var seal = Scene.Instantiate(azarashi_Pref[type]);
            seal.Name = SealName(type, serial);
            seal.GetComponent<AzarashiController>()?.SetStartPos();
            charaManagers.Add(seal.GetRequiredComponent<CharaManager>());

            // An empty (or unreadable) birth time counts as born now.
            var birth = Store.GetString(key).Length == 0 ? null : Store.GetDate(key);
            if (birth == null)
            {
                birth = now;
                Store.SetDate(key, now);
            }
            else if (birth.Value > now)
            {
                // Born while the clock was ahead: counted from then, the seal could not leave until the clock got
                // there. It counts as born now, and is kept so.
                GameLog.Info($"{seal.Name} was born {(birth.Value - now).TotalDays:0.#} days ahead of the clock; it counts as born now.");
                birth = now;
                Store.SetDate(key, now);
                Store.Save();
            }

            Creat_Azarashi_List(type, serial, Clock.ToLocal(birth.Value));
        }
    }

    /// <summary>The serials of the living seals of one type, in order, read from their birth keys.</summary>
    private List<int> LivingSerials(int type)
    {
        string prefix = GameManager.KEY_AZA_BirthDay_ + type.ToString(CultureInfo.InvariantCulture) + "_";
        var serials = new List<int>();
        foreach (var entry in Store.Entries())
        {
            if (entry.Key.StartsWith(prefix, StringComparison.Ordinal)
                && int.TryParse(entry.Key.AsSpan(prefix.Length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int serial)
                && BirthKey(type, serial) == entry.Key)
                serials.Add(serial);
        }

        serials.Sort();
        return serials;
    }

    /// <summary>
    /// The serial a newborn of this type gets: the counter, but never below 0 nor at or below a living seal's serial,
    /// so a damaged counter cannot make a newborn overwrite a seal or be saved where the start does not look. Only
    /// when the counter has reached the 32-bit limit does a newborn take the lowest serial that no seal and no
    /// unfinished release holds.
    /// </summary>
    private int NextSerial(int type)
    {
        var living = LivingSerials(type);
        long next = Math.Max(Math.Max(azarashiNum[type], 0), living.Count > 0 ? living[^1] + 1L : 0L);
        if (next <= int.MaxValue && !Store.HasKey(PendingRelease.KeyPrefix + SerialName(type, (int)next)))
            return (int)next;
        GameLog.Warning($"The seal counter of type {type} has no new serial to give; the newborn takes the lowest free one.");
        int free = 0;
        while (Store.HasKey(BirthKey(type, free)) || Store.HasKey(PendingRelease.KeyPrefix + SerialName(type, free)))
            free++;
        return free;
    }

    /// <summary>
    /// A seal of this type is born: paid, spawned at the gate, saved and listed. The hearts paid and the new seal's
    /// counter and birth time go to disk in one flush. A price the wallet does not cover buys nothing.
    /// </summary>
    public void BirthAzarashi(int type)
    {
        if ((uint)type >= (uint)azarashi_Pref.Length)
        {
            GameLog.Warning($"There is no seal type {type}; nothing bought.");
            return;
        }

        int price = _shopManager?.GetNeed(type) ?? 0;
        if (wallet.NowHeart() < price)
        {
            GameLog.Warning($"A seal costs {price} hearts and the wallet holds {wallet.NowHeart()}; nothing bought.");
            return;
        }

        sounds.Play(sounds.soundWalk);
        wallet.HeartNumMinus(price);

        int serial = NextSerial(type);
        azarashiNum[type] = Math.Max(azarashiNum[type], (int)Math.Min(serial + 1L, int.MaxValue));
        var spawnAt = azaSpawnPosition?.Transform.Position ?? Vector3.Zero;
        var seal = Scene.Instantiate(azarashi_Pref[type], spawnAt, spawnRotation);
        seal.Name = SealName(type, serial);
        Store.SetInt(CounterKey(type), azarashiNum[type]);

        if (charaManagers.Count == 0)
        {
            bikkuriTutoShop?.SetActive(false);
            textAttention?.SetActive(false);
            tutorial.ReadLevel();
            if (tutorial.tutorialLevel <= 6)
                tutorial.Birth_First();
        }

        // The offered name is the newborn's until the player types another; it reaches the disk with the birth.
        Names.Hold(type, serial, Names.Suggest(_localize?.GetLanguageType(), Scene.Services.Random));
        newborn = (type, serial);
        Creat_Azarashi_List(type, serial, Clock.LocalNow);
        Store.SetDate(BirthKey(type, serial), Clock.UtcNow);
        Store.Save();

        seal.GetComponent<AzarashiController>()?.FromRikuToPool(true);
        Birth_Cam();
        var chara = seal.GetRequiredComponent<CharaManager>();
        charaManagers.Add(chara);
        // The first seal was free and the next costs 30: the buy buttons follow the new price at once.
        wallet.ChangeHeartNum();
        Display_textAzaNum();
        Scene.Routines.Start(Add_AzarashiList(chara));
        GameLog.Debug($"Born: {seal.Name}");
    }

    /// <summary>Closes the shop and shows the birth: the camera frames the gate, which opens.</summary>
    public void Birth_Cam()
    {
        canvasAzarashiShop?.SetActive(false);
        mainCamera?.GetComponent<ICameraReset>()?.ResetCameraAfterBirth();
        doorFence?.GetComponent<Animator>()?.SetTrigger(GateMotion.DoorOpen);
    }

    /// <summary>
    /// Once the newborn has walked in, offers the naming screen, which gives the main controls back when it closes
    /// (or gives them back at once while another screen is open); while the tutorial runs they stay as its step set
    /// them, with only the button that step is about usable, and the newborn keeps the offered name.
    /// </summary>
    public IEnumerator<Wait> Add_AzarashiList(CharaManager ch)
    {
        yield return Wait.ForSeconds(UnlockAfterBirthSeconds);
        GameLog.Debug($"{ch.GameObject.Name} reached the pool");
        tutorial.ReadLevel();
        if (tutorial.tutorialLevel <= LastTutorialStep)
            yield break;
        if (newborn is { } seal && naming != null && !controls.AnyScreenShown && Store.HasKey(BirthKey(seal.Type, seal.Serial)))
        {
            newborn = null;
            naming.Open(seal.Type, seal.Serial, Names.NameOf(seal.Type, seal.Serial, _localize?.GetLanguageType()), overList: false);
            yield break;
        }

        controls.ButtonAct(true);
    }

    /// <summary>A name kept on the naming screen shows on the seal's list row.</summary>
    public void ShowName(int type, int serial, string name)
    {
        if (rowNames.TryGetValue((type, serial), out var text))
            text.Value = name;
    }

    /// <summary>Makes one seal list row with the seal's age in calendar days and its birth date.</summary>
    public void Creat_Azarashi_List(int type, int no, DateTime birthDateTime)
    {
        if (azarashi_List_Pref == null || Content_azarashiList == null)
            return;
        var row = Scene.Instantiate(azarashi_List_Pref, parent: Content_azarashiList, worldPositionStays: false);
        int age = AgeInDays(birthDateTime);
        ReadOut.Set(row.Find("layout/TextDay"), age.ToString(CultureInfo.InvariantCulture));
        ReadOut.Set(row.Find("layout/TextTime"), string.Format(CultureInfo.InvariantCulture, " ({0:yyyy/MM/dd}〜)", birthDateTime));
        if (azarashi_ListImages != null && type < azarashi_ListImages.Length && row.Find("Image")?.GetComponent<Image>() is { } picture)
            picture.Sprite = azarashi_ListImages[type];
        ShowRowName(row, type, no);

        if (row.Find("ButtonReturn")?.GetComponent<Button>() is { } release)
        {
            // Decided once, when the row is made.
            release.Interactable = age >= canReturnDay;
            if (release.Interactable)
            {
                release.AddListener(() =>
                {
                    listButtonTransform?.GameObject.GetComponent<AzarashiList>()?.OnReturnAzarashiClick(type, no);
                    // The row goes with its seal; a release refused keeps both.
                    if (Store.HasKey(BirthKey(type, no)))
                        return;
                    azarashiListItems.RemoveAll(item => item.Instance == row);
                    Scene.Destroy(row);
                });
            }
        }

        azarashiListItems.Add(new AzarashiListItem(row, birthDateTime));
    }

    /// <summary>
    /// Age in calendar days of a seal born at this local time: 0 on the day of birth, 1 from the next midnight; never
    /// below 0, as a birth ahead of the clock counts as made then.
    /// </summary>
    private int AgeInDays(DateTime birthLocal) => Math.Max(0, (Clock.LocalNow.Date - birthLocal.Date).Days);

    /// <summary>A living seal's age in calendar days, as its list row shows it (0 for an unreadable birth time).</summary>
    public int AgeOf(int type, int serial) =>
        Store.GetDate(BirthKey(type, serial)) is { } birth ? AgeInDays(Clock.ToLocal(birth)) : 0;

    /// <summary>The type and serial of a living seal's actor, read from its object's name "Azarashi_type_serial".</summary>
    public static (int Type, int Serial)? IdentityOf(CharaManager seal)
    {
        var name = seal.GameObject.Name.AsSpan();
        if (!name.StartsWith("Azarashi_", StringComparison.Ordinal))
            return null;
        name = name["Azarashi_".Length..];
        int split = name.IndexOf('_');
        return split > 0
            && int.TryParse(name[..split], NumberStyles.None, CultureInfo.InvariantCulture, out int type)
            && int.TryParse(name[(split + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int serial)
            ? (type, serial)
            : null;
    }

    /// <summary>The row's name, which opens the naming screen over the list to change it.</summary>
    private void ShowRowName(GameObject row, int type, int no)
    {
        if (row.Find("layout/ButtonName/textName")?.GetComponent<Text>() is not { } text)
            return;
        text.Value = Names.NameOf(type, no, _localize?.GetLanguageType());
        rowNames[(type, no)] = text;
        row.Find("layout/ButtonName")?.GetComponent<Button>()?.AddListener(() =>
        {
            sounds.Play(sounds.soundPush);
            naming?.Open(type, no, text.Value, overList: true);
        });
    }

    /// <summary>Marks the seal-list button when a seal is 72 hours old or more, and sorts the list.</summary>
    public void CheckAzarashiList()
    {
        var now = Clock.LocalNow;
        foreach (var item in azarashiListItems)
        {
            if ((now - item.BirthDay).Days >= canReturnDay)
                ListMark()?.SetActive(true);
        }

        SortAzarashiList();
    }

    /// <summary>Orders the rows by birth, oldest on top.</summary>
    public void SortAzarashiList()
    {
        azarashiListItems = [.. azarashiListItems.OrderBy(item => item.BirthDay)];
        for (int i = 0; i < azarashiListItems.Count; i++)
            azarashiListItems[i].Instance.Transform.SetSiblingIndex(i);
    }

    /// <summary>Removes a released seal from the store, the scene and the roster.</summary>
    public void DeleteAzarashiPref(int type, int no)
    {
        Store.DeleteKey(BirthKey(type, no));
        Names.Forget(type, no);
        rowNames.Remove((type, no));
        string name = SealName(type, no);
        var seal = Scene.Find(name);
        if (seal.Exists())
            Scene.Destroy(seal);
        for (int i = charaManagers.Count - 1; i >= 0; i--)
        {
            if (charaManagers[i].GameObject.Name == name)
                charaManagers.RemoveAt(i);
        }

        if (charaManagers.Count == 0)
        {
            ReadOut.Set(textAttention, _localize?.GetTextAttention() ?? "");
            bikkuriTutoShop?.SetActive(true);
            _itemManager?.CloseTextNote();
        }

        Display_textAzaNum();
        ListMark()?.SetActive(false);
        Scene.Scheduler.Add(game.CheckAzarashiList, RecheckAfterReleaseSeconds);
    }

    /// <summary>Number of living seals.</summary>
    public int TotalCount() => charaManagers.Count;

    /// <summary>Number of living seals, also kept in <see cref="totalAzarashi"/>.</summary>
    public int TotalAzarashi()
    {
        totalAzarashi = charaManagers.Count;
        return totalAzarashi;
    }

    public void Display_textAzaNum() => ReadOut.Set(textAzaNum, charaManagers.Count.ToString(CultureInfo.InvariantCulture));

    /// <summary>After the tutorial, an empty pool shows the no-seal notice.</summary>
    public void CheckAttention()
    {
        if (tutorial.tutorialLevel < 7 || charaManagers.Count > 0)
            return;
        canvasAttention?.SetActive(true);
        bikkuriTutoShop?.SetActive(true);
        textAttention?.SetActive(true);
    }

    public void CloseCanvasAttention() => canvasAttention?.SetActive(false);

    public void ResumeReleases() => listButtonTransform?.GameObject.GetComponent<AzarashiList>()?.ResumeReleases();

    private GameObject? ListMark() => listButtonTransform?.Find(ListMarkName)?.GameObject;

    private static string CounterKey(int type) => GameManager.KEY_AZARASHI_ + type.ToString(CultureInfo.InvariantCulture);

    private static string BirthKey(int type, int serial) => GameManager.KEY_AZA_BirthDay_ + SerialName(type, serial);

    private static string SealName(int type, int serial) => "Azarashi_" + SerialName(type, serial);

    private static string SerialName(int type, int serial) =>
        type.ToString(CultureInfo.InvariantCulture) + "_" + serial.ToString(CultureInfo.InvariantCulture);
}
