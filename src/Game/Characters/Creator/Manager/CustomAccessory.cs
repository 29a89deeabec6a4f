using static RizorIviz.CustomCharacterManager;

namespace RizorIviz;

/// <summary>An accessory's parts, cut from its SVG file and placed for a player-made character.</summary>
public sealed class CustomAccessory
{
    public CustomAccessory(CustomAccessoryItem item)
    {
        Id = item.m_itemId;
        AttachToFace = item.m_attachToFace;
        Picture = Resources.LoadSprite(item.Path);

        // A hat lies over glasses, and glasses over a beard; each slot has three orders of its own.
        int order = CharacterOrder.FRONT_LIMB + 1 + (3 * (CustomAccessorySlot.ACCESSORY_BOTTOM - item.m_slot));
        (string Part, int Order)[] still =
            [("back", CharacterOrder.BACK_LIMB - 1), (OBJECT_PREFIX_COLOURED + "Main", order - 1), ("main", order)];
        Sprites =
        [
            .. still.Select(part => ArtPlacement.Identity.Show(Resources.FindSprite($"{item.Path}#{part.Part}"), part.Order))
                .Where(part => part.Sprite is not null),
        ];
        Limbs = [.. item.m_limbs.SelectMany(limb => limb.Build(item.Path, ArtPlacement.Identity, order - 1, order + 1))];
    }

    public string Id { get; }

    public bool AttachToFace { get; }

    /// <summary>All of it in one picture, for a menu.</summary>
    public Sprite Picture { get; }

    public IReadOnlyList<SpriteTemplate> Sprites { get; }

    public IReadOnlyList<CharacterTemplateLimb> Limbs { get; }

    /// <summary>Whether any of it takes the wearer's colour.</summary>
    public bool IsBodyColoured =>
        Sprites.Concat(Limbs.SelectMany(limb => limb.Sprites)).Any(part => TakesBodyColour(part.Sprite));
}
