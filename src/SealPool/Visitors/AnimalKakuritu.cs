using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Visitors;

/// <summary>
/// The visitor of this run, on the holder of the visitors (child 0 the seagull, the cats after it). Once the tutorial
/// is finished each start brings one: it greets in a bubble for 15 s, turns for home at 35 s, and the holder hides at
/// 70 s for the rest of the run.
/// </summary>
public sealed class AnimalKakuritu : Component, IWired
{
    /// <summary>Seconds from the arrival until the bubble hides.</summary>
    public const float BubbleSeconds = 15f;

    /// <summary>Seconds from the arrival until the visitor leaves, and from then until the holder hides.</summary>
    public const float StaySeconds = 35f;

    /// <summary>The seagull's name, as the explanation panel reads it.</summary>
    public const string SeagullName = "かもめ";

    /// <summary>A cat's name, as the explanation panel reads it.</summary>
    public const string CatName = "ねこ";

    public GameObject? gameManager;

    /// <summary>The holder of the visitors: the object this component is on.</summary>
    public GameObject? animalKakuritu;

    public GameObject? localize;

    /// <summary>The visitor of this run.</summary>
    public GameObject? selectedChild;

    public Animator? selectedAnimator;

    /// <summary>The references the builder hands this component.</summary>
    public void NameWires(WiringCheck wires)
    {
        wires.Require(gameManager);
        wires.Require(animalKakuritu);
        wires.Require(localize);
    }

    /// <summary>The idle motion drawn: 0 <see cref="VisitorMotion.Idle1"/>, 1 <see cref="VisitorMotion.Idle2"/>, 2 none.</summary>
    public int animType;

    /// <summary>The animation flag now set.</summary>
    public string currentAnimation = "";

    /// <summary>The visitor's speech bubble.</summary>
    public Transform? hukidasi;

    /// <summary>Brings the visitor of this run: a seagull or a cat, its greeting, the kisses and the announcement.</summary>
    public void ShutugenAnimal()
    {
        if (animalKakuritu == null)
            return;
        int n = animalKakuritu.Transform.ChildCount;
        GameLog.Debug($"Visitors to choose from: {n}");
        if (n <= 0)
            return;

        // Without a cat in the holder the seagull comes.
        bool seagull = Random.Range(0, 2) == 0 || n < 2;
        int index = seagull ? 0 : Random.Range(1, n);
        string name = seagull ? SeagullName : CatName;

        selectedChild = animalKakuritu.Transform.GetChild(index).GameObject;
        selectedChild.SetActive(true);
        selectedAnimator = selectedChild.GetComponent<Animator>();
        RandomAnimation();

        hukidasi = selectedChild.Transform.Find("hukidasi");
        if (hukidasi != null)
        {
            hukidasi.GameObject.SetActive(true);
            string greeting = localize?.GetComponent<ILanguageTexts>()?.VisitorGreeting() ?? "";
            hukidasi.Find("textSpeak")?.GameObject.GetComponent<TextMesh>()?.Text = greeting;
        }

        var game = gameManager?.GetComponent<GameManager>();
        game?.CatKiss();
        game?.GreetingSpeaking("asobi", name);
    }

    /// <summary>Draws the idle motion and schedules the bubble's end and the way home.</summary>
    public void RandomAnimation()
    {
        animType = Random.Range(0, 3);
        if (animType == 0)
            SetAnimation(VisitorMotion.Idle1);
        else if (animType == 1)
            SetAnimation(VisitorMotion.Idle2);
        Schedule(DelayHukidasi_End, BubbleSeconds);
        Schedule(DelayMethod_End, StaySeconds);
    }

    /// <summary>Clears the flag now set and sets <paramref name="animationName"/>.</summary>
    public void SetAnimation(string animationName)
    {
        if (selectedAnimator == null)
        {
            GameLog.Error("The visitor has no animator.");
            return;
        }

        if (currentAnimation.Length > 0)
            selectedAnimator.SetBool(currentAnimation, false);
        if (animationName.Length > 0)
            selectedAnimator.SetBool(animationName, true);
        currentAnimation = animationName;
    }

    public void DelayHukidasi_End() => hukidasi?.GameObject.SetActive(false);

    /// <summary>The visitor turns for home; the holder hides once it is out of sight.</summary>
    public void DelayMethod_End()
    {
        SetAnimation(VisitorMotion.GoHome);
        Schedule(ActiveFalse, StaySeconds);
    }

    public void ActiveFalse() => GameObject.SetActive(false);
}
