/*
 * Hangs sprites from a point on a character and makes them swing. The root sits at the joint, and
 * the sprites lie under "transform" and then "twist", so the swing and the decoration's own
 * turning add up. A PHYSICS limb turns its sprites towards the "end" body that dangles from the
 * joint, while a STIFF one follows a point moved by a spring in UpdateStiff. InitTemplate must run
 * before the limb shows anything, and Template doubles as the flag for being in use. The joint's
 * connected body is set by the user of the limb and let go in OnDespawn.
 */
namespace RizorIviz;

/// <summary>A pooled moving part of a character: an ear, a tail, a foot, the bobble of a hat.</summary>
public sealed class Limb : EntityBase
{
    private readonly PhysicsBody m_rigidbody;
    private readonly Transform m_transformSprite;
    private readonly CharacterTwistAnimator m_twist;
    private readonly List<CharacterSprite> m_sprites = [];

    // The point that a stiff limb points at. It lags behind the body and swings back.
    private Vector2 m_stiffLimbMoverPos;
    private Vector2 m_stiffLimbMoverVel;

    private Limb(SceneObject root)
    {
        // The end weighs next to nothing, so that it swings without tugging at the character.
        var end = new SceneObject("end", root.Transform);
        m_rigidbody = end.Add(new PhysicsBody { Mass = 1e-4f, GravityScale = 6, LinearDrag = 5, FixedRotation = true });
        Joint = end.Add<DistanceJoint>();
        m_transformSprite = new SceneObject("transform", root.Transform).Transform;
        m_twist = new SceneObject("twist", m_transformSprite).Add<CharacterTwistAnimator>();
    }

    public static Template<Limb> ObjectTemplate { get; } = new("limb", () =>
    {
        var root = new SceneObject("limb");
        return root.Add(new Limb(root));
    });

    public DistanceJoint Joint { get; }

    public CharacterTemplateLimb? Template { get; private set; }

    public bool IsInUse => Template is not null;

    public bool IsGrabbingLimb => Template is { IsGrabbing: true };

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    /// <summary>
    /// Can be called again on a limb in use, since the old sprites go first. Null empties the limb
    /// and switches it off.
    /// </summary>
    public void InitTemplate(CharacterTemplateLimb? marker)
    {
        DespawnSubSprites();
        Template = marker;
        Owner.SetActive(marker is not null);
        if (marker is null)
        {
            return;
        }

        Transform.LocalPosition = marker.PositionJoint;
        Transform.LocalRotation = marker.Rotation;
        Transform.LocalScale = Vector2.One;
        m_transformSprite.LocalPosition = Vector2.Zero;
        m_transformSprite.LocalRotation = 0;
        m_twist.Settings = marker.Twist;

        // The limbs pull on the body, so their lengths are part of what is played.
        Joint.Distance = marker.Length * PlayRandom.Range(0.8f, 1.2f);
        Joint.ConnectedAnchor = marker.PositionJoint;
        // A stiff limb does without the dangling end, so its body is switched off.
        m_rigidbody.Owner.SetActive(marker.Motion == CharacterTemplateLimb.MotionType.PHYSICS);
        // Has to follow the pose and the joint's distance, because the resting place is worked out
        // from both.
        ComeToRest();

        foreach (SpriteTemplate part in marker.Sprites)
        {
            // A part that yields no sprite is skipped, and the rest of the limb still appears.
            if (Game.CustomCharacters.SpawnSprite(m_twist.Transform, part) is { } sprite)
            {
                m_sprites.Add(sprite);
            }
        }
    }

    /// <summary>Moves the joint out with an enlarged body.</summary>
    public void SetScaleMultiplier(float scale) => Joint.ConnectedAnchor = (Template?.PositionJoint ?? Vector2.Zero) * scale;

    public void DespawnSubSprites()
    {
        m_sprites.ForEach(static sprite => sprite.Despawn());
        m_sprites.Clear();
    }

    /// <summary>
    /// Leaves nothing of the character on a pooled limb: no sprites, no template and no joint to
    /// its body.
    /// </summary>
    public override void OnDespawn()
    {
        DespawnSubSprites();
        Template = null;
        Joint.ConnectedBody = null;
    }

    /// <summary>
    /// The root may have moved while the limb was off. Starting from rest keeps the end from being
    /// flung across that gap.
    /// </summary>
    protected override void OnEnabled() => ComeToRest();

    protected override void OnUpdate()
    {
        if (Template is { Motion: CharacterTemplateLimb.MotionType.STIFF } stiff)
        {
            UpdateStiff(stiff);
        }
        else if (IsInUse)
        {
            m_transformSprite.Rotation = AngleTowards(m_rigidbody.Transform.Position);
        }
    }

    /// <summary>
    /// The point straight below the joint in the limb's own frame, or the joint itself when there
    /// is no template.
    /// </summary>
    private Vector2 GetStiffTarget() => Transform.Position - Transform.Up * (Template?.StiffnessTargetDistance ?? 0);

    /// <summary>
    /// The 90 degrees make a limb that hangs straight down count as unturned: a point below lies at
    /// -90, which gives 0.
    /// </summary>
    private float AngleTowards(Vector2 point) => (point - Transform.Position).ToDegrees() + 90;

    private void ComeToRest()
    {
        m_rigidbody.Position = Transform.Position.AddY(-Joint.Distance);
        m_rigidbody.Stop();
        m_stiffLimbMoverPos = GetStiffTarget();
        m_stiffLimbMoverVel = Vector2.Zero;
    }

    private void UpdateStiff(CharacterTemplateLimb marker)
    {
        // The damping is by the frame, so a paused limb would go limp.
        if (Time.Delta == 0)
        {
            return;
        }

        Vector2 target = GetStiffTarget();
        // The lag is cut to the radius, so a fast body drags the point along. With a radius of 2
        // and a lag of 5, the point is first brought to 2 from the target.
        Vector2 toTarget = (target - m_stiffLimbMoverPos).ClampedToLength(marker.StiffnessTargetRadius);
        // Dividing by the radius makes the pull a share of StiffnessTargetAccel: all of it at the
        // full radius, half of it at half. The radius must therefore be above 0.
        m_stiffLimbMoverVel += toTarget * marker.StiffnessTargetAccel * Time.Delta / marker.StiffnessTargetRadius;
        m_stiffLimbMoverVel *= marker.StiffnessTargetDampening;
        m_stiffLimbMoverPos = target - toTarget + m_stiffLimbMoverVel * Time.Delta;

        m_transformSprite.LocalRotation =
            Maths.DeltaAngle(Transform.Rotation, AngleTowards(m_stiffLimbMoverPos)) * marker.StiffnessRotationMult;
        // The offset is measured in the world, so it is turned back by the root's rotation before
        // it serves as a local position.
        m_transformSprite.LocalPosition =
            (m_stiffLimbMoverPos - target).Rotated(-Transform.Rotation) * marker.StiffnessPositionOffsetMag;
    }
}
