namespace RizorIviz;

/// <summary>A kind of debris that a dying character scatters.</summary>
public sealed class GibTemplate : EntityTemplateBase, IPreset
{
    /// <summary>What is drawn in "currentColor" takes the colour of the character that burst.</summary>
    public required Sprite m_sprite;

    public Color m_color = Color.White;
    public float m_lifeTime = 3;
    public float m_scaleVariation = 0.4f;
    public MoveType m_moveType;

    /// <summary>A splat's size by how far it was thrown.</summary>
    public RangeNormaliser m_distanceToScale = new(0.5f, 4, 1.3f, 0.4f);

    /// <summary>How far a splat is thrown.</summary>
    public RandomRange m_spread = new(0.5f, 4);

    /// <summary>How fast loose pieces fly out, in units a second.</summary>
    public RandomRange m_speed = new(3, 11);

    /// <summary>The share of a half turn, either way, by which a piece is turned at random.</summary>
    public float m_randomRotation = 1;

    public float m_velocityInherit;
    public float m_mass = 1;

    /// <summary>Slows loose pieces, so that feathers drift where bolts drop.</summary>
    public float m_drag;

    private int m_spawnNum;

    public enum MoveType
    {
        PHYSICS,
        PHYSICS_STICKY,
        SPLAT,
    }

    public static string PresetFile => "CharacterParts/gibs";

    /// <summary>The templates of the entity class "gib".</summary>
    public static IEnumerable<GibTemplate> LoadAll()
    {
        foreach ((string id, GibTemplate template) in Presets<GibTemplate>.All)
        {
            template.Id = id;
            yield return template;
        }
    }

    /// <summary>Counts a spawn, and tells whether it is one of the every other pieces that collide.</summary>
    public bool TakeTurnToCollide() => m_spawnNum++ % 2 == 1;
}
