using System.Numerics;
using SealPool.Platform;

namespace SealPool.Guidance;

/// <summary>A ring that swells and fades gently round the button the player is asked to press (still, with reduced motion).</summary>
public sealed class PressGlow : Component, IUpdatable
{
    /// <summary>Seconds of one swell.</summary>
    private const float Period = 1.4f;

    /// <summary>How far the ring grows beyond its button.</summary>
    private const float Swell = 0.14f;

    private Image? ring;

    protected internal override void Start() => ring = GameObject.GetComponent<Image>();

    public void Update()
    {
        // With reduced motion the ring holds still, as bright as it gets.
        if (Scene.Ui.ReducedMotion)
        {
            Transform.LocalScale = Vector3.One;
            ring?.Outline = ring.Outline with { A = 1f };
            return;
        }

        float phase = (float)(Clock.Time % Period) / Period;
        float wave = 0.5f - (0.5f * MathF.Cos(phase * MathF.Tau));
        Transform.LocalScale = new Vector3(1f + (Swell * wave), 1f + (Swell * wave), 1f);
        ring?.Outline = ring.Outline with { A = 1f - (0.7f * wave) };
    }
}
