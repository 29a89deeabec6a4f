namespace RizorIviz;

/// <summary>One eye of a character, in four layers: the white, the pupil, its shine, and the lid or brow over them.</summary>
public sealed record CharacterTemplateEye
{
    public required Vector2 Position { get; init; }

    public required float Scale { get; init; }

    /// <summary>The art shows a right-hand eye; a left-hand one mirrors its white and its lid.</summary>
    public required bool IsMirrored { get; init; }

    public required CharacterExpressionSpriteFrames WhiteTemplate { get; init; }

    public required CharacterExpressionSpriteFrames PupilTemplate { get; init; }

    public required CharacterExpressionSpriteFrames PupilShineTemplate { get; init; }

    public required CharacterExpressionSpriteFrames LidTemplate { get; init; }

    /// <summary>How far the pupil moves from the middle.</summary>
    public float PupilRange { get; init; } = 0.1f;

    /// <summary>The share of its range that the pupil has up and down.</summary>
    public float PupilScaleYRange { get; init; } = 1;

    /// <summary>The highest that the pupil goes.</summary>
    public float PupilClampYRangeMax { get; init; } = 5;

    public Vector2 LazyEyeOffset { get; init; }

    /// <summary>Where the pupil sits to look along an offset from the eye, or straight ahead.</summary>
    public Vector2 GetPupilPosition(Vector2? toTarget)
    {
        Vector2 offset = (toTarget ?? Vector2.Zero).ClampedToLength(PupilRange);
        float y = MathF.Min(offset.Y * PupilScaleYRange, PupilClampYRangeMax);

        // The pupil keeps its direction when its height is squeezed.
        float x = MathF.Abs(offset.Y) > 1e-6f ? offset.X * y / offset.Y : offset.X;
        return new Vector2(x, y) + LazyEyeOffset;
    }
}
