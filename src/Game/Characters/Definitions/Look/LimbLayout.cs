namespace RizorIviz;

/// <summary>A moving part as a data file gives it: a group of the SVG, drawn in place, and the point it turns about.</summary>
public sealed class LimbLayout
{
    public required string m_part;

    /// <summary>The joint, in SVG pixels.</summary>
    public Vector2 m_at;

    /// <summary>Adds the mirror image on the other side.</summary>
    public bool m_pair;

    public LimbMotion m_motion;

    /// <summary>Scales the motion: how far it bends, how fast it spins, how long its pendulum is.</summary>
    public float m_amount = 1;

    /// <summary>Drawn over the body and face (or the hat) instead of behind.</summary>
    public bool m_front;

    public bool m_onFace;
    public bool m_grabbing;
    public bool m_hiddenByHats;

    public enum LimbMotion
    {
        /// <summary>Bends a little with a jolt: ears, horns, fins.</summary>
        Stiff,

        /// <summary>Whips about and springs back: tails, antennae, feathers.</summary>
        Springy,

        /// <summary>Hangs as it is drawn and swings freely: feet, tassels.</summary>
        Dangle,

        /// <summary>Shifts without turning: cheeks, a halo.</summary>
        Jiggle,

        /// <summary>Beats to and fro: wings.</summary>
        Flap,

        Spin,
        Pulse,
        Fixed,
    }

    /// <summary>The markers for the part, and for its mirror image if it has one.</summary>
    public IEnumerable<CharacterTemplateLimb> Build(string art, ArtPlacement placement, int backOrder, int frontOrder)
    {
        Sprite sprite = Resources.LoadSprite($"{art}#{m_part}");
        foreach (ArtPlacement side in m_pair ? new[] { placement, placement.Mirrored } : [placement])
        {
            Vector2 joint = side.Locate(m_at);

            // A stiff limb points away from the middle of the body.
            float rotation = m_motion == LimbMotion.Dangle || joint == Vector2.Zero ? 0 : joint.ToDegrees() + 90;
            var limb = new CharacterTemplateLimb
            {
                Name = m_part,
                PositionJoint = joint,
                Rotation = rotation,
                Sprites = [side.From(joint, rotation).Show(sprite, m_front ? frontOrder : backOrder)],
                IsOnFace = m_onFace,
                IsGrabbing = m_grabbing,
                IsHiddenByHats = m_hiddenByHats,
                Motion = CharacterTemplateLimb.MotionType.STIFF,
                StiffnessRotationMult = 0,
            };
            yield return WithMotion(limb, MathF.Sign(side.Scale.X));
        }
    }

    private CharacterTemplateLimb WithMotion(CharacterTemplateLimb limb, float side) => m_motion switch
    {
        LimbMotion.Stiff => limb with { StiffnessRotationMult = 0.3f * m_amount, StiffnessTargetDampening = 0.92f },
        LimbMotion.Springy => limb with { StiffnessRotationMult = 0.9f * m_amount, StiffnessTargetAccel = 320 },
        LimbMotion.Dangle => limb with { Motion = CharacterTemplateLimb.MotionType.PHYSICS, Length = 0.4f * m_amount },
        LimbMotion.Jiggle => limb with { StiffnessPositionOffsetMag = 0.1f * m_amount },
        LimbMotion.Flap => limb with { Twist = new() { TwirlSpeed = 9, TwirlAngle = 14 * m_amount * side } },
        LimbMotion.Spin => limb with { Twist = new() { TwirlSpeed = m_amount, TwirlAngle = -180 * side, TwirlBounceOn = false } },
        LimbMotion.Pulse => limb with { Twist = new() { ScaleSpeed = 5, ScaleAmount = 0.08f * m_amount } },
        _ => limb,
    };
}
