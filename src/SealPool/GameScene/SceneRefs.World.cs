using SealPool.Platform;

namespace SealPool.GameScene;

public sealed partial class SceneRefs
{
    public Camera? MainCamera { get; set; }

    /// <summary>The water surface, whose material colour shows how clean the pool is.</summary>
    public Renderer? Water { get; set; }

    /// <summary>The gate in the fence (animator trigger "doorOpen").</summary>
    public GameObject? DoorFence { get; set; }

    /// <summary>Where newborn seals appear, outside the gate.</summary>
    public GameObject? SpawnPoint { get; set; }

    /// <summary>The three spots where pool toys stand.</summary>
    public GameObject[] ItemSpots { get; set; } = [];

    /// <summary>The read-outs along the top of the main screen, under which the home view frames the pool.</summary>
    public RectTransform[] ReadOuts { get; set; } = [];

    /// <summary>The explanation panel, kept off the visitor it announces.</summary>
    public RectTransform? KaisetuPanel { get; set; }

    /// <summary>The three skies.</summary>
    public Material[] Skyboxes { get; set; } = [];
}
