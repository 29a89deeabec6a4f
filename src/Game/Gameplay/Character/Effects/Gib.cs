/*
 * Scatters one piece of debris that is used again from spawn to spawn, so InitTemplate has to wipe
 * what the last use left before Paint and Send add the colour and the throw. Send gives loose
 * pieces a velocity, but puts a splat straight at its landing point, where it stays at zero scale
 * until its delay has passed. OnUpdate ages the piece, lands a waiting splat, sets the scale and
 * despawns the piece. Sticky pieces land through a contact instead, and both kinds then share
 * Splat.
 */
namespace RizorIviz;

/// <summary>One piece of what a dying character scatters: loose debris, a sticky blob, or a splat on the backdrop.</summary>
public sealed class Gib : EntityTemplated<GibTemplate>, IContactListener
{
    private const float SPLAT_SCALE_TIME = 0.2f;
    private const float FADE_TIME = 1;

    /// <summary>Seconds that a splat takes to fly as far as it can.</summary>
    private const float SPLAT_FLIGHT_TIME = 0.1f;

    private const int LEVEL_MASK = (1 << Layers.LayerIds.Level) | (1 << Layers.LayerIds.Bounds);

    private readonly SpriteRenderer m_sprite;
    private readonly PhysicsBody m_body;
    private readonly Collider m_col;
    private bool m_hasSplat;
    private float m_delay;
    private float m_age;

    /// <summary>Seconds since landing.</summary>
    private float m_ticker;

    private float m_targetScale;

    private Gib(SceneObject root)
    {
        m_sprite = root.Add<SpriteRenderer>();
        m_body = root.Add<PhysicsBody>();
        m_col = root.Add(new CircleCollider { Radius = 0.15f, Material = new PhysicsMaterial(0.4f, 0.5f) });
    }

    public static Template<Gib> ObjectTemplate { get; } = new(EntityDefines.GIB, () =>
    {
        var root = new SceneObject(EntityDefines.GIB) { Layer = Layers.LayerIds.Decoration };
        return root.Add(new Gib(root));
    });

    private bool IsSplat => Template.m_moveType == GibTemplate.MoveType.SPLAT;

    /// <summary>
    /// Call it after InitTemplate, which puts the unpainted sprite back.
    /// </summary>
    public void Paint(Color colour) => m_sprite.Sprite = Template.m_sprite.Painted(colour);

    public void Send(Vector2 direction, Vector2 inheritedVelocity)
    {
        if (!IsSplat)
        {
            m_body.Velocity = direction * Template.m_speed.GetValue();
            return;
        }

        float distance = Template.m_spread.GetValue();
        Vector2 throwVector = direction + inheritedVelocity * Template.m_velocityInherit;
        Vector2 landing =
            Physics.CastRay(Position, throwVector, distance, LEVEL_MASK)?.Point ?? Position + throwVector * distance;
        // The wait stands in for the flight: with a maximum spread of 4, a splat that lands 2
        // units away appears after 0.05 seconds.
        m_delay = Vector2.Distance(Position, landing) / Template.m_spread.max * SPLAT_FLIGHT_TIME;
        m_body.Position = landing;
        // Size follows the distance rolled, even where a wall cut the throw short.
        m_targetScale = Template.m_distanceToScale.GetOutput(distance) * (1 + Rng.Range(0, Template.m_scaleVariation));
    }

    void IContactListener.OnContactBegin(in Contact contact)
    {
        if (Template.m_moveType == GibTemplate.MoveType.PHYSICS_STICKY && !m_hasSplat)
        {
            Splat();
        }
    }

    protected override bool InitTemplate()
    {
        (m_hasSplat, m_delay, m_age, m_ticker, m_targetScale) = (false, 0, 0, 0, 1);
        m_sprite.Sprite = Template.m_sprite;
        m_sprite.Color = Template.m_color;
        m_sprite.SortingLayer = IsSplat ? SortingDefines.PLAYER_BACK : SortingDefines.PLAYER_FRONT;
        Transform.LocalScale = IsSplat ? Vector2.Zero : Vector2.One;

        m_body.Type = IsSplat ? BodyType.Kinematic : BodyType.Dynamic;
        m_body.Mass = Template.m_mass;
        m_body.LinearDrag = Template.m_drag;
        m_body.Stop();
        // One roll serves twice: 90 with a random rotation of 0.5 turns the piece by 45 and also
        // spins it at 45. Splats take only the turn.
        float spin = Rng.Range(-180f, 180f) * Template.m_randomRotation;
        m_body.Rotation += spin;
        m_body.AngularVelocity = IsSplat ? 0 : spin;
        // The turn count starts at 0, so a template's first piece has no collider and its second
        // has one. A sticky piece without one gets no contact and never sticks.
        m_col.Enabled = Template.TakeTurnToCollide() && !IsSplat;
        return true;
    }

    protected override void OnUpdate()
    {
        m_age += Time.Delta;
        if (m_age > Template.m_lifeTime)
        {
            Despawn();
            return;
        }

        if (IsSplat && !m_hasSplat && m_age > m_delay)
        {
            Splat();
        }

        if (m_hasSplat)
        {
            m_ticker += Time.Delta;
        }

        // Loose pieces shrink away too, since a slow one may still be in view.
        float grown = m_hasSplat || IsSplat ? Maths.Clamp01(m_ticker / SPLAT_SCALE_TIME) : 1;
        // With a lifetime of 3, shrinking starts at age 2, and the smaller of the two factors
        // wins.
        float left = Maths.Clamp01((Template.m_lifeTime - m_age) / FADE_TIME);
        Transform.LocalScale = new Vector2(m_targetScale * MathF.Min(grown, left));
    }

    private void Splat()
    {
        m_body.Stop();
        m_body.Type = BodyType.Kinematic;
        m_hasSplat = true;
    }
}
