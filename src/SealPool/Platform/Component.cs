namespace SealPool.Platform;

/// <summary>Components that want a call every frame.</summary>
public interface IUpdatable
{
    void Update();
}

/// <summary>
/// A piece of behaviour or data on a scene object. Awake runs once the object's tree is built, Start before the
/// component's first frame; OnEnable and OnDisable when its object is later switched on or off in the tree; the
/// application notices reach every component.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not attached.");

    public Transform Transform => GameObject.Transform;

    public Scene Scene => GameObject.Scene;

    public bool Enabled
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            gameObject?.Scene.ActivityChanged();
        }
    } = true;

    internal bool Awoken { get; set; }

    internal bool Started
    {
        get;
        set
        {
            field = value;
            gameObject?.Scene.ActivityChanged();
        }
    }

    protected GameServices Services => Scene.Services;

    protected IClock Clock => Scene.Services.Clock;

    protected IRandom Random => Scene.Services.Random;

    /// <summary>
    /// Calls the operation once, after the delay, unless this object is gone by then. PERF: a call made every frame
    /// passes a delegate kept in a field, since a method group makes a new one each time.
    /// </summary>
    public ScheduledCall Schedule(Action operation, float delaySeconds) => Scene.Scheduler.Add(operation, delaySeconds, GameObject);

    /// <summary>Starts a routine: its first step runs now; it then resumes after each wait, on the main loop, until it ends, is stopped or this object is gone.</summary>
    public RunningRoutine StartCoroutine(IEnumerator<Wait> routine) => Scene.Routines.Start(routine, GameObject);

    internal void Attach(GameObject owner) => gameObject = owner;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void Start()
    {
    }

    /// <summary>The object was switched on in the tree (shown itself, or a hidden parent was shown); not called at start.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>The object was switched off in the tree.</summary>
    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }
}
