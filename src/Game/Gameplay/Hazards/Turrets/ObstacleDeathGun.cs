/*
 * Alternates between rest and fire on one timer, which counts the seconds within the present
 * state. OnUpdate advances it and hands over to UpdateIdle, which swells the gun and strengthens
 * the chevrons, or to UpdateFiring, which lengthens the flames. Both change state through
 * SetState, which also adjusts the timer and both nozzles. The base class takes care of the mount,
 * the swelling and the recoil.
 */
namespace RizorIviz;

/// <summary>A gun that breathes a jet of flame, or two back to back, in a steady rhythm.</summary>
public sealed class ObstacleDeathGun : ObstacleTurret<ObstacleDeathGunTemplate>
{
    public const float SCALE_UP_TARGET = 1.3f;
    public const float WARMUP_TIME = 1;

    private readonly Sprite m_single = Resources.LoadSprite("Hazards/flameGun#single");
    private readonly Sprite m_double = Resources.LoadSprite("Hazards/flameGun#double");
    private readonly Flame[] m_flames;
    private State m_state;
    private float m_ticker;

    private ObstacleDeathGun(Transform root)
        : base(root, "flameGun#base") => m_flames = [new Flame(root, 0), new Flame(root, 180)];

    public enum State
    {
        IDLE = 0,
        FIRING = 1,
    }

    public static Template<ObstacleDeathGun> ObjectTemplate { get; } = new(EntityDefines.DEATH_GUN, () =>
    {
        SceneObject root = HazardParts.CreateRoot(Layers.LayerIds.Death);
        return root.Add(new ObstacleDeathGun(root.Transform));
    });

    /// <summary>Seconds since the last flame went out.</summary>
    public float CycleTime => m_state == State.FIRING ? Template.m_firingInterval + m_ticker : m_ticker;

    /// <summary>How much of its full length the flame has, 0 to 1.</summary>
    private float Growth => Template.m_hitboxDelay > 0 ? Maths.Clamp01(m_ticker / Template.m_hitboxDelay) : 1;

    public override void SetSync(float syncOffset)
    {
        // The state stays as it is, so an idle gun given an offset beyond its firing interval
        // fires on the next update.
        m_ticker = syncOffset;
        base.SetSync(syncOffset);
    }

    protected override bool InitTemplate()
    {
        m_ticker = 0;
        ResetTurret(Template.m_isDouble ? m_double : m_single);
        // Both nozzles exist in every gun. The second still receives all the calls below, but
        // shows nothing while its object is inactive.
        m_flames[1].SetActive(Template.m_isDouble);
        SetState(State.IDLE, Template.m_firingTime);
        return true;
    }

    protected override void OnUpdate()
    {
        m_ticker += Time.Delta;
        if (m_state == State.IDLE)
        {
            UpdateIdle();
        }
        else
        {
            UpdateFiring();
        }

        UpdateMount();
    }

    private void UpdateIdle()
    {
        // Readiness rises over the last second of the rest: with an interval of 2 it is 0 until 1
        // second, 0.5 at 1.5 and 1 at 2.
        float readiness = Maths.Clamp01(m_ticker - (Template.m_firingInterval - WARMUP_TIME));
        if (Template.m_firingInterval > 0)
        {
            Swell(SCALE_UP_TARGET, readiness);
        }

        foreach (Flame flame in m_flames)
        {
            flame.SetWarning(readiness);
        }

        if (m_ticker > Template.m_firingInterval)
        {
            Recoil();
            SetState(State.FIRING, Template.m_firingInterval);
        }
    }

    private void UpdateFiring()
    {
        foreach (Flame flame in m_flames)
        {
            // With the defaults, 0.15 seconds into the fire Growth is 0.5 and the extent 3.5 half
            // units, so the lethal box is 1.75 units long.
            flame.SetExtent(Growth * Template.m_hitboxExtent);
        }

        Game.Level.ReportPersistentSound(Template.m_soundFire, Position.Y, Growth);
        if (m_ticker > Template.m_firingTime)
        {
            SetState(State.IDLE, Template.m_firingTime);
        }
    }

    private void SetState(State state, float timeSpent)
    {
        m_state = state;
        // Taking off the time spent, rather than setting zero, carries the overshoot into the next
        // state: 2.01 less 2 leaves 0.01.
        m_ticker -= timeSpent;
        foreach (Flame flame in m_flames)
        {
            // Going back to zero keeps the next flame from starting at the length of the last one.
            // Without a delay there is no growth, so the full length applies at once.
            flame.SetExtent(Template.m_hitboxDelay > 0 ? 0 : Template.m_hitboxExtent);
            flame.SetFiring(state == State.FIRING);
        }
    }
}
