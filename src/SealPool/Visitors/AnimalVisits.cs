using System.Numerics;
using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Visitors;

/// <summary>
/// The visitors as the game component offers them: the visitor of the run, the seals sent to kiss it, and the
/// explanation panel's announcements, which wait until the tutorial is finished.
/// </summary>
public sealed class AnimalVisits(Scene scene, IReadOnlyList<ISealActor> charaManagers) : IVisitors
{
    /// <summary>The first tutorial level at which the announcements open the panel.</summary>
    private const int TutorialDoneLevel = 7;

    /// <summary>Kiss spots lie in the water before the far edge, just under the visitor.</summary>
    private const float KissY = -2f;

    /// <summary>At most this many seals go to kiss.</summary>
    private const int MostKisses = 5;

    /// <summary>The visitors' holder, carrying <see cref="AnimalKakuritu"/>.</summary>
    public GameObject? animalKakuritu;

    /// <summary>One kiss marker.</summary>
    public Template? kissPrefab;

    /// <summary>The folder kiss markers go into, at the origin (the food's folder).</summary>
    public GameObject? esaFolder;

    /// <summary>The explanation panel.</summary>
    public GameObject? canvaskaisetu;

    private IRandom Random => scene.Services.Random;

    public void ShutugenAnimal() => animalKakuritu?.GetComponent<AnimalKakuritu>()?.ShutugenAnimal();

    /// <summary>
    /// Sends seals to kiss the visitor: one of one or two seals, half of three to nine, five of ten or more, each
    /// to a marker of its own in the water before the visitor.
    /// </summary>
    public void CatKiss()
    {
        int n = charaManagers.Count;
        if (n == 0)
            return;
        if (n < 3)
        {
            SendKiss(charaManagers[Random.Range(0, n)], Random.Range(0, 6), Random.Range(16, 19));
            return;
        }

        int k = n < 10 ? n / 2 : MostKisses;
        var chosen = new List<int>(k);
        while (chosen.Count < k)
        {
            int index = Random.Range(0, n);
            if (!chosen.Contains(index))
                chosen.Add(index);
        }

        foreach (int index in chosen)
            SendKiss(charaManagers[index], Random.Range(1, 6), Random.Range(16, 19));
        GameLog.Debug($"{k} seals were picked at random to kiss the visitor.");
    }

    /// <summary>Opens the explanation panel with a visit ("asobi") or the clean water ("afterSoji"), once the tutorial is finished.</summary>
    public void GreetingSpeaking(string type, string animalName)
    {
        int tutorialLevel = scene.Services.Preferences.GetInt(GameManager.KEY_TUTORIAL, 0);
        if (tutorialLevel < TutorialDoneLevel || canvaskaisetu == null)
            return;
        canvaskaisetu.SetActive(true);
        var panel = canvaskaisetu.GetComponent<IExplanationPanel>();
        if (type == "asobi")
            panel?.SetKaisetuAsobi(animalName);
        else if (type == "afterSoji")
            panel?.SetKaisetuSoji();
    }

    private void SendKiss(ISealActor chara, int x, int z)
    {
        var at = new Vector3(x, KissY, z);
        GameObject? marker = null;
        if (kissPrefab != null && esaFolder != null)
        {
            marker = scene.Instantiate(kissPrefab, parent: esaFolder.Transform, worldPositionStays: false);
            marker.Transform.LocalPosition = at;
        }

        chara.SetPos(new CharaActData
        {
            pos = [at],
            priority = CharaActData.Priority.NORMAL,
            actType = CharaActData.ActType.Kiss,
            targetObj = marker,
        });
    }
}
