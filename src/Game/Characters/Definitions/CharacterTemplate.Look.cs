namespace RizorIviz;

// How the character is drawn. Places are in the pixels of its SVG file, with y down; docs/content.md has the recipe.
public sealed partial class CharacterTemplate
{
    private const string FOLDER = "Characters/";

    /// <summary>The id of another character whose SVG file this one shares.</summary>
    public string? m_art;

    /// <summary>The main colour: of the shared arms, of eyelids and of gibs.</summary>
    public Color m_colour = Color.Hex(0xb9713f);

    /// <summary>The colour of the shared hands, if not the main colour.</summary>
    public Color? m_handColour;

    public bool m_hasArms = true;
    public EyesLayout? m_eyes = new();
    public MouthLayout? m_mouth = new();
    public LimbLayout[] m_limbs = [];

    /// <summary>The "Base" anchor, where hats sit. Without one the character wears none.</summary>
    public HatAnchor? m_hat = new();

    /// <summary>Anchors for single hats, by name; null for a hat that the character cannot wear.</summary>
    public Dictionary<string, HatAnchor?> m_hats = [];

    public SpecialMaterialEnum m_specialMaterial;
    public SpecialEyesEnum m_specialEyes;
    public Color m_shadowColour = Color.White;
    public float m_shadowScale = 1;
    public float m_faceMoveRange = 0.06f;

    /// <summary>How many degrees the face may lean to either side when it looks at something.</summary>
    public RandomRange faceTilt = new(0, 5);

    private int m_supportedUnlockBits;

    public enum SpecialMaterialEnum
    {
        NORMAL,
        CHAMELEON,
    }

    public enum SpecialEyesEnum
    {
        NORMAL,
        CHAMELEON,
    }

    /// <summary>The resource name of the character's SVG file.</summary>
    public string ArtName => FOLDER + (m_art ?? Id);

    /// <summary>The parts, cut from the art when they are first needed.</summary>
    public CharacterLook Look => field ??= new CharacterLook(this);

    /// <summary>A still picture of the character for lists and buttons.</summary>
    public Sprite Icon => field ??= IsCustom ? Resources.LoadSprite("Creator/icon") : CharacterPortrait.Draw(this);

    public float FaceMoveRange => m_faceMoveRange;

    public int NumLimbs => Look.Limbs.Count;

    public CharacterTemplateLimb GetLimb(int index) => Look.Limbs[index];

    public int GetNumEyeTemplates() => Look.Eyes.Count;

    public CharacterTemplateEye GetEyeTemplate(int index) => Look.Eyes[index];

    public float GetFaceTilt() => faceTilt.GetValue() * (Rng.Value < 0.5f ? 1 : -1);

    public int GetSupportedUnlockBits() => m_supportedUnlockBits;

    public bool HasHatSupport(HatId hat) => HatDefines.HasHatBit(m_supportedUnlockBits, hat);

    /// <summary>The still pictures of a hat, placed for this character.</summary>
    public IReadOnlyList<SpriteTemplate> GetHatTemplate(HatId hat) => Look.GetHat(hat).Sprites;

    /// <summary>The moving parts of a hat, and the markers that tuck the character's own limbs under it.</summary>
    public IReadOnlyList<CharacterTemplateLimb> GetHatLimb(HatId hat) => Look.GetHat(hat).Limbs;

    private void FindSupportedHats()
    {
        if (m_hats.Keys.FirstOrDefault(name => HatDefines.ToHatId(name) == HatId.NONE) is { } unknown)
        {
            throw new AssetException($"{FOLDER}{Id}.json", $"hats: there is no hat \"{unknown}\".");
        }

        m_supportedUnlockBits = 0;
        for (HatId hat = HatId.NONE; hat < HatId.TOTAL; hat++)
        {
            // A character that can wear anything can also go bareheaded.
            if (m_hats.GetValueOrDefault(HatDefines.ToString(hat), m_hat) is not null)
            {
                HatDefines.AddHatBit(ref m_supportedUnlockBits, hat);
                HatDefines.AddHatBit(ref m_supportedUnlockBits, HatId.NONE);
            }
        }
    }
}
