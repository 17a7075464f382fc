namespace SealPool.Platform;

/// <summary>A named object of the scene with a transform, components and children.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private int activityVersion = -1;

    internal GameObject(Scene scene, string name, bool isUi)
    {
        Scene = scene;
        Name = name;
        Transform = isUi ? new RectTransform(this) : new Transform(this);
    }

    public string Name { get; set; }

    public Scene Scene { get; }

    public Transform Transform { get; }

    /// <summary>The layout of a UI object; throws for 3D objects.</summary>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{Name} is not a UI object.");

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Active itself and under active parents, and not destroyed. PERF: remembered until the scene's activity changes
    /// (see <see cref="Scene.ActivityChanged"/>), so asking every frame does not walk the parent chain.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            int version = Scene.ActivityVersion;
            if (activityVersion != version)
            {
                activeInHierarchy = !IsDestroyed && activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
                activityVersion = version;
            }

            return activeInHierarchy;
        }
    }

    /// <summary>True once the object has been removed from the scene (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed
    {
        get;
        internal set
        {
            field = value;
            Scene.ActivityChanged();
        }
    }

    internal bool DestroyPending
    {
        get;
        set
        {
            field = value;
            Scene.ActivityChanged();
        }
    }

    internal IReadOnlyList<Component> Components => components;

    /// <summary>Shows or hides the object; components whose object is switched on or off in the tree hear of it.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        Scene.ActivityChanged();
        if (ActiveInHierarchy != wasActive)
            NotifyActivation(value);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        Scene.Register(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match)
                return match;
        }

        return null;
    }

    public T GetRequiredComponent<T>()
        where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}.");

    /// <summary>The first component of the type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }

        return null;
    }

    /// <summary>A descendant by a path of names joined by '/'.</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    public override string ToString() => Name;

    /// <summary>Tells the awake components of this object and of its shown children that they were switched on or off.</summary>
    private void NotifyActivation(bool active)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Awoken)
                continue;
            if (active)
                component.OnEnable();
            else
                component.OnDisable();
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.activeSelf)
                child.NotifyActivation(active);
        }
    }
}

public static class GameObjectExtensions
{
    /// <summary>True when the reference is set and the object is still in the scene.</summary>
    public static bool Exists(this GameObject? gameObject) => gameObject is { IsDestroyed: false };
}
