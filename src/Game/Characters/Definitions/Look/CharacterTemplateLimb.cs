namespace RizorIviz;

/// <summary>The marker of a moving part: where it is joined to the character, how it moves and what it shows.</summary>
public sealed record CharacterTemplateLimb
{
    public enum MotionType
    {
        /// <summary>Dangles from its joint.</summary>
        PHYSICS,

        /// <summary>Is held towards a point along its own down axis, and springs back to it.</summary>
        STIFF,
    }

    public required string Name { get; init; }

    public Vector2 PositionJoint { get; init; }

    public float Rotation { get; init; }

    /// <summary>The pictures, placed from the joint along the limb's own axes.</summary>
    public IReadOnlyList<SpriteTemplate> Sprites { get; init; } = [];

    public bool IsOnFace { get; init; }

    public bool IsHat { get; init; }

    /// <summary>Shown only in flight, in place of the arms that hold the node.</summary>
    public bool IsGrabbing { get; init; }

    /// <summary>Put away while a hat sits on the head.</summary>
    public bool IsHiddenByHats { get; init; }

    /// <summary>The character's own limb that this hat marker re-shapes, instead of adding one.</summary>
    public CharacterTemplateLimb? ReplaceLimb { get; init; }

    public MotionType Motion { get; init; }

    public float Length { get; init; } = 0.4f;

    public float StiffnessTargetDistance { get; init; } = 1.5f;

    public float StiffnessTargetRadius { get; init; } = 1.3f;

    public float StiffnessTargetAccel { get; init; } = 800;

    public float StiffnessTargetDampening { get; init; } = 0.95f;

    public float StiffnessRotationMult { get; init; } = 1;

    public float StiffnessPositionOffsetMag { get; init; }

    /// <summary>A steady turn or pulse on top of the limb's motion.</summary>
    public TwistSettings? Twist { get; init; }
}
