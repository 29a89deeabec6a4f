namespace RizorIviz;

/// <summary>A character's eyes as its data file gives them, in SVG pixels.</summary>
public sealed class EyesLayout
{
    private static readonly ExpressionType[] s_closed =
        [ExpressionType.BLINK, ExpressionType.CHEER, ExpressionType.DANCE_FACE, ExpressionType.KNOCKED_OUT];

    /// <summary>A file in CharacterParts/Eyes, or "own" for the character's groups "eye-white", "eye-pupil" and so on.</summary>
    public string m_style = "round";

    /// <summary>The eye on the right. The other mirrors it, unless this one is in the middle.</summary>
    public Vector2 m_at = new(20, -8);

    public Vector2? m_third;
    public float m_scale = 1;

    /// <summary>The colour of lids and irises, if not the character's main colour.</summary>
    public Color? m_colour;

    public float m_range = 5.5f;

    /// <summary>Shifts the right pupil, and the left one the opposite way: a squint.</summary>
    public Vector2 m_squint;

    public IEnumerable<CharacterTemplateEye> Build(CharacterTemplate template)
    {
        var style = new FaceArt(template, "Eyes", "eye", m_style, m_colour ?? template.m_colour);
        var right = new CharacterTemplateEye
        {
            Position = ArtPlacement.ToUnits(m_at),
            Scale = m_scale,
            IsMirrored = false,
            PupilRange = m_range / Sprite.PIXELS_PER_UNIT,
            LazyEyeOffset = ArtPlacement.ToUnits(m_squint),
            WhiteTemplate = OpenEyeFrames(style, "white"),
            PupilTemplate = OpenEyeFrames(style, "pupil"),
            PupilShineTemplate = OpenEyeFrames(style, "shine"),
            LidTemplate = LidFrames(style),
        };
        yield return right;

        if (m_at.X != 0)
        {
            Vector2 left = right.Position * new Vector2(-1, 1);
            yield return right with { Position = left, IsMirrored = true, LazyEyeOffset = -right.LazyEyeOffset };
        }

        if (m_third is { } third)
        {
            yield return right with { Position = ArtPlacement.ToUnits(third) };
        }
    }

    /// <summary>A layer that closed eyes hide. The expressions that get no entry are the ones that blink.</summary>
    private static CharacterExpressionSpriteFrames OpenEyeFrames(FaceArt style, string layer)
    {
        var frames = new CharacterExpressionSpriteFrames(style.Find(layer));
        foreach (ExpressionType closed in s_closed)
        {
            frames.Set(closed, null);
        }

        foreach (ExpressionType staring in new[] { ExpressionType.WORRIED, ExpressionType.PANIC, ExpressionType.STRAIN })
        {
            frames.Set(staring, style.Find($"{layer}-{FaceArt.NameOf(staring)}") ?? style.Find(layer));
        }

        return frames;
    }

    private static CharacterExpressionSpriteFrames LidFrames(FaceArt style)
    {
        var frames = new CharacterExpressionSpriteFrames(style.Find("idle"));
        foreach (ExpressionType expression in Enum.GetValues<ExpressionType>())
        {
            string name = FaceArt.NameOf(expression);
            if ((style.Find(name) ?? Resources.FindSprite("CharacterParts/lids#" + name)) is { } lid)
            {
                frames.Set(expression, lid);
            }
        }

        return frames;
    }
}
