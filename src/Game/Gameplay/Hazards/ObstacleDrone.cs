/*
 * Steers a body with a constant push towards a point offset from the player. Each physics step
 * pushes first and then lets UpdateTarget choose the offset for the next step, so the drone flies
 * around a player it is below and then settles overhead. OnUpdate only dresses this up with the
 * rotor and the lean. Init and OnDespawn must stay paired, because they raise and lower the
 * level's boss flag.
 */
namespace RizorIviz;

/// <summary>A boss that flies after the player and hovers in the way above.</summary>
public sealed class ObstacleDrone : LevelEntity
{
    public const float TARGET_CHANGE_TIME = 2;
    /// <summary>
    /// Top speed comes from this over AIR_DRAG, 10 / 2.6 or about 3.8, so changing either one
    /// changes how easily the drone is outrun.
    /// </summary>
    public const float FORCE = 10;

    public const float LETHAL_RADIUS = 0.6f;

    /// <summary>Holds the drone to about 4 units a second, so that a player who hurries can shake it off.</summary>
    private const float AIR_DRAG = 2.6f;

    // From below, the drone overtakes this far to the side, out of the level, so that it never rams from behind.
    private const float OVERTAKING_OFFSET = 6;
    private const float FINISH_CLEARANCE = 10;

    private readonly PhysicsBody m_body;
    private readonly Transform m_look;
    private readonly Transform m_rotor;
    private Vector2 m_targetOffset;
    private float m_targetTimer;

    private ObstacleDrone(Transform root)
    {
        m_soundPersistent = "gameDroneLoop";
        m_body = root.Owner.Add(new PhysicsBody { GravityScale = 0, LinearDrag = AIR_DRAG, FixedRotation = true });
        m_look = root.AddPart("body", "drone#body").WithShadow().Transform;
        m_rotor = m_look.AddPart("rotor", "drone#rotor", order: 1, new Vector2(0, 0.925f)).Transform;
        ObstacleEye.AddTo(m_look);
        root.AddLethal(new CircleCollider { Radius = LETHAL_RADIUS }).Add(new SoundOnKillPlayer("gameKillZap"));
    }

    public static Template<ObstacleDrone> ObjectTemplate { get; } = new(EntityDefines.DRONE, () =>
    {
        SceneObject root = HazardParts.CreateRoot(Layers.LayerIds.Death);
        return root.Add(new ObstacleDrone(root.Transform));
    });

    public override bool Init(EntityTemplateBase? template, Vector2 position, float rotation)
    {
        Game.Level.SetBossInPlay(true);
        // Makes the first step with a player choose a new offset, whatever the last life left
        // behind.
        m_targetTimer = 0;
        m_body.Stop();
        return base.Init(template, position, rotation);
    }

    public override void OnRevive() => Despawn();

    public override void OnDespawn()
    {
        Game.Level.SetBossInPlay(false);
        base.OnDespawn();
    }

    protected override void OnUpdate()
    {
        m_rotor.Tilt = new Vector2(0, Time.Now * 1500 % 360);
        // Leans into the flight: at 4 units a second to the right it tilts by -12 degrees.
        m_look.LocalRotation = m_body.Velocity.X * -3;
        UpdateLevelEntity(MoveOption.NONE);
    }

    protected override void OnPhysicsStep()
    {
        if (Game.Player is not { } player)
        {
            return;
        }

        Vector2 direction = player.Position + m_targetOffset - Position;
        if (Position.Y > Game.State.ChallengeFinishHeight - FINISH_CLEARANCE)
        {
            // Pushes the drone down near the finish, wherever the player is. With the finish at
            // 100, this starts above 90, while the sideways chase goes on.
            direction.Y = -FINISH_CLEARANCE;
        }

        // Normalised, so the push is equally strong near and far.
        m_body.AddForce(direction.NormalisedOrZero() * FORCE);
        UpdateTarget(heightAbovePlayer: Position.Y - player.Position.Y);
    }

    private void UpdateTarget(float heightAbovePlayer)
    {
        // Keeps to the side it is already on; an offset of 0 counts as the right.
        float side = m_targetOffset.X < 0 ? -OVERTAKING_OFFSET : OVERTAKING_OFFSET;
        // Does not wait for the timer. Below the player with an offset of (-3, 9), the drone turns
        // to (-6, 0) at once and moves out before it climbs.
        if (heightAbovePlayer < 0 && MathF.Abs(m_targetOffset.X) < OVERTAKING_OFFSET)
        {
            m_targetOffset = new Vector2(side, 0);
        }

        m_targetTimer -= Time.Delta;
        if (m_targetTimer <= 0)
        {
            // Less than 4 above the player, the drone climbs at the side, aiming 8 up. From 4 on
            // it may come in over the player, at a random spot.
            m_targetTimer = TARGET_CHANGE_TIME;
            m_targetOffset = heightAbovePlayer < 4 ? new Vector2(side, 8) : new Vector2(PlayRandom.Range(-4, 4), PlayRandom.Range(8, 12));
        }
    }
}
