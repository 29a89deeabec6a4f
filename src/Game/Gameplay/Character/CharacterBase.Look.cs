namespace RizorIviz;

// How the character is drawn: its sprites, materials, layers and special modes.
public abstract partial class CharacterBase
{
    private string m_currentSortingLayer = SortingDefines.PLAYER_EVEN;

    public enum SpecialModeType
    {
        NORMAL,

        /// <summary>On display in a menu: floats in place and cannot be touched.</summary>
        NON_INTERACTIVE,

        /// <summary>Still locked: a dark shape.</summary>
        SILLOUETTE,
    }

    public SpecialModeType SpecialMode
    {
        get;
        set
        {
            field = value;
            ApplySpecialMode();
        }
    }

    /// <summary>The sorting layer that the character's pictures were last put on.</summary>
    protected string CurrentSortingLayer => m_currentSortingLayer;

    private bool IsChameleon => Template.m_specialMaterial == CharacterTemplate.SpecialMaterialEnum.CHAMELEON;

    /// <summary>Puts the whole character on a sorting layer; none leaves it where it is.</summary>
    public void SetSortingLayer(string? layer)
    {
        if (layer is not null)
        {
            m_currentSortingLayer = layer;
            m_sortingGroup.Transform.SetSortingLayerOnAllRenderers(layer);
            SetCustomSortingLayer(layer, 0);
        }
    }

    /// <summary>Moves the character as a group to any place in the drawing order, such as above a dialog.</summary>
    public void SetCustomSortingLayer(string layer, int order)
    {
        m_sortingGroup.SortingLayer = layer;
        m_sortingGroup.SortingOrder = order;
        m_leftArm.SortHandAbove(m_sortingGroup);
        m_rightArm.SortHandAbove(m_sortingGroup);
    }

    public void EnableSortingGroup(bool enable) => m_sortingGroup.Enabled = enable;

    /// <summary>Shows the character to the prize camera instead of the main one.</summary>
    public void SetPrizeRenderMode(bool enable)
    {
        Transform.SetLayerOnAllChildren(enable ? Layers.LayerIds.PrizeRender : Layers.LayerIds.Player);
        m_grabber.Owner.Layer = enable ? Layers.LayerIds.PrizeRender : Layers.LayerIds.GrabHandle;
        m_shadow.Owner.SetActive(!enable);
    }

    public Vector2 GetShadowScale() => Transform.LocalScale * Template.m_shadowScale * m_scaleMultiplier;

    /// <summary>Where the shadow lies, from the character.</summary>
    public Vector2 GetShadowOffset() => ShadowDefines.SHADOW_OFFSET * 1.6f * m_scaleMultiplier;

    protected virtual Material GetBodyMaterial() =>
        IsChameleon ? Game.Instance.SpriteMaterialChameleon : Game.Instance.SpriteMaterial;

    protected virtual void SetMaterialOnSprites(Material material, bool isSilhouette)
    {
        Owner.GetAllInChildren<SpriteRenderer>(true).ForEach(sprite => sprite.Material = material);
        if (!isSilhouette && IsChameleon)
        {
            m_face.SetMaterialOnEyes(Game.Instance.SpriteMaterial);
        }
    }

    private void InitSprites()
    {
        Transform.LocalScale = Vector2.One;
        Template.Look.Body.ApplyTo(m_bodySprite.Transform, ignorePosition: true);
        Template.Look.Silhouette.ApplyTo(m_silhouetteSprite.Transform);
        m_leftArm.Dress(Template.Look);
        m_rightArm.Dress(Template.Look);
        m_shadow.Color = Template.m_shadowColour;
        m_shadow.Transform.LocalScale = new Vector2(Template.m_shadowScale);
    }

    private void ApplySpecialMode()
    {
        bool isSilhouette = SpecialMode == SpecialModeType.SILLOUETTE;
        if (SpecialMode != SpecialModeType.NON_INTERACTIVE && Carries(m_particlePersistent))
        {
            m_particlePersistent.Owner.SetActive(!isSilhouette);
        }

        m_silhouetteSprite.Owner.SetActive(isSilhouette);
        m_face.SetSpecialMode(SpecialMode);
        SetMaterialOnSprites(isSilhouette ? Game.Instance.SpriteMaterialSilouette : GetBodyMaterial(), isSilhouette);
        m_shadow.Material = m_silhouetteSprite.Material = Game.Instance.SpriteMaterial;
        SetSortingLayer(isSilhouette ? SortingDefines.PLAYER_SHADOW : SortingDefines.PLAYER_EVEN);

        m_collision.Enabled = SpecialMode == SpecialModeType.NORMAL;
        m_grabber.SetActive(SpecialMode == SpecialModeType.NORMAL);
        m_rigidbody.Inertia = m_currentPhysics.m_inertia;
        m_rigidbody.GravityScale = SpecialMode == SpecialModeType.NON_INTERACTIVE ? 0 : m_gravity;
    }
}
