/*
 * Flies a launcher's shot from InitTemplate, which undoes what an earlier flight left behind, to
 * its despawn. OnPhysicsStep steers homing shots, OnContactBegin decides what a hit does, and
 * OnUpdate ends the flight when its time is up, it leaves the view or it has shrunk away. Die adds
 * the death particle to a despawn, while the other endings call Despawn directly. A spent shot is
 * marked in m_state, which also times its shrinking.
 */
namespace RizorIviz;

/// <summary>What a launcher fires: it flies straight or homes on the player.</summary>
public sealed class LevelProjectile : EntityTemplated<LevelProjectileTemplate>, IContactListener
{
    public const float FADE_OUT_TIME = 0.4f;

    /// <summary>Degrees a second.</summary>
    public const float HOMING_TURN_SPEED = 60;

    public const float RADIUS = 0.3f;
    private const float VIEW_MARGIN = 2;
    private const float SPENT_GRAVITY = 10;

    private readonly ProjectileState m_state = new();
    private readonly SpriteRenderer m_sprite;
    private readonly PhysicsBody m_body;
    private readonly Collider m_collider;
    private EntityBase? m_particleAttached;
    private float m_lifeTime;
    /// <summary>
    /// The heading in degrees, which the homing step reads and turns; the body's velocity is set
    /// from it.
    /// </summary>
    private float m_angle;

    private LevelProjectile(SceneObject root)
    {
        m_sprite = root.Transform.AddPart("sprite", null, order: 1).WithShadow();
        // With its rotation fixed, a knock can't spin the body; the homing step sets the angle
        // itself.
        m_body = root.Add(new PhysicsBody { FixedRotation = true });
        m_collider = root.Add(new CircleCollider { Radius = RADIUS, Material = new PhysicsMaterial(Friction: 0, Bounce: 0.8f) });
    }

    public static Template<LevelProjectile> ObjectTemplate { get; } = new(EntityDefines.PROJECTILE, () =>
    {
        SceneObject root = HazardParts.CreateRoot(Layers.LayerIds.Projectile);
        return root.Add(new LevelProjectile(root));
    });

    public void Die()
    {
        if (Template.m_particleDeath != "")
        {
            Game.Entities.SpawnParticle(Template.m_particleDeath, Position);
        }

        Despawn();
    }

    public void OnContactBegin(in Contact contact)
    {
        // An earlier contact may already have despawned the shot; a second one must not play
        // sounds or call Die again.
        if (!IsSpawned)
        {
            return;
        }

        Sound.Play(Template.m_soundImpact);
        // This chooses the sound and whether a PERSIST shot ends. The tag set in InitTemplate is
        // what marks the shot as deadly.
        bool hasKilled = Template.m_lethal && contact.Other.Owner.Tag == TagDefines.PLAYER;
        if (hasKilled)
        {
            Sound.Play(Template.m_soundDeath);
        }

        switch (Template.m_onImpact)
        {
            case LevelProjectileTemplate.OnImpactType.SCALE_OUT:
                m_state.SetState((int)ProjectileState.StateType.HAS_COLLIDED);
                m_body.GravityScale = SPENT_GRAVITY;
                // Without its collider the spent shot drops through everything and can't hit again
                // while OnUpdate shrinks it.
                m_collider.Enabled = false;
                break;
            // A PERSIST shot that killed the player fails this guard and falls to the default,
            // where it dies. Otherwise homing carries on from the direction of the contact normal.
            case LevelProjectileTemplate.OnImpactType.PERSIST when !hasKilled:
                m_angle = contact.Normal.ToDegrees();
                break;
            default:
                Die();
                break;
        }
    }

    public override void OnDespawn()
    {
        // The particle may have ended before the shot did, so it is despawned only if it is still
        // in play.
        if (m_particleAttached is { IsSpawned: true })
        {
            m_particleAttached.Despawn();
        }

        m_particleAttached = null;
        base.OnDespawn();
    }

    protected override bool InitTemplate()
    {
        // Shrink leaves the scale near zero and a hit may have turned the collider off, so both
        // are restored for the new flight.
        Transform.LocalScale = Vector2.One;
        Owner.Tag = Template.m_lethal ? TagDefines.DEATH : TagDefines.UNTAGGED;
        m_collider.Enabled = true;
        m_angle = SpawnRot;
        m_lifeTime = 0;
        m_body.Velocity = Maths.Direction(m_angle) * Template.m_speed;
        m_body.Mass = Template.m_mass;
        m_body.GravityScale = 0;
        m_sprite.Sprite = Template.m_sprite;
        m_state.SetState((int)ProjectileState.StateType.NORMAL);
        Sound.Play(Template.m_soundFire);
        if (Template.m_particleAttached != "")
        {
            m_particleAttached = Game.Entities.SpawnParticle(Template.m_particleAttached, Position);
            m_particleAttached?.Transform.SetParent(Transform);
        }

        return true;
    }

    protected override void OnUpdate()
    {
        // The state's clock must move on before Shrink reads it below.
        m_state.Update();
        m_lifeTime += Time.Delta;
        if (Template.m_lifespan > 0 && m_lifeTime > Template.m_lifespan)
        {
            Die();
        }
        else if (!Game.Camera.InBoundsPadded2D(Position, VIEW_MARGIN) || (m_state.HasCollided && !Shrink()))
        {
            // Shrink is called within the condition, so it runs just for a spent shot that is
            // still in view.
            Despawn();
        }
        else
        {
            UpdateLevelEntity(MoveOption.NONE);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (Template.m_movement == LevelProjectileTemplate.MovementType.HOMING && Game.Player is { } player)
        {
            // The turn is capped at 60 degrees a second, so a half turn takes three seconds.
            // Rewriting the velocity holds the speed at m_speed, whatever a bounce took away.
            m_angle = HazardParts.TurnTowards(m_angle, player.Position - Position, HOMING_TURN_SPEED * Time.Delta);
            m_body.Rotation = m_angle;
            m_body.Velocity = Maths.Direction(m_angle) * Template.m_speed;
        }
    }

    /// <summary>False once nothing is left.</summary>
    private bool Shrink()
    {
        // This tests the scale left by the previous call, so the shot is removed one update after
        // it has all but vanished. When a quarter of the fade has passed, the scale is 0.75.
        bool isLeft = Transform.LocalScale.X > 0.01f;
        Transform.LocalScale = new Vector2(isLeft ? 1 - m_state.GetTimeScaled(FADE_OUT_TIME) : 0);
        return isLeft;
    }

    private sealed class ProjectileState : StateTimed
    {
        public enum StateType
        {
            NORMAL = 0,
            HAS_COLLIDED = 1,
        }

        public bool HasCollided => State == (int)StateType.HAS_COLLIDED;
    }
}
