namespace SealPool.Core;

/// <summary>The roster of living seals and the seal list (Roster), as the game component offers them.</summary>
public interface ISealRoster
{
    /// <summary>Makes the birth counters, one per seal type.</summary>
    void Prepare();

    void AzarashiGetPref();

    void InstantiateAzarashi(int type, int num);

    void BirthAzarashi(int type);

    void Birth_Cam();

    void Creat_Azarashi_List(int type, int no, DateTime birthDateTime);

    void CheckAzarashiList();

    void SortAzarashiList();

    void DeleteAzarashiPref(int type, int no);

    int TotalCount();

    int TotalAzarashi();

    void Display_textAzaNum();

    void CheckAttention();

    void CloseCanvasAttention();

    /// <summary>Finishes at start-up the releases that a quit or a crash cut short.</summary>
    void ResumeReleases();
}
