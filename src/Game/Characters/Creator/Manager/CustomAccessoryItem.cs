using static RizorIviz.CustomCharacterManager;

namespace RizorIviz;

/// <summary>One entry of the catalogue, assets/data/Creator/accessories.json.</summary>
public sealed class CustomAccessoryItem
{
    private const string ACCESSORIES_PATH = "Accessories";

    private static readonly string[] s_customAccessorySlotPath = ["Top", "Mid", "Bottom"];

    /// <summary>Begins with "acc."; it is also the name of the picture, and what saves and prizes call it.</summary>
    public required string m_itemId;
    public required CustomAccessorySlot m_slot;
    public AccessorySet m_set;

    /// <summary>Only normal ones are put up as prizes.</summary>
    public CharacterTemplate.OccurenceType m_occurence;

    /// <summary>Shifts and leans with the face instead of staying on the body.</summary>
    public bool m_attachToFace;
    public LimbLayout[] m_limbs = [];

    /// <summary>The resource name of the SVG file.</summary>
    public string Path => field ??= $"{ACCESSORIES_PATH}/{s_customAccessorySlotPath[(int)m_slot]}/{m_itemId}";

    public static List<CustomAccessoryItem> LoadCatalogue() =>
        Resources.LoadJson<List<CustomAccessoryItem>>("Creator/accessories");

    public CustomAccessory Load() => new(this);
}
