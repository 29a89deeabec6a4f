namespace Engine;

/// <summary>A node of the scene: a transform with a name, and the components that make it do something.</summary>
public sealed partial class SceneObject
{
    private readonly List<Component> m_components = [];

    /// <summary>Creates an active object at its parent's origin, on its parent's layer.</summary>
    public SceneObject(string name, Transform? parent = null)
        : this(name, parent, static owner => new Transform(owner))
    {
    }

    private SceneObject(string name, Transform? parent, Func<SceneObject, Transform> createTransform)
    {
        Name = name;
        Layer = parent?.Owner.Layer ?? 0;
        Id = Scene.NextId();
        IsHeld = Scene.HoldIfBuilding(this);
        Transform = createTransform(this);
        Transform.Link(parent);
        IsActive = ShouldBeActive;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>The layer, 0 to 31, that decides what the object collides with and which cameras see it.</summary>
    public int Layer { get; set; }

    /// <summary>A number that no other object of this run of the app has.</summary>
    public int Id { get; }

    public Transform Transform { get; }

    /// <summary>The layout rectangle of an object made by <see cref="CreateRect"/>.</summary>
    public RectTransform RectTransform => Transform as RectTransform ?? throw new InvalidOperationException($"{Name} has no rectangle.");

    /// <summary>The object's own switch.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether the object and all its ancestors are switched on.</summary>
    public bool IsActive { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Lets a root object live on when another scene is loaded.</summary>
    public bool OutlivesScene { get; set; }

    public IReadOnlyList<Component> Components => m_components;

    /// <summary>True while the template that makes the object is still wiring its tree.</summary>
    internal bool IsHeld { get; set; }

    /// <summary>How often the object has gone inactive; a routine that it owns ends when this changes.</summary>
    internal int Deactivations { get; private set; }

    private bool ShouldBeActive => ActiveSelf && !IsHeld && !IsDestroyed && Transform.Parent?.Owner.IsActive != false;

    /// <summary>Creates an object whose transform is a layout rectangle, for use on a canvas.</summary>
    public static SceneObject CreateRect(string name, Transform? parent = null) =>
        new(name, parent, static owner => new RectTransform(owner));

    public T Add<T>(T component)
        where T : Component
    {
        m_components.Add(component);
        component.Attach(this);
        return component;
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    public void SetActive(bool active)
    {
        ActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy() => Scene.RequestDestroy(this);

    public void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        RefreshActivity();
        // Walked by index, with no copy, as objects come and go by the dozen a frame. A component that a hook adds meanwhile
        // is reached too, and one that a hook takes away skips none of the others.
        for (int i = 0; i < m_components.Count;)
        {
            Component component = m_components[i];
            component.Destroy();
            if (i < m_components.Count && m_components[i] == component)
            {
                i++;
            }
        }

        // A destroyed child leaves the list, and a destroyed hook may have moved a child to safety.
        for (int i = 0; i < Transform.ChildCount;)
        {
            Transform child = Transform.GetChild(i);
            child.Owner.DestroyNow();
            if (i < Transform.ChildCount && Transform.GetChild(i) == child)
            {
                i++;
            }
        }

        Transform.Unlink();
    }

    public override string ToString() => Transform.Parent is { } parent ? $"{parent.Owner}/{Name}" : Name;

    internal void Forget(Component component) => m_components.Remove(component);

    internal void RefreshActivity()
    {
        // The whole subtree changes before any hook fires, so that every hook sees the final state.
        if (SpreadActivity())
        {
            SyncComponents();
        }
    }

    private bool SpreadActivity()
    {
        if (IsActive == ShouldBeActive)
        {
            return false;
        }

        IsActive = !IsActive;
        Deactivations += IsActive ? 0 : 1;
        foreach (Transform child in Transform.Children)
        {
            child.Owner.SpreadActivity();
        }

        return true;
    }

    private void SyncComponents()
    {
        for (int i = 0; i < m_components.Count; i++)
        {
            m_components[i].Sync();
        }

        // Hooks may take children away; stepping on only past a child that stayed skips none of the others.
        for (int i = 0; i < Transform.ChildCount;)
        {
            Transform child = Transform.GetChild(i);
            child.Owner.SyncComponents();
            if (i < Transform.ChildCount && Transform.GetChild(i) == child)
            {
                i++;
            }
        }
    }
}
