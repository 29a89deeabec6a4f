namespace RizorIviz;

/// <summary>On a node of the carousel: a press puts its character into the random character's pool, or takes it out.</summary>
public sealed class GrabNodeTouchInput : Component, IPointerListener
{
    private const float TOUCH_RADIUS = 0.55f;

    private readonly Sprite m_selectedSprite = Resources.LoadSprite("Level/selectNodes#pooled");
    private readonly GrabNode m_node;
    private SceneObject? m_magicOrbParticle;
    private bool m_selectedState;
    private bool m_isEnabled = true;

    private GrabNodeTouchInput(GrabNode node) => m_node = node;

    /// <summary>Adds the input to a node, switched off until a character takes hold of that node in the carousel.</summary>
    public static GrabNodeTouchInput Create(GrabNode node, Transform parent)
    {
        SceneObject owner = new("touchInput", parent);
        owner.SetActive(false);
        owner.Add(new CircleCollider { Radius = TOUCH_RADIUS, IsTrigger = true });
        return owner.Add(new GrabNodeTouchInput(node));
    }

    /// <summary>A character has taken hold of the node.</summary>
    public void SetupNode()
    {
        if (m_isEnabled && Game.Inventory.IsMagicOrbOwned && m_node.Grabber is { } character)
        {
            SetMagicOrbState(Game.MagicOrbManager.ContainsZibo(character.Template.Id));
        }
    }

    public void SetMagicOrbState(bool selected)
    {
        m_selectedState = selected;
        GrabNodeTemplate template = m_node.Template;
        m_node.NodeSprite.Sprite = selected ? template.m_leagueMagicOrbSelected ?? m_selectedSprite : template.m_sprite;
        if (selected)
        {
            m_magicOrbParticle ??= ParticleEffects.Create("magicOrbGlow", Transform).Owner;
        }

        m_magicOrbParticle?.SetActive(selected);
    }

    public void EnableTouchInput() => m_isEnabled = true;

    /// <summary>For a node that only shows a character. It holds until the node is spawned again.</summary>
    public void DisableTouchInput()
    {
        m_isEnabled = false;
        SetMagicOrbState(false);
    }

    /// <summary>The node has been spawned anew.</summary>
    public void Reset()
    {
        EnableTouchInput();
        SetMagicOrbState(false);
        Owner.SetActive(false);
    }

    void IPointerListener.OnPointerDown(PointerEvent pointer)
    {
        if (!m_isEnabled || !Game.Inventory.IsMagicOrbOwned || !m_node.Template.m_isCharSelectNode
            || m_node.Grabber?.Template is not { IsCustom: false } character
            || !Game.Inventory.IsCharacterUnlocked(character.Id, includeTrialCharacters: false))
        {
            return;
        }

        if (m_selectedState)
        {
            Game.MagicOrbManager.RemoveZibo(character.Id);
        }
        else
        {
            Game.MagicOrbManager.AddZibo(character.Id);
        }

        Sound.Play(m_selectedState ? SoundDefines.UI_BUTTON_DOWN : SoundDefines.UI_BUTTON_CLICK);
        SetMagicOrbState(!m_selectedState);
    }
}
