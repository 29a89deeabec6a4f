/*
 * Load reads a character's JSON file and gives the template its id; Init must follow, since it
 * derives the display term and the voice sounds from that id and then works out which hats are
 * supported. After that the data stays largely fixed, while m_unlockBits changes with the player's
 * progress and decides whether the character and its hats are unlocked. The kind of a character
 * comes from two independent fields: m_occurrence for its rarity and m_customSlot for whether it
 * is player-made.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using static RizorIviz.CustomCharacterManager;

namespace RizorIviz;

/// <summary>
/// Everything that makes one character itself. Its public fields are the keys of assets/data/Characters/*.json.
/// </summary>
public sealed partial class CharacterTemplate : EntityTemplateBase
{
    public static readonly IReadOnlyList<string> TEMPLATE_CUSTOM_ACCESSORY_PRIZES =
        ["prizeAccessory0", "prizeAccessory1", "prizeAccessory2"];

    public static readonly IReadOnlyList<string> TEMPLATE_CUSTOM_HAT_PRIZES = ["prizeHat"];

    /// <summary>
    /// Both the prefix of a derived name and the default that tells Init that no name was given.
    /// </summary>
    private const string NAME_TABLE = "CHAR/";

    /// <summary>The term of the display name. Left alone it follows the id: "magicOrb" is "CHAR/MAGIC_ORB".</summary>
    public string m_name = NAME_TABLE;

    /// <summary>The id of the set; a character without one cannot be played.</summary>
    public string m_characterSet = "";

    public OccurenceType m_occurrence;
    public CustomCharacterSlot m_customSlot = CustomCharacterSlot.NOT_CUSTOM;

    public NonCharacterPrizes m_prizeBonus;
    public int m_prizeBonusCount = 1;
    public string m_prizeBonusId = "";
    public string m_prizeBonusDescription = "";

    public float m_collisionRadius = 0.8f;
    public float m_shakeOnImpact;

    [JsonConverter(typeof(Presets<CharacterPhysicsTemplate>.Converter))]
    public CharacterPhysicsTemplate? m_physics;

    [JsonConverter(typeof(Presets<CharacterDisposition>.Converter))]
    public CharacterDisposition? m_disposition;

    /// <summary>Takes over while one of <see cref="m_altDispositionRequiredHat"/> is worn.</summary>
    [JsonConverter(typeof(Presets<CharacterDisposition>.Converter))]
    public CharacterDisposition? m_alternativeDisposition;

    public HatId[] m_altDispositionRequiredHat = [];
    public float m_chanceOfPhotoTrigger = 0.8f;
    public float m_chanceOfDeathPhotoTrigger = 0.3f;

    public string m_particleDeath = "explosion";
    public string m_particlePersistent = "";
    public bool m_despawnPersistentImmediately;
    public string m_particlePersistentPachinko = "";
    public string m_particleImpactBig = ParticleDefines.LEVEL_BUMP_BIG;
    public string m_particleImpactSmall = ParticleDefines.LEVEL_BUMP_SMALL;
    public string m_particleFlarn = "";
    public string m_particleGrabNode = "grabNodeSnap";

    [JsonConverter(typeof(Presets<GibTemplate>.Converter))]
    public GibTemplate? m_gibs;

    /// <summary>Supplies the sounds of the launch, the death and the expressions, unless those are named.</summary>
    public CharacterVoice? m_voice;

    public string m_soundGrab = "gameGrab";
    public string m_soundGrabClick = "gameGrabClick";
    /// <summary>
    /// This default also tells UseVoice that no launch sound was named, so the two places must keep
    /// the same value.
    /// </summary>
    public string m_soundFlarn = SoundDefines.CHARACTER_FLARN;
    public string m_soundImpact = "gameImpact";
    public string m_soundDie = "";
    public CharacterExpressionSounds m_expressionSounds = new();

    /// <summary>
    /// One bit for each hat unlocked with this character. It is private, unlike the fields that are
    /// filled from the file.
    /// </summary>
    private int m_unlockBits;

    public enum OccurenceType
    {
        NORMAL,
        RARE,
        PREMIUM,
        THEME,
        SEASONAL,
        CUSTOM,
        ACHIEVEMENT,
        LEAGUES_1,
        LEAGUES_2,
        LEAGUES_3,
    }

    public OccurenceType Occurence => m_occurrence;

    /// <summary>The term, not the localised name.</summary>
    public string DisplayName => m_name;

    public bool IsNormal => m_occurrence == OccurenceType.NORMAL;

    public bool IsRare => m_occurrence == OccurenceType.RARE;

    public bool IsPremium => m_occurrence == OccurenceType.PREMIUM;

    public bool IsSeasonal => m_occurrence == OccurenceType.SEASONAL;

    public bool IsAchievement => m_occurrence == OccurenceType.ACHIEVEMENT;

    public bool IsLeagues => m_occurrence is OccurenceType.LEAGUES_1 or OccurenceType.LEAGUES_2 or OccurenceType.LEAGUES_3;

    /// <summary>
    /// Goes by the slot and not by OccurenceType.CUSTOM, so the two fields have to agree in the
    /// data.
    /// </summary>
    public bool IsCustom => m_customSlot != CustomCharacterSlot.NOT_CUSTOM;

    /// <summary>
    /// CUSTOM_DUMMY is 4 and NOT_CUSTOM is 5. Both are above CUSTOM_3, so IsCustom is needed to
    /// rule out ordinary characters.
    /// </summary>
    public bool IsCustomDummy => IsCustom && m_customSlot > CustomCharacterSlot.CUSTOM_3;

    public bool IsPlayable => m_characterSet != "";

    /// <summary>
    /// There is no separate flag: a character is locked while it has no hat bits, and the first bit
    /// added unlocks it.
    /// </summary>
    public bool IsUnlocked => m_unlockBits > 0;

    /// <summary>
    /// Null when the file names no preset; the standard physics are not filled in here.
    /// </summary>
    public CharacterPhysicsTemplate? Physics => m_physics;

    public CharacterDisposition? Disposition => m_disposition;

    public CharacterDisposition? AlternativeDisposition => m_alternativeDisposition;

    public IReadOnlyList<HatId> AlternativeDispRequiredHat => m_altDispositionRequiredHat;

    /// <summary>Reads the templates of an entity class, in the order of assets/data/CharacterParts/order.json.</summary>
    public static IEnumerable<CharacterTemplate> LoadClass(string classId) =>
        Resources.ReadAll(Resources.LoadJson<Dictionary<string, string[]>>("CharacterParts/order")[classId], Load);

    /// <summary>
    /// The id comes from the file's name and is set only after reading, so nothing that depends on
    /// it can run during deserialisation.
    /// </summary>
    public static CharacterTemplate Load(string id)
    {
        CharacterTemplate template = Resources.LoadJson<CharacterTemplate>(FOLDER + id);
        template.Id = id;
        return template;
    }

    /// <summary>
    /// The id must be set by now. An unknown hat name in the data makes FindSupportedHats throw an
    /// AssetException, which ends the loading of this character.
    /// </summary>
    public override void Init()
    {
        if (m_name == NAME_TABLE)
        {
            m_name += JsonNamingPolicy.SnakeCaseUpper.ConvertName(Id);
        }

        if (m_voice is not null)
        {
            UseVoice();
        }

        m_disposition?.Init();
        m_alternativeDisposition?.Init();
        FindSupportedHats();
    }

    public CustomCharacterSlot GetCustomSlot() => m_customSlot;

    public int GetUnlockBits() => m_unlockBits;

    /// <summary>
    /// Replaces all the bits, where AddUnlockBits merges: with 0b001 held, adding 0b100 gives
    /// 0b101, but setting it leaves 0b100.
    /// </summary>
    public void SetUnlockBits(int bits) => m_unlockBits = bits;

    public void AddUnlockBit(HatId hat) => HatDefines.AddHatBit(ref m_unlockBits, hat);

    public void AddUnlockBits(int bits) => m_unlockBits |= bits;

    public void ClearUnlocks() => m_unlockBits = 0;

    /// <summary>
    /// Going bareheaded needs no unlocking, and player-made characters own every hat. This is about
    /// ownership only; HasHatSupport tells whether the hat can be worn.
    /// </summary>
    public bool HasGotHat(HatId hat) => hat == HatId.NONE || IsCustom || HatDefines.HasHatBit(m_unlockBits, hat);

    private void UseVoice()
    {
        string Say(VoiceMood mood) => CharacterVoice.GetSoundName(Id, mood);

        // A sound still at its default counts as not named, so a file that spells out the default
        // gets the voice's sound as well.
        m_soundFlarn = m_soundFlarn == SoundDefines.CHARACTER_FLARN ? Say(VoiceMood.Effort) : m_soundFlarn;
        m_soundDie = m_soundDie == "" ? Say(VoiceMood.Death) : m_soundDie;
        // Appended behind the entries from the file, because GetExpression takes the first match.
        // A character with its own PANIC sound keeps it, and the Fear entry added here is not
        // reached; without one, Fear is used.
        m_expressionSounds.m_expressions.AddRange(
            new() { m_expression = ExpressionType.VOCALISE, m_sound = Say(VoiceMood.Idle) },
            new() { m_expression = ExpressionType.PANIC, m_sound = Say(VoiceMood.Fear) },
            new() { m_expression = ExpressionType.CHEER, m_sound = Say(VoiceMood.Joy) });
    }
}
