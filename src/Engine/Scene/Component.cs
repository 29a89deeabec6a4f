namespace Engine;

/// <summary>A piece of behaviour on a <see cref="SceneObject"/>. Its life-cycle hooks fire synchronously.</summary>
public abstract class Component
{
    private SceneObject? m_owner;
    private bool m_isCreated;

    public SceneObject Owner => m_owner ?? throw new InvalidOperationException($"This {GetType().Name} is on no object yet.");

    public Transform Transform => Owner.Transform;

    public string Name => Owner.Name;

    /// <summary>The component's own switch; it runs only while its object is active too.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Sync();
        }
    } = true;

    /// <summary>True between <see cref="OnEnabled"/> and <see cref="OnDisabled"/>.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The frame hooks whose lists hold this component now.</summary>
    internal HookKinds Listed { get; set; }

    internal bool HasStarted { get; private set; }

    /// <summary>Runs a routine that ends when this component's object is deactivated or destroyed.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine, Segment segment = Segment.Frame) =>
        Routines.Run(routine, segment, Owner);

    /// <summary>Takes the component off its object at once.</summary>
    public void Remove()
    {
        Destroy();
        Owner.Forget(this);
    }

    internal void Attach(SceneObject owner)
    {
        m_owner = m_owner == null ? owner : throw new InvalidOperationException($"This {GetType().Name} is on an object already.");
        Sync();
    }

    /// <summary>Fires whichever hooks bring the component into line with its switches.</summary>
    internal void Sync()
    {
        if (m_owner == null)
        {
            return;
        }

        if (!m_isCreated && !IsDestroyed && m_owner.IsActive)
        {
            m_isCreated = true;
            Log.Guard(this, static component => component.OnCreated());
        }

        bool shouldBeLive = Enabled && m_owner.IsActive && !IsDestroyed;
        if (shouldBeLive == IsLive)
        {
            return;
        }

        IsLive = shouldBeLive;
        if (IsLive)
        {
            Hooks.Enlist(this);
            Log.Guard(this, static component => component.OnEnabled());
        }
        else
        {
            Log.Guard(this, static component => component.OnDisabled());
        }
    }

    internal void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        Sync();
        if (m_isCreated)
        {
            Log.Guard(this, static component => component.OnDestroyed());
        }
    }

    internal void Run(HookKinds hook)
    {
        switch (hook)
        {
            case HookKinds.Start:
                HasStarted = true;
                OnStart();
                break;
            case HookKinds.Update:
                OnUpdate();
                break;
            case HookKinds.LateUpdate:
                OnLateUpdate();
                break;
            case HookKinds.PhysicsStep:
                OnPhysicsStep();
                break;
        }
    }

    internal void NotifyFocus(bool hasFocus) => OnFocusChanged(hasFocus);

    internal void NotifyQuit() => OnQuit();

    /// <summary>Once, when the object is first active in the scene; a template's whole tree is wired by then.</summary>
    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    /// <summary>Once, before the component's first update or physics step.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Before each physics step is solved.</summary>
    protected virtual void OnPhysicsStep()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    /// <summary>Each frame, after every update, routine and tween.</summary>
    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnDisabled()
    {
    }

    /// <summary>Only for a component that was created.</summary>
    protected virtual void OnDestroyed()
    {
    }

    protected virtual void OnFocusChanged(bool hasFocus)
    {
    }

    /// <summary>When the app ends, before anything is destroyed.</summary>
    protected virtual void OnQuit()
    {
    }
}
