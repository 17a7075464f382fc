using System.Numerics;
using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>
/// A panel in the world (a speech bubble) that turns like the camera and hovers above its target. Each time it is
/// switched on it shows nothing for a moment and then all its direct children; switched off, it hides them at
/// once, so it always comes back empty.
/// </summary>
public sealed class FixAngleCanvas : Component, IUpdatable
{
    /// <summary>Seconds between switching the panel on and showing its children.</summary>
    public const float RevealDelay = 0.8f;

    /// <summary>The main camera's transform.</summary>
    public Transform? mainCamera;

    /// <summary>The object to hover above; without one the panel keeps its own position.</summary>
    public Transform? targetCharacter;

    /// <summary>Position relative to the target, in world units.</summary>
    public Vector3 offset = new(0f, 3.5f, 0f);

    private double shownAt;

    protected internal override void Start()
    {
        if (mainCamera != null)
            Transform.Rotation = mainCamera.Rotation;
    }

    public void Update()
    {
        if (mainCamera != null)
            Transform.Rotation = mainCamera.Rotation;
        if (targetCharacter != null)
            Transform.Position = targetCharacter.Position + offset;
    }

    protected internal override void OnEnable()
    {
        shownAt = Clock.Time;
        Schedule(ImageActive, RevealDelay);
    }

    protected internal override void OnDisable() => SetChildren(false);

    /// <summary>Shows every direct child, unless the panel was switched off (or off and on again) meanwhile.</summary>
    public void ImageActive()
    {
        if (GameObject.ActiveInHierarchy && Clock.Time - shownAt >= RevealDelay - 1e-4)
            SetChildren(true);
    }

    private void SetChildren(bool shown)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.SetActive(shown);
    }
}
