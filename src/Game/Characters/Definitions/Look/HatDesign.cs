namespace RizorIviz;

/// <summary>How one hat is worn. Its art is the group "hat" of Hats/name.svg, and a group for each limb.</summary>
public sealed class HatDesign : IPreset
{
    /// <summary>The rim's place on a standard body, in SVG pixels.</summary>
    private static readonly Vector2 s_crown = new(0, -50);

    /// <summary>How far from the middle the eyes are that glasses are drawn for.</summary>
    private const float EYE_SPACING = 20;

    public WornOn m_on;
    public LimbLayout[] m_limbs = [];

    public enum WornOn
    {
        Head,

        /// <summary>One picture across both eyes.</summary>
        Eyes,

        EachEye,
    }

    public static string PresetFile => "CharacterParts/hats";

    /// <summary>The hat's parts, placed for one character.</summary>
    public static Fitted Fit(HatId hat, CharacterTemplate template)
    {
        if (hat == HatId.NONE || !template.HasHatSupport(hat))
        {
            return new Fitted([], [], false);
        }

        string name = HatDefines.ToString(hat);
        string art = "Hats/" + name;
        string limbId = HatDefines.GetLimbId(hat);
        HatDesign design = Presets<HatDesign>.Get(name);
        bool isOnFace = design.m_on != WornOn.Head;
        ArtPlacement[] places = [.. design.FindPlaces(template, template.m_hats.GetValueOrDefault(name) ?? new HatAnchor())];

        IEnumerable<CharacterTemplateLimb> added = places.SelectMany(place =>
            design.m_limbs.SelectMany(limb => limb.Build(art, place, CharacterOrder.HAT - 1, CharacterOrder.HAT + 1)));
        IEnumerable<CharacterTemplateLimb> tuckedAway = template.Look.Limbs
            .Where(limb => limb.IsHiddenByHats && !isOnFace)
            .Select(limb => limb with { Sprites = [], ReplaceLimb = limb });

        return new Fitted(
            [.. places.Select(place => place.Show(Resources.LoadSprite($"{art}#{HatDefines.HAT}"), CharacterOrder.HAT))],
            [.. added.Concat(tuckedAway).Select(limb => limb with { Name = limbId, IsHat = true, IsOnFace = isOnFace })],
            isOnFace);
    }

    private IEnumerable<ArtPlacement> FindPlaces(CharacterTemplate template, HatAnchor anchor)
    {
        if (m_on == WornOn.Head)
        {
            var standard = new ArtPlacement(ArtPlacement.ToUnits(s_crown), 0, Vector2.One);
            return [anchor.Over(template.m_hat?.Over(standard) ?? standard)];
        }

        EyesLayout eyes = template.m_eyes ?? new EyesLayout();
        if (m_on == WornOn.Eyes)
        {
            float width = MathF.Max(eyes.m_at.X / EYE_SPACING, eyes.m_scale);
            return [anchor.Over(new ArtPlacement(ArtPlacement.ToUnits(eyes.m_at with { X = 0 }), 0, new Vector2(width)))];
        }

        ArtPlacement right = anchor.Over(new ArtPlacement(ArtPlacement.ToUnits(eyes.m_at), 0, new Vector2(eyes.m_scale)));
        return right.Position.X == 0 ? [right] : [right, right with { Position = right.Position * new Vector2(-1, 1) }];
    }

    /// <summary>A hat as one character wears it.</summary>
    public sealed record Fitted(IReadOnlyList<SpriteTemplate> Sprites, IReadOnlyList<CharacterTemplateLimb> Limbs, bool IsOnFace);
}
