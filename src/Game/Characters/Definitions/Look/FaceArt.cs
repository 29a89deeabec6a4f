namespace RizorIviz;

/// <summary>The pictures of one style of eye or mouth: a shared SVG file, or prefixed groups in the character's own.</summary>
internal sealed class FaceArt
{
    private const string OWN_STYLE = "own";

    private readonly string m_prefix;
    private readonly Color m_colour;

    public FaceArt(CharacterTemplate template, string folder, string ownPrefix, string style, Color colour)
    {
        string shared = $"CharacterParts/{folder}/{style}";
        if (style != OWN_STYLE && Resources.ListParts(shared).Count == 0)
        {
            throw new AssetException($"{template.Id}.json", $"there is no style \"{shared}\".");
        }

        m_prefix = style == OWN_STYLE ? $"{template.ArtName}#{ownPrefix}-" : shared + "#";
        m_colour = colour;
    }

    /// <summary>The id of an expression's group.</summary>
    public static string NameOf(ExpressionType expression) => expression switch
    {
        ExpressionType.DANCE_FACE => "dance",
        ExpressionType.KNOCKED_OUT => "dead",
        _ => expression.ToString().ToLowerInvariant(),
    };

    public Sprite? Find(string part) => Resources.FindSprite(m_prefix + part)?.Painted(m_colour);
}
