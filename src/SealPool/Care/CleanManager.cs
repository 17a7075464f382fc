using SealPool.Core;
using SealPool.Platform;

namespace SealPool.Care;

/// <summary>The white wipe of a cleaning and the water's fade back to clean blue.</summary>
public sealed class CleanManager : Component, IUpdatable, IWired
{
    /// <summary>Seconds from the press to a seal's remark about the clean water.</summary>
    public const float AfterCleanDelay = 2f;

    /// <summary>Blue bytes gained per second of frame time.</summary>
    public const float FadeSpeed = 100f;

    /// <summary>The references the builder hands this component.</summary>
    public void NameWires(WiringCheck wires)
    {
        wires.Require(gameManager);
        wires.Require(sojiWhitePanel);
        wires.Require(waterMesh);
    }

    /// <summary>The water colour is returning to full blue.</summary>
    public bool isFadeOut;

    /// <summary>The object that carries <see cref="GameManager"/>.</summary>
    public GameObject? gameManager;

    /// <summary>White panel animated at each cleaning.</summary>
    public GameObject? sojiWhitePanel;

    /// <summary>The water surface.</summary>
    public Renderer? waterMesh;

    // Frames shorter than 10 ms step by less than one byte, which truncation would throw away every frame;
    // those steps are saved up here until they make a whole byte, so the fade always ends.
    private float shortFrameCarry;

    public void GamenClean()
    {
        isFadeOut = true;
        shortFrameCarry = 0f;
        if (sojiWhitePanel?.GetComponent<Animator>() is { } animator)
        {
            // A second press during the wipe starts it again; the trigger would wait for the wipe to end.
            if (animator.IsInState(SojiWhitePanel.TapState))
                animator.Play(SojiWhitePanel.TapState, 0, 0f);
            else
                animator.SetTrigger(SojiWhitePanel.TapTrigger);
        }

        Schedule(AfterClean, AfterCleanDelay);
    }

    public void AfterClean() => gameManager?.GetComponent<GameManager>()?.GreetingSpeaking("afterSoji", "");

    public void Update()
    {
        if (!isFadeOut)
            return;
        UpdateWaterMeshBValue();
        if (waterMesh == null || WaterColor.Blue(waterMesh.Material) >= WaterColor.CleanBlue)
            isFadeOut = false;
    }

    /// <summary>One step of the fade: the blue rises by the whole bytes of this frame's step, landing on 255.</summary>
    public void UpdateWaterMeshBValue()
    {
        if (waterMesh == null)
            return;
        int blue = WaterColor.Blue(waterMesh.Material);
        float step = Clock.DeltaTime * FadeSpeed;
        int next;
        if (MathF.Abs(WaterColor.CleanBlue - blue) <= step)
        {
            next = WaterColor.CleanBlue;
        }
        else if (step >= 1f)
        {
            next = (int)(blue + step);
        }
        else
        {
            shortFrameCarry += step;
            int whole = (int)shortFrameCarry;
            shortFrameCarry -= whole;
            next = blue + whole;
        }

        WaterColor.SetBlue(waterMesh.Material, next);
    }
}
