namespace RizorIviz;

/// <summary>A character's mouth as its data file gives it, in SVG pixels.</summary>
public sealed class MouthLayout
{
    /// <summary>
    /// A file in CharacterParts/Mouths, or "own" for the character's groups "mouth-idle", "mouth-cheer" and so on.
    /// </summary>
    public string m_style = "smile";

    public Vector2 m_at = new(0, 26);
    public Vector2 m_scale = Vector2.One;

    /// <summary>The colour of a beak, a bill or lips.</summary>
    public Color m_colour = Color.Hex(0xffb12e);

    public ArtPlacement Placement => new(ArtPlacement.ToUnits(m_at), 0, m_scale);

    public CharacterExpressionSpriteFrames Build(CharacterTemplate template)
    {
        var style = new FaceArt(template, "Mouths", "mouth", m_style, m_colour);
        var frames = new CharacterExpressionSpriteFrames(null);
        foreach (ExpressionType expression in Enum.GetValues<ExpressionType>())
        {
            frames.Set(expression, FindNearest(style, expression));
        }

        return frames;
    }

    /// <summary>A style need not draw every expression: "idle" and "vocalise" are enough.</summary>
    private static Sprite? FindNearest(FaceArt style, ExpressionType expression) =>
        style.Find(FaceArt.NameOf(expression)) ?? expression switch
        {
            ExpressionType.IDLE => null,
            ExpressionType.DANCE_FACE => FindNearest(style, ExpressionType.HAPPY),
            ExpressionType.CHEER or ExpressionType.PANIC => FindNearest(style, ExpressionType.VOCALISE),
            ExpressionType.STRAIN or ExpressionType.KNOCKED_OUT => FindNearest(style, ExpressionType.WORRIED),
            _ => FindNearest(style, ExpressionType.IDLE),
        };
}
