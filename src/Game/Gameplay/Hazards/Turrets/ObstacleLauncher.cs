/*
 * Runs a cannon through a cycle of four states: a brief idle, a warm-up in which the barrel
 * swells, a volley and a cooldown. OnPhysicsStep first spends the sync delay, then advances the
 * state's clock, turns the barrel and lets AdvanceCycle change state or fire. OnUpdate only shows
 * the swelling and updates the mount. The cycle pauses while the launcher is off screen.
 * InitTemplate resets the angle and the delay, so SetMirrored and SetSync have a lasting effect
 * only when called after it.
 */
namespace RizorIviz;

/// <summary>A cannon that fires volleys of projectiles while it is on screen.</summary>
public sealed class ObstacleLauncher : ObstacleTurret<ObstacleLauncherTemplate>
{
    public const float SCALE_UP_TARGET = 1.2f;

    public const float MUZZLE_X = 1.1f;

    private readonly LauncherState m_state = new();
    private readonly Transform m_firePosition;
    private readonly ParticleSystem m_idleParticle;
    /// <summary>
    /// Starts from PlacedAngle and is then turned by TrackPlayer, which writes it to the barrel as
    /// a world rotation.
    /// </summary>
    private float m_angle;
    /// <summary>
    /// Time gathered towards the next shot of the present volley.
    /// </summary>
    private float m_subStateTimer;
    private float m_syncDelay;

    private ObstacleLauncher(Transform root)
        : base(root, "launcher#base")
    {
        // A child of the turret, so the muzzle turns and swells with the barrel.
        m_firePosition = new SceneObject("firePosition", m_turret).Transform;
        m_firePosition.LocalPosition = new Vector2(MUZZLE_X, 0);
        m_idleParticle = ParticleEffects.Create("launcherSmoke", m_turret);
    }

    public enum State
    {
        IDLE = 0,
        WARMUP = 1,
        FIRING = 2,
        COOLDOWN = 3,
    }

    public static Template<ObstacleLauncher> ObjectTemplate { get; } = new(EntityDefines.LAUNCHER, () =>
    {
        SceneObject root = HazardParts.CreateRoot(Layers.LayerIds.Death);
        return root.Add(new ObstacleLauncher(root.Transform));
    });

    /// <summary>Degrees.</summary>
    public float Aim => m_angle;

    /// <summary>Seconds until the next volley begins; during one, minus the seconds since it began.</summary>
    public float TimeToVolley => m_state.Current switch
    {
        State.WARMUP => Template.m_warmupTime - m_state.Time,
        State.FIRING => -m_state.Time,
        State.COOLDOWN => Template.m_cooldownTime + Template.m_warmupTime - m_state.Time,
        _ => MathF.Max(m_syncDelay, 0) + Template.m_warmupTime,
    };

    public override void SetSync(float syncOffset)
    {
        m_syncDelay = syncOffset;
        base.SetSync(syncOffset);
    }

    public override void SetMirrored(bool mirror)
    {
        // The base call works out PlacedAngle, so the angle can be copied only after it.
        base.SetMirrored(mirror);
        m_angle = PlacedAngle;
    }

    protected override bool InitTemplate()
    {
        ResetTurret(Template.m_sprite);
        PlaceSmoke();
        m_angle = PlacedAngle;
        m_syncDelay = 0;
        m_state.Enter(State.IDLE);
        return true;
    }

    protected override void OnUpdate()
    {
        if (m_state.Current == State.WARMUP)
        {
            Swell(SCALE_UP_TARGET, m_state.GetTimeScaled(Template.m_warmupTime));
            // At the full scale of 1.2 the smoke has drawn back by 0.4, from 1.1 to 0.7 along the
            // barrel; ToFiring puts it back.
            PlaceSmoke(swelling: m_turret.LocalScale.X - 1);
        }

        UpdateMount();
    }

    protected override void OnPhysicsStep()
    {
        if (!IsOnScreenVertical)
        {
            return;
        }

        // The cycle runs only once the delay is below 0, so even a delay of 0 costs one step.
        if (m_syncDelay >= 0)
        {
            m_syncDelay -= Time.Delta;
            return;
        }

        m_state.Update();
        // Turning comes before firing, so a shot leaves along this step's angle.
        TrackPlayer();
        AdvanceCycle();
    }

    private void PlaceSmoke(float swelling = 0) => m_idleParticle.Transform.LocalPosition = new Vector2(MUZZLE_X - (swelling * 2), 0);

    private void TrackPlayer()
    {
        if (Template.m_trackingSpeed > 0 && Game.Player is { } player)
        {
            m_angle = HazardParts.TurnTowards(m_angle, player.Position - Position, Template.m_trackingSpeed * Time.Delta);
            m_turret.Rotation = m_angle;
        }
    }

    private void AdvanceCycle()
    {
        switch (m_state.Current)
        {
            case State.IDLE:
                m_state.Enter(State.WARMUP);
                break;
            case State.WARMUP when m_state.IsFinished(Template.m_warmupTime):
                ToFiring();
                break;
            case State.FIRING when Template.m_firingTime != 0 && !m_state.IsFinished(Template.m_firingTime):
                StepFiring();
                break;
            // Takes what the case above refuses: a firing time that is 0 or has run out. A
            // single-shot launcher therefore cools down on the step after its shot.
            case State.FIRING:
                m_state.Enter(State.COOLDOWN);
                break;
            case State.COOLDOWN when m_state.IsFinished(Template.m_cooldownTime):
                m_state.Enter(State.IDLE);
                break;
        }
    }

    private void ToFiring()
    {
        m_state.Enter(State.FIRING);
        // A full timer makes the StepFiring call below shoot at once. With an interval of 0.5 and
        // a firing time of 1.2, shots leave at about 0, 0.5 and 1.
        m_subStateTimer = Template.m_firingInterval;
        Recoil();
        PlaceSmoke();
        StepFiring();
    }

    private void StepFiring()
    {
        m_subStateTimer += Time.Delta;
        if (m_subStateTimer >= Template.m_firingInterval)
        {
            // Subtracting keeps the overshoot for the next interval, where setting 0 would slow
            // the rate of fire.
            m_subStateTimer -= Template.m_firingInterval;
            Game.Entities.Spawn(EntityDefines.PROJECTILE, Template.m_projectile, m_firePosition.Position, m_firePosition.Rotation)
                ?.Transform.SetParent(Game.Level.LevelEntityContainer);
        }
    }

    private sealed class LauncherState : StateTimed
    {
        public ObstacleLauncher.State Current => (ObstacleLauncher.State)State;

        public void Enter(ObstacleLauncher.State state) => SetState((int)state);
    }
}
