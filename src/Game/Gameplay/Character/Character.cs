/*
 * Puts hats on a character and takes them off again. InitHat does the dressing: it clears the old
 * hat, spawns the new one's sprites and limbs, and reshapes the character's own limbs where the
 * hat asks for it. The two lists record what was added or reshaped, and DespawnAccessories works
 * through them to undo it. EquipNextHat and GotHat go through the inventory before they dress the
 * character, while EquipHat leaves the inventory alone.
 */
namespace RizorIviz;

/// <summary>A character of the game's own cast: one that wears hats.</summary>
public sealed class Character : CharacterBase
{
    private readonly List<Limb> m_hatLimbs = [];
    private readonly List<CharacterSprite> m_hatSprite = [];
    private HatId m_hatId;

    private Character(SceneObject root)
        : base(root, static (face, character) => new CharacterFace(face, character))
    {
    }

    public static Template<Character> ObjectTemplate { get; } = new(EntityDefines.CHARACTER, () =>
    {
        var root = new SceneObject(EntityDefines.CHARACTER);
        return root.Add(new Character(root));
    });

    public override HatId GetHat() => m_hatId;

    /// <summary>
    /// A hat that the template does not support is ignored, and the present one stays on.
    /// </summary>
    public override void EquipHat(HatId hat)
    {
        if (Template.HasHatSupport(hat))
        {
            InitHat(hat);
        }
    }

    public override void EquipNextHat()
    {
        if (Game.Inventory.SetEquippedHatNext(Template))
        {
            InitHat(Game.Inventory.GetHatEquipped(Template));
        }

        // Runs even when the hat has not changed, so an alternative mood brings its cheer again.
        OverrideDisposition();
    }

    public override void GotHat(HatId hat)
    {
        // NONE asks for a random hat that is still locked.
        hat = hat == HatId.NONE ? Game.Inventory.GetRandomLockedHat(Template) : hat;
        Game.Inventory.UnlockHat(Template, hat);
        Game.Inventory.SetHatEquipped(Template, hat);
        InitHat(hat);
        DoCheer();
        Tweens.Delay(0.06f, static () => Game.Instance.SlowMoEffect.DoSloMo((int)SlowMoDefines.GET_HAT));
    }

    public void InitHat(HatId hat)
    {
        // Must come before the new id is stored, since it resets m_hatId to NONE.
        DespawnAccessories();
        m_hatId = hat;

        HatDesign.Fitted parts = Template.Look.GetHat(hat);
        foreach (SpriteTemplate part in parts.Sprites)
        {
            if (Game.CustomCharacters.SpawnSprite(GetAttachTransform(parts.IsOnFace), part) is { } sprite)
            {
                m_hatSprite.Add(sprite);
            }
        }

        foreach (CharacterTemplateLimb marker in parts.Limbs)
        {
            // A marker that names a limb to replace reshapes that limb; any other spawns a new
            // one. Null results stay off the list.
            if ((marker.ReplaceLimb is null ? SpawnLimb(marker) : Reshape(marker)) is { } limb)
            {
                m_hatLimbs.Add(limb);
            }
        }

        // The new parts have to take on the arms, sorting layer and theme that the character
        // already has.
        SetArmsShown(IsAttached);
        SetSortingLayer(CurrentSortingLayer);
        OnThemeChanged(Game.Inventory.CurrentTheme);
        OverrideDisposition();
    }

    public override void DespawnAccessories()
    {
        foreach (Limb limb in m_hatLimbs)
        {
            // A reshaped limb carries the hat's marker, whose ReplaceLimb is the template to go
            // back to. A limb without one was spawned for the hat.
            if (limb.Template?.ReplaceLimb is { } original)
            {
                InitLimb(limb, original);
            }
            else
            {
                limb.Despawn();
            }
        }

        m_hatLimbs.Clear();
        m_hatSprite.ForEach(static sprite => sprite.Despawn());
        m_hatSprite.Clear();
        m_hatId = HatId.NONE;
    }

    public override void OverrideDisposition()
    {
        if (Template.AlternativeDisposition is not { } alternative || Template.AlternativeDispRequiredHat.Count == 0)
        {
            return;
        }

        bool isInTheMood = Template.AlternativeDispRequiredHat.Contains(m_hatId);
        m_face.SetDispositionOverride(isInTheMood ? alternative : Template.Disposition);
        if (!isInTheMood)
        {
            return;
        }

        Game.Player?.DoCheer();
        if (Template.Id == "penguin")
        {
            Game.AchievementManager.OnPenguinHat();
        }
    }

    /// <summary>A hat is fitted to one character, so it comes off when this turns into another.</summary>
    protected override void InitTemplateChild()
    {
        DespawnAccessories();
        InitLimbs();
    }

    private Limb? Reshape(CharacterTemplateLimb marker)
    {
        // Compares by reference, to find the very limb the marker names. If there is none, the hat
        // goes on without that part.
        Limb? limb = m_limbsAdded.Find(own => ReferenceEquals(own.Template, marker.ReplaceLimb));
        if (limb is not null)
        {
            InitLimb(limb, marker);
        }

        return limb;
    }

    private void InitLimb(Limb limb, CharacterTemplateLimb marker)
    {
        limb.InitTemplate(marker);
        limb.Owner.GetAllInChildren<SpriteRenderer>(true).ForEach(sprite => sprite.Material = m_bodySprite.Material);
    }
}
