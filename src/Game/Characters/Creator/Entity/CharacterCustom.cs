/*
 * Ties a player's saved definition to a body, a photo face and three accessory holders. On each
 * spawn InitTemplateChild pops the waiting spawn parameters, takes the definition from them, and
 * sets up the face, the limbs and the accessories in that order. Without a definition the
 * character is a dummy, with a plain material and no face. Colour goes to the definition and
 * expressions and voice go to the face, while accessories go to the holder of their slot.
 */
using static RizorIviz.CustomCharacterManager;

namespace RizorIviz;

/// <summary>A character that a player has made: their colour, their face and voice, and up to three accessories.</summary>
public sealed partial class CharacterCustom : CharacterBase
{
    /// <summary>The faceless template that models accessories.</summary>
    public const string TEMPLATE_DUMMY = "customDummy";

    /// <summary>The most pictures that one accessory is drawn with.</summary>
    public const int ACCESSORY_SPRITES_MAX = 3;

    /// <summary>The most limbs that one accessory adds.</summary>
    public const int ACCESSORY_LIMBS_MAX = 3;

    /// <summary>
    /// The slot's number is the index, so there must be a holder for each value below
    /// CustomAccessorySlot.TOTAL.
    /// </summary>
    private readonly AccessoryObjects[] m_accessoryObjects = [new(), new(), new()];
    private readonly CharacterFaceCustom m_faceCustom;
    /// <summary>
    /// Set anew on each spawn; null marks a dummy, and the calls that need a definition then do
    /// nothing.
    /// </summary>
    private CustomCharacterDefinition? m_customDefinition;

    /// <summary>
    /// The factory given to the base makes a CharacterFaceCustom, and the cast relies on that.
    /// </summary>
    private CharacterCustom(SceneObject root)
        : base(root, static (face, character) => new CharacterFaceCustom(face, character)) =>
        m_faceCustom = (CharacterFaceCustom)m_face;

    public static Template<CharacterCustom> ObjectTemplate { get; } = new(EntityDefines.CHARACTER_CUSTOM, () =>
    {
        var root = new SceneObject(EntityDefines.CHARACTER_CUSTOM);
        return root.Add(new CharacterCustom(root));
    });

    /// <summary>Whether it belongs to the player at this machine.</summary>
    public bool IsLocalCharacter { get; private set; } = true;

    public CharacterFaceCustom FaceCustom => m_faceCustom;

    protected override Color DeathColour => GetBodyMaterial().GetColor(ChameleonColours.LIGHT);

    public bool IsDummyCharacter() => m_customDefinition is null;

    public CustomCharacterDefinition? GetCustomDefinition() => m_customDefinition;

    /// <summary>
    /// The flag changes the face's pace: in normal mode a character that is not local shows its
    /// expression at each update, a local one when the frame timer is due.
    /// </summary>
    public void SetAsLocalCharacter(bool isLocal)
    {
        IsLocalCharacter = isLocal;
        UpdateFace();
    }

    public void SetCustomColors(HsvColour colour) => m_customDefinition?.SetCustomColour(colour.x, colour.y, colour.z);

    /// <summary>Shows the character enlarged; its collider stays as it is.</summary>
    public void SetScale(float scale)
    {
        m_scaleMultiplier = scale;
        m_playerScaler.SetScaleMultiplier(scale);
        // Limbs are told one by one, and a limb that is spawned later misses the call. Whoever
        // adds an accessory to an enlarged character must set the scale again.
        m_playerScaler.Child.Owner.GetAllInChildren<Limb>(true).ForEach(limb => limb.SetScaleMultiplier(scale));
    }

    /// <summary>Puts an accessory on, or with none bares the slot. The definition is not changed.</summary>
    public void SetAccessory(CustomAccessorySlot slot, CustomAccessory? accessory)
    {
        m_accessoryObjects[(int)slot].SetAccessory(accessory, this);
        // The new parts must be in the holder before they can be coloured, and the layer is then
        // set again with them in place.
        m_accessoryObjects[(int)slot].SetCustomMaterial(GetBodyMaterial());
        SetSortingLayer(CurrentSortingLayer);
    }

    /// <summary>Models one accessory of the catalogue, in its own slot.</summary>
    public void DummySetAccessory(string accessoryId)
    {
        // An unknown id leaves the character as it is.
        if (Game.CustomCharacters.GetAccessoryItem(accessoryId) is { } item)
        {
            SetAccessory(item.m_slot, item.Load());
        }
    }

    public override void DespawnAccessories() => Array.ForEach(m_accessoryObjects, static holder => holder.ClearAccessory());

    public void UISetLiveCameraTex(Texture? texture) => m_customDefinition?.SetLiveTexture(texture);

    public void UISetFaceExpression(FaceType face) => m_faceCustom.SetFaceExpression(face);

    public void SetFaceMode(CharacterFaceCustom.FaceMode mode) => m_faceCustom.SetMode(mode);

    public float PlayCustomSound(SoundType sound) => m_faceCustom.PlayCustomExpressionSound(sound);

    public void PreviewSoundVocalise(float length) => m_faceCustom.PreviewSound(length);

    protected override void InitTemplateChild()
    {
        // The object may be spawned again, so accessories from its last use go first.
        DespawnAccessories();
        // With no parameters waiting, the character becomes a dummy that is not local.
        CustomSpawnParams? spawnParams = Game.CustomCharacters.PopCustomSpawnParams();
        m_customDefinition = spawnParams?.CustomCharDef;
        IsLocalCharacter = spawnParams?.IsLocal ?? false;
        // The definition is in place by now, as both the face and the body material used for
        // accessories are taken from it.
        m_faceCustom.InitCustomDefinition(m_customDefinition);
        InitLimbs();
        for (CustomAccessorySlot slot = 0; slot < CustomAccessorySlot.TOTAL; slot++)
        {
            // A dummy or an empty slot yields no catalogue item, so null is passed and the slot
            // stays bare.
            SetAccessory(slot, Game.CustomCharacters.GetAccessory(m_customDefinition?.GetAccessoryBySlot(slot)));
        }

        // Undoes any enlargement from an earlier use, and comes after the accessories so that
        // their limbs exist by then.
        SetScale(1);
        SetArmsShown(IsAttached);
    }

    protected override Material GetBodyMaterial() => m_customDefinition?.MaterialBody ?? Game.CustomCharacters.MaterialDummy;

    protected override void SetMaterialOnSprites(Material material, bool isSilhouette)
    {
        // The base goes first, so that accessories and face have the last word on their own
        // materials. A silhouette skips both and keeps what the base has set.
        base.SetMaterialOnSprites(material, isSilhouette);
        if (!isSilhouette)
        {
            Array.ForEach(m_accessoryObjects, holder => holder.SetCustomMaterial(material));
            m_faceCustom.RefreshMaterial();
        }
    }

    protected override void DoDeathParticle(Vector2 point)
    {
        // Without a player the effect is left out, unless a live event names one of its own.
        if (Game.Player is not null || !string.IsNullOrEmpty(Game.LiveEvents.GetDeathParticleEffectOverride()))
        {
            base.DoDeathParticle(point);
        }
    }

    protected override void DoDeathSound()
    {
        if (Game.LiveEvents.GetDeathSoundOverride() is { Length: > 0 } eventSound)
        {
            Sound.Play(eventSound);
        }

        // The player's own recording is played as well as the event's sound, not instead of it.
        PlayCustomSound(SoundType.DIE);
    }
}
