using System.Numerics;

namespace SealPool.Platform;

/// <summary>
/// The objects of the game and the frame loop that runs their components. Structural changes (destroy) wait for
/// the end of the frame; components added during a frame start before their first frame step.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];
    private readonly List<GameObject> all = [];
    private readonly List<Component> pendingAwake = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<IUpdatable> updatables = [];
    private readonly List<Component> updatableOwners = [];
    private readonly List<GameObject> pendingDestroy = [];
    private IUpdatable[] running = [];
    private int[] runningIndex = [];
    private int runningCount;
    private int runningVersion = -1;
    private bool started;

    public Scene(GameServices services)
    {
        Services = services;
        Scheduler = new Scheduler(services.Clock);
        Routines = new RoutineRunner(services.Clock);
        Tweens = new TweenRunner(services.Clock);
        Ui = new UiSystem(this);
    }

    public GameServices Services { get; }

    public Scheduler Scheduler { get; }

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; }

    public UiSystem Ui { get; }

    public RenderSettings RenderSettings { get; } = new();

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Every object in the scene, in creation order.</summary>
    public IReadOnlyList<GameObject> AllObjects => all;

    /// <summary>Moves on whenever anything that decides what runs changes: activity, parents, enabling, start, destroy.</summary>
    internal int ActivityVersion { get; private set; }

    public GameObject CreateObject(string name, Transform? parent = null) => Create(name, parent, isUi: false);

    public GameObject CreateUiObject(string name, Transform? parent = null) => Create(name, parent, isUi: true);

    /// <summary>Builds a fresh copy of the template, placed and parented as asked; its components awake at once.</summary>
    public GameObject Instantiate(Template template, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null, bool worldPositionStays = true)
    {
        var obj = template.Build(this);
        if (parent != null)
            obj.Transform.SetParent(parent, worldPositionStays);
        if (position is { } p)
            obj.Transform.Position = p;
        if (rotation is { } r)
            obj.Transform.Rotation = r;
        if (started)
            AwakePending();
        return obj;
    }

    /// <summary>Removes the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.DestroyPending)
            return;
        obj.DestroyPending = true;
        pendingDestroy.Add(obj);
    }

    /// <summary>The first active object with this name, or the object at this path of names from a root.</summary>
    public GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
        if (slash >= 0)
        {
            string rootName = nameOrPath[..slash];
            foreach (var root in roots)
            {
                if (root.Name == rootName && root.ActiveInHierarchy)
                {
                    var found = root.Find(nameOrPath[(slash + 1)..]);
                    if (found is { ActiveInHierarchy: true })
                        return found;
                }
            }

            return null;
        }

        foreach (var obj in all)
        {
            if (obj.Name == nameOrPath && obj.ActiveInHierarchy)
                return obj;
        }

        return null;
    }

    /// <summary>Like <see cref="Find"/>, but also finds inactive objects (for scripts and tools).</summary>
    public GameObject? FindIncludingInactive(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0)
            return all.FirstOrDefault(o => o.Name == nameOrPath);
        string rootName = nameOrPath[..slash];
        return roots.Where(r => r.Name == rootName).Select(r => r.Find(nameOrPath[(slash + 1)..])).FirstOrDefault(f => f != null);
    }

    /// <summary>Awakes and starts the components of the built scene; call once before the first frame.</summary>
    public void Start()
    {
        started = true;
        AwakePending();
        StartPending();
    }

    /// <summary>Runs one frame: start new components, UI input, per-frame steps, delayed calls, routines, tweens, destroys, the keyboard's focus.</summary>
    public void Step()
    {
        StartPending();
        Ui.ProcessInput();
        UpdateRunning();
        Scheduler.RunDue();
        Routines.ResumeDue();
        Tweens.Advance();
        DestroyPending();
        Ui.EndFrame();
    }

    public void BroadcastPause(bool paused) => Broadcast(static (c, v) => c.OnApplicationPause(v), paused);

    public void BroadcastFocus(bool focused) => Broadcast(static (c, v) => c.OnApplicationFocus(v), focused);

    public void BroadcastQuit() => Broadcast(static (c, _) => c.OnApplicationQuit(), false);

    internal int RootIndex(Transform transform) => roots.IndexOf(transform.GameObject);

    /// <summary>Something that decides which components run has changed; the next check looks again.</summary>
    internal void ActivityChanged() => ActivityVersion++;

    internal void Register(Component component)
    {
        pendingAwake.Add(component);
        if (component is IUpdatable updatable)
        {
            updatables.Add(updatable);
            updatableOwners.Add(component);
            ActivityChanged();
        }
    }

    /// <summary>
    /// Calls every running component's Update in the order they were added. PERF: the list of those that run is kept
    /// until activity changes, so a settled frame walks only them; once a step changes activity, the rest of the frame
    /// checks each later component as it comes, exactly as a walk without the list would.
    /// </summary>
    private void UpdateRunning()
    {
        if (runningVersion != ActivityVersion)
            ListRunning();

        int version = runningVersion;
        var now = running;
        for (int r = 0; r < runningCount; r++)
        {
            now[r].Update();
            if (version != ActivityVersion)
            {
                CheckEachAfter(runningIndex[r]);
                return;
            }
        }
    }

    private void ListRunning()
    {
        if (running.Length < updatables.Count)
        {
            running = new IUpdatable[updatables.Count * 2];
            runningIndex = new int[updatables.Count * 2];
        }

        runningCount = 0;
        for (int i = 0; i < updatables.Count; i++)
        {
            if (!Runs(updatableOwners[i]))
                continue;
            running[runningCount] = updatables[i];
            runningIndex[runningCount++] = i;
        }

        // Components no longer listed are not held on to.
        Array.Clear(running, runningCount, running.Length - runningCount);
        runningVersion = ActivityVersion;
    }

    /// <summary>The rest of a frame whose activity changed: each later component is checked as it comes.</summary>
    private void CheckEachAfter(int index)
    {
        int count = updatables.Count;
        for (int i = index + 1; i < count; i++)
        {
            if (Runs(updatableOwners[i]))
                updatables[i].Update();
        }
    }

    private static bool Runs(Component owner) =>
        owner.Enabled && owner.Started && !owner.GameObject.DestroyPending && owner.GameObject.ActiveInHierarchy;

    private GameObject Create(string name, Transform? parent, bool isUi)
    {
        var obj = new GameObject(this, name, isUi);
        all.Add(obj);
        roots.Add(obj);
        if (parent != null)
            obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    /// <summary>Keeps the root list in step with re-parenting.</summary>
    internal void OnParentChanged(GameObject obj)
    {
        ActivityChanged();
        if (obj.Transform.Parent == null)
        {
            if (!roots.Contains(obj))
                roots.Add(obj);
        }
        else
        {
            roots.Remove(obj);
        }
    }

    private void AwakePending()
    {
        // Awake may add components; walk by index.
        for (int i = 0; i < pendingAwake.Count; i++)
        {
            var c = pendingAwake[i];
            if (c.Awoken)
                continue;
            c.Awoken = true;
            c.Awake();
            pendingStart.Add(c);
        }

        pendingAwake.Clear();
    }

    private void StartPending()
    {
        if (pendingAwake.Count > 0 && started)
            AwakePending();
        if (pendingStart.Count == 0)
            return;
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.Started || c.GameObject.IsDestroyed)
                continue;
            c.Started = true;
            c.Start();
        }

        pendingStart.Clear();
    }

    private void DestroyPending()
    {
        if (pendingDestroy.Count == 0)
            return;
        for (int i = 0; i < pendingDestroy.Count; i++)
            DestroyTree(pendingDestroy[i]);
        pendingDestroy.Clear();

        for (int i = updatables.Count - 1; i >= 0; i--)
        {
            if (updatableOwners[i].GameObject.IsDestroyed)
            {
                updatables.RemoveAt(i);
                updatableOwners.RemoveAt(i);
            }
        }

        all.RemoveAll(static o => o.IsDestroyed);
        roots.RemoveAll(static o => o.IsDestroyed);
    }

    private void DestroyTree(GameObject obj)
    {
        if (obj.IsDestroyed)
            return;
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--)
            DestroyTree(obj.Transform.GetChild(i).GameObject);
        foreach (var c in obj.Components)
            c.OnDestroy();
        obj.IsDestroyed = true;
        Routines.StopAll(obj);
        obj.Transform.DetachFromParent();
    }

    private void Broadcast(Action<Component, bool> notice, bool value)
    {
        // Handlers may spawn objects; walk a copy.
        foreach (var obj in all.ToArray())
        {
            if (obj.IsDestroyed)
                continue;
            foreach (var c in obj.Components.ToArray())
                notice(c, value);
        }
    }
}

/// <summary>Scene-wide look: which sky is shown.</summary>
public sealed class RenderSettings
{
    public Material? Skybox { get; set; }
}
