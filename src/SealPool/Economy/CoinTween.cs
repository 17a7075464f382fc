using System.Numerics;
using SealPool.Platform;

namespace SealPool.Economy;

/// <summary>A heart orb's flight: a short burst outward, then into the heart counter, where it shrinks and goes.</summary>
public sealed class CoinTween : Component
{
    private const float ArrivalScale = 0.29f;
    private const float ShrinkSeconds = 0.02f;
    private const float VanishAfterSeconds = 0.4f;

    /// <summary>Where the orb flies to.</summary>
    public GameObject? goal;

    /// <summary>Seconds of the outward burst.</summary>
    public float SpreadDuration = 0.4f;

    /// <summary>Length of the outward burst in the orb layer's units.</summary>
    public float SpreadRadius = 85f;

    /// <summary>Seconds of the flight to the goal, drawn when the flight starts.</summary>
    public float GoalDuration = 3f;

    /// <summary>What happens at the end of the flight.</summary>
    public Action? GoalAction;

    /// <summary>The drawn flight time.</summary>
    public float speed;

    protected internal override void Awake() => GoalAction = GoalActionIvent;

    protected internal override void Start()
    {
        float d = Random.Range(0.3f, 1.5f);
        speed = GoalDuration = d;
        float theta = Random.Range(0f, 360f);

        var burst = new Vector3(SpreadRadius * MathF.Sin(theta), SpreadRadius * MathF.Cos(theta), 0f);
        var layer = Transform.Parent;
        var burstEnd = layer == null ? Transform.Position + burst : layer.TransformPoint(Transform.LocalPosition + burst);
        // The goal is read once: the orb flies to where the counter is now.
        var goalPosition = goal?.Transform.Position ?? burstEnd;
        Scene.Tweens.Sequence(Transform)
            .MoveTo(burstEnd, SpreadDuration, Ease.OutCubic)
            .MoveTo(goalPosition, d, Ease.InCubic)
            .Then(Arrived);
    }

    /// <summary>Removes the orb.</summary>
    public void GoalActionIvent() => Scene.Destroy(GameObject);

    private void Arrived()
    {
        if (GoalAction == null)
            return;
        Scene.Tweens.Sequence(Transform).ScaleTo(new Vector3(ArrivalScale), ShrinkSeconds);
        StartCoroutine(RunGoalActionLater());
    }

    private IEnumerator<Wait> RunGoalActionLater()
    {
        yield return Wait.ForSeconds(VanishAfterSeconds);
        GoalAction?.Invoke();
    }
}
