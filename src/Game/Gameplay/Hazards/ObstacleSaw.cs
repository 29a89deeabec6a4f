/*
 * Builds a saw once, with its possible looks, and lets Init reset it for each spawn. The base
 * class moves it; UpdateSounds then compares positions between updates to get a velocity, from
 * which it sets the loop and finds the turns. The loop's handle is held from Init to OnDespawn,
 * and StopLoop is the one place that releases it.
 */
namespace RizorIviz;

/// <summary>A spinning blade. It whines as it runs along its path, and clanks where the path turns back.</summary>
public sealed class ObstacleSaw : LevelEntity
{
    private const string IMPACT_SOUND = "gameSawImpact";
    private const string LOOPING_SOUND = "gameSawLoop";
    public const float LETHAL_RADIUS = 0.72f;
    private const float SPIN_SPEED = -420;

    // The squared change of velocity, in units a frame, from which a turn is heard.
    private const float QUIETEST_IMPACT = 0.002f;

    private readonly SceneObject[] m_variations;
    private Vector2 m_position;
    private Vector2 m_velocity;
    private SoundHandle? m_loop;

    private ObstacleSaw(Transform root)
    {
        // The spin is on this child, so it doesn't disturb the root's own rotation or the round
        // collider there.
        var blade = new SceneObject("blade", root);
        blade.Add(new AnimateRotation { m_speed = SPIN_SPEED });
        string[] looks = ["ripper", "hooked"];
        m_variations = [.. looks.Select(look => blade.Transform.AddPart(look, $"saw#{look}").WithShadow().Owner)];
        root.AddLethal(new CircleCollider { Radius = LETHAL_RADIUS }).Add(new SoundOnKillPlayer("gameKillSaw"));
    }

    public static Template<ObstacleSaw> ObjectTemplate { get; } = new(EntityDefines.SAW, () =>
    {
        SceneObject root = HazardParts.CreateRoot(Layers.LayerIds.Death);
        return root.Add(new ObstacleSaw(root.Transform));
    });

    public override bool Init(EntityTemplateBase? template, Vector2 position, float rotation)
    {
        HazardParts.ShowOneOf(m_variations);
        // Starting from the spawn point with no velocity keeps the jump from an earlier place from
        // being heard as movement.
        m_position = position;
        m_velocity = Vector2.Zero;
        StopLoop();
        m_loop = Sound.PlayAndRemember(LOOPING_SOUND, 0);
        return base.Init(template, position, rotation);
    }

    public override void OnRevive() => Despawn();

    public override void OnDespawn()
    {
        StopLoop();
        base.OnDespawn();
    }

    protected override void OnUpdate()
    {
        UpdateLevelEntity(MoveOption.NORMAL);
        // The move may have despawned the saw, and its sounds must not be updated after that.
        if (IsSpawned)
        {
            UpdateSounds();
        }
    }

    private void UpdateSounds()
    {
        Vector2 previousVelocity = m_velocity;
        m_velocity = Position - m_position;
        m_position = Position;

        float falloff = Game.Instance.GetVolumeFalloff(m_position.Y);
        float change = Vector2.DistanceSquared(previousVelocity, m_velocity);
        // A turn is a change of sign on either axis, with zero counted as positive. Going from 0.1
        // to -0.1 along x gives a change of 0.04, which passes the threshold and plays at 0.29 of
        // the falloff.
        bool hasTurned = (m_velocity.X < 0) != (previousVelocity.X < 0) || (m_velocity.Y < 0) != (previousVelocity.Y < 0);
        if (hasTurned && change > QUIETEST_IMPACT)
        {
            Sound.Play(IMPACT_SOUND, falloff * MathF.Min(change + 0.25f, 1));
        }

        if (m_loop != null)
        {
            float speedSquared = m_velocity.LengthSquared();
            // At 0.3 units a frame the square is 0.09: the volume stays at its floor of 0.5 and
            // the pitch is 0.99.
            m_loop.Volume = falloff * Math.Clamp(3 * speedSquared, 0.5f, 1);
            m_loop.Pitch = Math.Clamp(speedSquared + 0.9f, 0.9f, 1.1f);
        }
    }

    private void StopLoop()
    {
        m_loop?.Stop();
        m_loop = null;
    }
}
