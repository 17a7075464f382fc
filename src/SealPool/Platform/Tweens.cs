/*
 * Animates transforms by playing queued steps against the clock. TweenRunner stamps a new sequence
 * with the current time, the caller chains steps onto it, and each runner Advance hands the same
 * time to the active sequences, which shape their progress through Easing and write to the target.
 * A sequence with no steps left counts as done and is dropped after the pass, so steps must be
 * added before the next Advance.
 */
using System.Numerics;

namespace SealPool.Platform;

public enum Ease
{
    Linear,
    InCubic,
    OutCubic,
    InOutCubic,
    OutQuad,
    InOutSine,
    OutBack,
}

public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        // A late frame may pass a t above 1; clamping makes the step land on its end value.
        t = Math.Clamp(t, 0f, 1f);
        // InOutCubic gives 0.0625 at 0.25 and 0.9375 at 0.75. OutBack passes its goal, about 1.088
        // at 0.5, and Vector3.Lerp does not clamp, so the target overshoots and returns.
        return ease switch
        {
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 3f) / 2f),
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.OutBack => 1f + (2.70158f * MathF.Pow(t - 1f, 3f)) + (1.70158f * MathF.Pow(t - 1f, 2f)),
            _ => t,
        };
    }
}

/// <summary>
/// A sequence of timed steps on one transform: moves, scales and callbacks, played one after another.
/// Each step is computed from its absolute start time, and starts from where the transform is when it begins.
/// </summary>
public sealed class TweenSequence
{
    private readonly List<Step> steps = [];
    private int current;
    private double stepStart;
    private bool begun;
    /// <summary>
    /// World position for a move, local scale for a scale step; captured once per step while begun
    /// is false.
    /// </summary>
    private Vector3 from;

    internal TweenSequence(Transform target, double startTime)
    {
        Target = target;
        stepStart = startTime;
    }

    public Transform Target { get; }

    public bool IsDone { get; private set; }

    public TweenSequence MoveTo(Vector3 worldPosition, float duration, Ease ease = Ease.Linear)
    {
        steps.Add(new Step(StepKind.Move, worldPosition, duration, ease, null));
        return this;
    }

    public TweenSequence ScaleTo(Vector3 localScale, float duration, Ease ease = Ease.Linear)
    {
        steps.Add(new Step(StepKind.Scale, localScale, duration, ease, null));
        return this;
    }

    public TweenSequence Then(Action callback)
    {
        steps.Add(new Step(StepKind.Callback, default, 0f, Ease.Linear, callback));
        return this;
    }

    /// <summary>
    /// Leaves the target where it is and skips the remaining steps, callbacks included.
    /// </summary>
    public void Kill() => IsDone = true;

    internal void Advance(double now)
    {
        // One call can finish several steps. With a 0.1 s move, a callback and a 0.2 s move, a
        // call at 0.25 s ends the first, runs the callback and puts the second at t = 0.75.
        while (!IsDone)
        {
            // Checked again before each step, since a callback may have destroyed the target.
            if (Target.GameObject.IsDestroyed || current >= steps.Count)
            {
                IsDone = true;
                return;
            }

            var step = steps[current];
            if (!begun)
            {
                from = step.Kind == StepKind.Scale ? Target.LocalScale : Target.Position;
                begun = true;
            }

            // A zero duration completes at once without a division by zero. The unclamped t also
            // decides below whether the step is over.
            float t = step.Duration <= 0f ? 1f : (float)((now - stepStart) / step.Duration);
            float eased = Easing.Apply(step.Ease, t);
            switch (step.Kind)
            {
                case StepKind.Move:
                    Target.Position = Vector3.Lerp(from, step.Value, eased);
                    break;
                case StepKind.Scale:
                    Target.LocalScale = Vector3.Lerp(from, step.Value, eased);
                    break;
                case StepKind.Callback:
                    step.Callback!.Invoke();
                    break;
            }

            if (t < 1f)
                return;
            // Adds the planned duration, not the current time, so a frame's lateness carries into
            // the next step and does not stretch the sequence.
            stepStart += step.Duration;
            current++;
            begun = false;
        }
    }

    private enum StepKind
    {
        Move,
        Scale,
        Callback,
    }

    private readonly record struct Step(StepKind Kind, Vector3 Value, float Duration, Ease Ease, Action? Callback);
}

/// <summary>Advances every tween sequence once per frame.</summary>
public sealed class TweenRunner
{
    private readonly IClock clock;
    private readonly List<TweenSequence> active = [];

    internal TweenRunner(IClock clock) => this.clock = clock;

    public int ActiveCount => active.Count;

    /// <summary>Starts an empty sequence on the transform; add steps to it in the same frame.</summary>
    public TweenSequence Sequence(Transform target)
    {
        var sequence = new TweenSequence(target, clock.Time);
        active.Add(sequence);
        return sequence;
    }

    internal void Advance()
    {
        if (active.Count == 0)
            return;
        double now = clock.Time;
        // A callback may start a new sequence, which is appended beyond this count and first
        // advances on the next call.
        int count = active.Count;
        for (int i = 0; i < count; i++)
            active[i].Advance(now);
        active.RemoveAll(static s => s.IsDone);
    }
}
