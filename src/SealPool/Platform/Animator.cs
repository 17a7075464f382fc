namespace SealPool.Platform;

/// <summary>
/// Animation parameters (named bools, floats and triggers) and a small state model: a resting state and states
/// entered by triggers that last a fixed time. The program turns the parameters and states into motion.
/// </summary>
public sealed class Animator : Component, IUpdatable
{
    public const string DefaultState = "Base Layer.Idle";

    private readonly List<string> boolNames = [];
    private readonly List<bool> boolValues = [];
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly HashSet<string> pendingTriggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TriggerState> triggerStates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> stateLengths = new(StringComparer.Ordinal);

    /// <summary>Full path of the current state of layer 0, such as "Base Layer.Idle".</summary>
    public string CurrentState { get; private set; } = DefaultState;

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>How often a state was entered (for the program to restart its motion).</summary>
    public int StateEntries { get; private set; }

    public IReadOnlyList<string> BoolNames => boolNames;

    /// <summary>Declares that a trigger leads into a state that lasts the given seconds, then returns to rest.</summary>
    public void DefineTrigger(string trigger, string stateFullPath, float lengthSeconds)
    {
        triggerStates[trigger] = new TriggerState(stateFullPath);
        stateLengths[stateFullPath] = lengthSeconds;
    }

    /// <summary>Declares a bool parameter (so it is listed before it is first set).</summary>
    public void DefineBool(string name)
    {
        if (!boolNames.Contains(name))
        {
            boolNames.Add(name);
            boolValues.Add(false);
        }
    }

    public void SetBool(string name, bool value)
    {
        int i = boolNames.IndexOf(name);
        if (i < 0)
        {
            boolNames.Add(name);
            boolValues.Add(value);
            return;
        }

        boolValues[i] = value;
    }

    public bool GetBool(string name)
    {
        int i = boolNames.IndexOf(name);
        return i >= 0 && boolValues[i];
    }

    public bool GetBool(int index) => boolValues[index];

    /// <summary>The first bool parameter that is true, or null.</summary>
    public string? FirstTrueBool()
    {
        for (int i = 0; i < boolValues.Count; i++)
        {
            if (boolValues[i])
                return boolNames[i];
        }

        return null;
    }

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetTrigger(string name) => pendingTriggers.Add(name);

    public void ResetTrigger(string name) => pendingTriggers.Remove(name);

    public bool IsTriggerPending(string name) => pendingTriggers.Contains(name);

    public bool IsInState(string fullPath) => CurrentState == fullPath;

    /// <summary>Plays a state from the given point (0..1 of its length).</summary>
    public void Play(string fullPath, int layer = 0, float normalizedTime = 0f)
    {
        _ = layer;
        CurrentState = fullPath;
        StateTime = stateLengths.TryGetValue(fullPath, out var length) ? length * normalizedTime : 0f;
        StateEntries++;
    }

    public void Update() => Advance(Clock.DeltaTime);

    internal void Advance(float deltaTime)
    {
        if (pendingTriggers.Count > 0)
        {
            foreach (var trigger in pendingTriggers)
            {
                if (triggerStates.TryGetValue(trigger, out var state) && CurrentState != state.FullPath)
                {
                    pendingTriggers.Remove(trigger);
                    Play(state.FullPath);
                    return;
                }
            }
        }

        StateTime += deltaTime;
        if (CurrentState != DefaultState && stateLengths.TryGetValue(CurrentState, out var length) && StateTime >= length)
        {
            CurrentState = DefaultState;
            StateTime = 0f;
        }
    }

    private readonly record struct TriggerState(string FullPath);
}
