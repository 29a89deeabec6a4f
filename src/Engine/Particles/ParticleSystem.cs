namespace Engine;

/// <summary>Throws, moves and draws small pictures. Playing, stopping and clearing include the systems below it.</summary>
public sealed partial class ParticleSystem : Renderer
{
    /// <summary>A move longer than this in one frame is a jump to another place, and leaves no trail.</summary>
    private const float LONGEST_STEP = 5f;

    private const float PREWARM_STEP = 0.1f;

    private float m_time;
    private float m_owed;
    private bool m_isStarting;
    private bool m_wasStopped;
    private Vector2 m_lastPosition;

    public ParticleSystem(ParticleDefinition definition)
    {
        Definition = definition;
        EmissionRate = definition.Rate;
        Sprites = [.. definition.Sprites.Select(name => Resources.LoadSprite(ParticleEffects.FOLDER + name))];
        m_particles = new Particle[EstimateCapacity(definition)];
    }

    public ParticleDefinition Definition { get; }

    /// <summary>The pictures that new particles choose from.</summary>
    public Sprite[] Sprites { get; set; }

    /// <summary>Plays whenever its object becomes active, unless it was last told to stop.</summary>
    public bool PlayOnEnable { get; set; }

    public bool Loops => Definition.Loop;

    /// <summary>True from <see cref="Play"/> until it is stopped or its duration is over.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while this system or one below it is playing or has particles left.</summary>
    public bool IsAlive
    {
        get
        {
            foreach (Transform child in Transform.Children)
            {
                if (child.Owner.Get<ParticleSystem>() is { IsLive: true, IsAlive: true })
                {
                    return true;
                }
            }

            return IsPlaying || Count > 0;
        }
    }

    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles a second. Those thrown by distance follow in proportion.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Tints the particles that start from now on.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Degrees counter-clockwise, added to the rotation of the particles that start from now on.</summary>
    public float StartRotation { get; set; }

    /// <summary>Starts from the beginning; a loop that is already playing carries on.</summary>
    public void Play()
    {
        if (!IsPlaying || !Loops)
        {
            (IsPlaying, m_isStarting, m_wasStopped) = (true, true, false);
            (m_time, m_owed) = (0f, 0f);
        }

        ForEachChild(static child => child.Play());
    }

    /// <summary>Emits no more; the particles in flight live on.</summary>
    public void Stop()
    {
        (IsPlaying, m_wasStopped) = (false, true);
        ForEachChild(static child => child.Stop());
    }

    /// <summary>Removes the particles in flight.</summary>
    public void Clear()
    {
        Count = 0;
        ForEachChild(static child => child.Clear());
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable && !m_wasStopped)
        {
            Play();
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        (IsPlaying, Count) = (false, 0);
    }

    // Late, so that a new effect is placed and coloured first, and a trail starts where its owner is drawn.
    protected override void OnLateUpdate()
    {
        Simulate(Time.Delta);
        if (!IsPlaying)
        {
            return;
        }

        if (m_isStarting)
        {
            Begin();
        }

        Emit(Time.Delta);
    }

    private void Begin()
    {
        m_isStarting = false;
        m_lastPosition = Transform.Position;
        for (float time = 0f; Definition.Prewarm && time < Definition.Life.Max; time += PREWARM_STEP)
        {
            Emit(PREWARM_STEP);
            Simulate(PREWARM_STEP);
        }

        Throw(Definition.Burst, Vector2.Zero);
    }

    private void Emit(float seconds)
    {
        Vector2 moved = Transform.Position - m_lastPosition;
        m_lastPosition = Transform.Position;
        moved = moved.Length() > LONGEST_STEP ? Vector2.Zero : moved;

        float share = Definition.Rate > 0f ? EmissionRate / Definition.Rate : 1f;
        m_owed += EmissionRate * seconds + Definition.RatePerUnit * share * moved.Length();
        int count = (int)m_owed;
        m_owed -= count;
        Throw(count, moved);

        m_time += seconds;
        if (m_time < Definition.Duration)
        {
            return;
        }

        IsPlaying = Loops;
        if (Loops && Definition.Duration > 0f)
        {
            m_time -= Definition.Duration;
            Throw(Definition.Burst, Vector2.Zero);
        }
    }

    private void ForEachChild(Action<ParticleSystem> action)
    {
        foreach (Transform child in Transform.Children)
        {
            if (child.Owner.Get<ParticleSystem>() is { } system)
            {
                action(system);
            }
        }
    }
}
