/*
 * Gives the other components one surface for the game's operations: a member here hands its
 * arguments unchanged to an object in Parts and returns that object's answer, if any. No value is
 * kept or range-checked at this level, so a rule about a value belongs in the class that owns it.
 * Assemble must have run before the first call, because Parts throws InvalidOperationException
 * until then. Start and Restore also go through some of these members, and they depend on the
 * order: stored values are loaded first, then brought up to date, then shown.
 */
using System.Numerics;
using SealPool.Platform;

namespace SealPool.Core;

/// <summary>The game's operations, each forwarded to the class that owns its state.</summary>
public sealed partial class GameManager
{
    /// <summary>Fullness percent.</summary>
    public int Mpercent
    {
        get => Parts.Needs.Mpercent;
        // Passed on without a clamp to 0..100. A compound change such as Mpercent += 5 reads Needs
        // and writes it back in two separate steps.
        set => Parts.Needs.Mpercent = value;
    }

    /// <summary>Cleanliness percent.</summary>
    public int Kpercent
    {
        get => Parts.Needs.Kpercent;
        set => Parts.Needs.Kpercent = value;
    }

    /// <summary>Hearts in the wallet.</summary>
    public int heart
    {
        get => Parts.Wallet.heart;
        // Sets the wallet's number only; Heart and ChangeHeartNum are separate calls, which
        // Restore makes after loading the wallet.
        set => Parts.Wallet.heart = value;
    }

    /// <summary>Last read tutorial progress.</summary>
    public int tutorialLevel => Parts.Tutorial.tutorialLevel;

    /// <summary>Food pieces of the current feeding still in the pool.</summary>
    public int currentEsa => Parts.Feeding.currentEsa;

    /// <summary>The day of play the main screen counts, from 1.</summary>
    public int DayOfPlay() => Parts.Dates.DayOfPlay;

    // Needs (Core).
    public void Monzokudo() => Parts.Needs.Monzokudo();

    /// <summary>
    /// Restore calls this after Needs has loaded its values and times, and before RefreshKireiText.
    /// </summary>
    public void Kireido() => Parts.Needs.Kireido();

    public void RefreshManzokuText() => Parts.Needs.RefreshManzokuText();

    public void RefreshKireiText() => Parts.Needs.RefreshKireiText();

    public void SaveEsaData() => Parts.Needs.SaveEsaData();

    public void SaveKireiData() => Parts.Needs.SaveKireiData();

    // The wallet (Core).
    public void Heart() => Parts.Wallet.Heart();

    public void ChangeHeartNum() => Parts.Wallet.ChangeHeartNum();

    public void HeartNumMinus(int minus) => Parts.Wallet.HeartNumMinus(minus);

    public void HeartNumPlus(int plus) => Parts.Wallet.HeartNumPlus(plus);

    public int NowHeart() => Parts.Wallet.NowHeart();

    public void UpdateHearts(int amount, float delay) => Parts.Wallet.UpdateHearts(amount, delay);

    /// <summary>
    /// Here owed has no default, so a call with two arguments always binds to the shorter overload.
    /// </summary>
    public void UpdateHearts(int amount, float delay, Action<int>? owed) => Parts.Wallet.UpdateHearts(amount, delay, owed);

    // Controls and sounds (Core).
    public void ButtonAct(bool b) => Parts.Controls.ButtonAct(b);

    public void Setting() => Parts.Controls.Setting();

    public void SettingClose() => Parts.Controls.SettingClose();

    public void NameCancel() => Parts.Controls.NameCancel();

    /// <summary>
    /// The clip is looked up at each call and played over the music; without an audio source the
    /// call does nothing.
    /// </summary>
    public void SoundPush() => Parts.Sounds.Play(Parts.Sounds.soundPush);

    public void SoundWater() => Parts.Sounds.Play(Parts.Sounds.soundWater);

    public void SoundGet() => Parts.Sounds.Play(Parts.Sounds.soundGet);

    public void SoundDodon() => Parts.Sounds.Play(Parts.Sounds.soundDodon);

    public void SoundCapture() => Parts.Sounds.Play(Parts.Sounds.soundCapture);

    // Heart payouts (Economy).
    public void CreateOrb() => Parts.Payouts.CreateOrb();

    /// <summary>One heart orb of the tutorial's heart step, made as every other orb.</summary>
    public void CreateOrbForTutorial() => Parts.Payouts.CreateOrb();

    /// <summary>
    /// Runs in every Restore, so possibly many times in one session, after the dates and the
    /// tutorial progress have been read.
    /// </summary>
    public void CreateOfflineEarning() => Parts.Payouts.CreateOfflineEarning();

    public void GetOfflineEarning(bool AD) => Parts.Payouts.GetOfflineEarning(AD);

    public void GetBonus() => Parts.Payouts.GetBonus();

    /// <summary>
    /// Callers of this component take the null default from this signature, not from IHeartPayouts,
    /// so the two defaults must stay equal.
    /// </summary>
    public void RewardGetOrb(int num, Action<int>? owed = null) => Parts.Payouts.RewardGetOrb(num, owed);

    public void SaveFinalGetOrb() => Parts.Payouts.SaveFinalGetOrb();

    public void SaveReward_0() => Parts.Payouts.SaveReward_0();

    public void SaveReward_1() => Parts.Payouts.SaveReward_1();

    public void SaveCat(bool[] src) => Parts.Note.SaveCat(src);

    // Feeding, toys and cleaning (Care).
    public void CreateNewEsa() => Parts.Feeding.CreateNewEsa();

    public void CreateEsa() => Parts.Feeding.CreateEsa();

    public void GetEsa() => Parts.Feeding.GetEsa();

    public void DestroyEsa(CharaActData actData) => Parts.Feeding.DestroyEsa(actData);

    public void EsaButtonAct() => Parts.Feeding.EsaButtonAct();

    public void GetItemPoolItem(Vector3 pos, bool swimRing, GameObject target) => Parts.Feeding.GetItemPoolItem(pos, swimRing, target);

    /// <summary>
    /// The clean button calls this straight after asking for the interstitial and does not wait for
    /// a result.
    /// </summary>
    public void Clean() => Parts.Cleaning.Clean();

    // The roster (Roster).
    public void AzarashiGetPref() => Parts.Roster.AzarashiGetPref();

    public void InstantiateAzarashi(int type, int num) => Parts.Roster.InstantiateAzarashi(type, num);

    public void BirthAzarashi(int type) => Parts.Roster.BirthAzarashi(type);

    public void Birth_Cam() => Parts.Roster.Birth_Cam();

    public void Creat_Azarashi_List(int type, int no, DateTime birthDateTime) => Parts.Roster.Creat_Azarashi_List(type, no, birthDateTime);

    public void CheckAzarashiList() => Parts.Roster.CheckAzarashiList();

    public void SortAzarashiList() => Parts.Roster.SortAzarashiList();

    public void DeleteAzarashiPref(int type, int no) => Parts.Roster.DeleteAzarashiPref(type, no);

    public int TotalCount() => Parts.Roster.TotalCount();

    public int TotalAzarashi() => Parts.Roster.TotalAzarashi();

    public void Display_textAzaNum() => Parts.Roster.Display_textAzaNum();

    /// <summary>
    /// Start schedules this 0.3 seconds ahead, before it calls AzarashiGetPref.
    /// </summary>
    public void CheckAttention() => Parts.Roster.CheckAttention();

    public void CloseCanvasAttention() => Parts.Roster.CloseCanvasAttention();

    // Tutorial and settings (Guidance).
    public void TutorialCheck() => Parts.Tutorial.TutorialCheck();

    public void TutorialDoneSave(int no) => Parts.Tutorial.TutorialDoneSave(no);

    public void Music(string no) => Parts.Choices.Music(no);

    /// <summary>
    /// Restore passes back the choice LoadHaikei has just read, so the same value arrives here
    /// repeatedly.
    /// </summary>
    public void Haikei(string no) => Parts.Choices.Haikei(no);

    public void SaveLanguage(string type) => Parts.Choices.SaveLanguage(type);

    // Visitors.
    public void GreetingSpeaking(string type, string animalName) => Parts.Visitors.GreetingSpeaking(type, animalName);

    public void CatKiss() => Parts.Visitors.CatKiss();
}
