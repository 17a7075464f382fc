using System.Numerics;
using SealPool.Platform;
using SealPool.Presentation;
using SealPool.Seals;

namespace SealPool.GameScene;

internal static partial class SceneBuilder
{
    /// <summary>
    /// Travel speed of a seal in units per second: a length of the 48-unit pool takes about twelve seconds, a
    /// stroll to the land a few.
    /// </summary>
    public const float SealWalkSpeed = 4f;

    /// <summary>Turn rate of a seal in radians per second: a half turn in a little over a second.</summary>
    public const float SealRotateSpeed = 2.5f;

    /// <summary>Seals are made where they swim; the roster places each copy.</summary>
    private static readonly Vector3 SealTemplatePosition = new(0f, -2f, 0f);

    private static readonly Vector3 BubbleOffset = new(0f, 4f, 0f);

    private static void BuildSeals(SceneRefs refs)
    {
        var templates = new Template[SealTypeCount];
        for (int type = 0; type < templates.Length; type++)
            templates[type] = SealTemplate(refs, type);
        refs.SealTemplates = templates;
    }

    /// <summary>The template of one seal type: the seal with its actor, its state machine and its speech bubble.</summary>
    private static Template SealTemplate(SceneRefs refs, int type) => new("Azarashi" + type, scene => BuildSeal(refs, scene, type));

    private static GameObject BuildSeal(SceneRefs refs, Scene scene, int type)
    {
        var seal = scene.CreateObject("Azarashi" + type);
        seal.Transform.Position = SealTemplatePosition;
        seal.AddComponent<Renderer>().Model = ModelKind.Seal(type);

        var animator = seal.AddComponent<Animator>();
        foreach (var flag in SealMotion.Flags)
            animator.DefineBool(flag);
        animator.SetFloat(SealMotion.Speed, 0f);

        var actor = seal.AddComponent<CharaManager>();
        actor.gameManager = refs.GameManager!.GameObject;
        actor.localize = refs.Localize!.GameObject;
        var controller = seal.AddComponent<AzarashiController>();
        controller.animator = animator;
        controller.walkSpeed = SealWalkSpeed;
        controller.rotateSpeed = SealRotateSpeed;

        // The bubble stays upright above the seal whatever the seal's pose (upright, in a ring), and its text
        // shows a moment after the bubble does.
        var bubble = scene.CreateObject("Hukidasi", seal.Transform);
        bubble.Transform.LocalPosition = BubbleOffset;
        var panel = bubble.AddComponent<FixAngleCanvas>();
        panel.targetCharacter = seal.Transform;
        panel.mainCamera = refs.MainCamera!.Transform;
        panel.offset = BubbleOffset;
        var text = scene.CreateObject("textSpeak", bubble.Transform).AddComponent<TextMesh>();
        text.CharacterSize = 1.2f;
        text.Color = Color.FromBytes(84, 58, 70);
        text.GameObject.SetActive(false);
        bubble.SetActive(false);

        actor.azarashiController = seal;
        actor.hukidasi = bubble.Transform;
        return seal;
    }
}
