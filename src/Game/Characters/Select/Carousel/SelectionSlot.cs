namespace RizorIviz;

/// <summary>One place on a page of the carousel. Its node and character exist only while it is near the view.</summary>
public sealed class SelectionSlot(int slotIndex, Transform parent)
{
    /// <summary>Farther than this from the middle of the level, a slot is empty.</summary>
    private const float VISIBLE_BAND = 7.425f;

    private static readonly Vector2 s_spawnOffset = new(0, -0.5f);

    private CharacterTemplate? m_template;
    private GrabNode? m_node;
    private bool m_unlocked;
    private bool m_offScreen = true;
    private bool m_freeSlot;
    private bool m_hidden;

    /// <summary>The place on the page.</summary>
    public Vector2 Position { get; set; }

    public string? CharacterId => m_template?.Id;

    public bool IsUsed => m_template is not null;

    public GrabNode? Node => m_node is { IsSpawned: true } && m_node.Transform.Parent == parent ? m_node : null;

    public CharacterBase? Character =>
        Node is { Grabber: { IsSpawned: true } grabber } && grabber.Node == m_node ? grabber : null;

    public bool HasCharacterAttached => Character is not null;

    /// <summary>Gives the slot a character, or none. Nothing is spawned until the next visibility check.</summary>
    /// <param name="isFree">The node is left empty for a character that is about to land on it.</param>
    public void Fill(CharacterTemplate? template, bool isFree)
    {
        Release();
        m_template = template;
        m_unlocked = Game.Inventory.IsCharacterUnlocked(CharacterId, includeTrialCharacters: true);
        m_freeSlot = isFree;
    }

    public void CheckVisibility()
    {
        if (m_template is null || (parent.Position.X + Position.X).Abs() > VISIBLE_BAND == m_offScreen)
        {
            return;
        }

        if (m_offScreen)
        {
            ComeOnScreen(m_template);
        }
        else
        {
            Release();
        }
    }

    /// <summary>Takes the slot off screen.</summary>
    public void Release()
    {
        Character?.DespawnPlayer();
        Node?.Detach();
        Node?.Despawn();
        m_node = null;
        m_freeSlot = m_hidden = false;
        m_offScreen = true;
    }

    public void SpawnCharacter()
    {
        if (m_template is null || Node is not { } node
            || Game.SpawnCharacter(m_template.Id, node.Position + s_spawnOffset) is not { } character)
        {
            return;
        }

        // What is for sale shows itself off; the other locked characters are a secret.
        if (m_unlocked || m_template.IsPremium)
        {
            character.SetUpHatForLocal();
        }
        else
        {
            character.SpecialMode = CharacterBase.SpecialModeType.SILLOUETTE;
        }

        character.ForceAttach(node);
    }

    public void SetHidden(bool hidden)
    {
        if (hidden != m_hidden)
        {
            m_hidden = hidden;
            Node?.Owner.SetActive(!hidden);
            Character?.Owner.SetActive(!hidden);
        }
    }

    private void ComeOnScreen(CharacterTemplate template)
    {
        m_offScreen = false;
        m_node = Game.Entities.Spawn(EntityDefines.GRAB_NODE, GetNodeTemplate(template), parent.Position + Position) as GrabNode;
        m_node?.Transform.SetParent(parent);
        m_node?.SetSorting(slotIndex % 2 == 1 ? GrabNode.SetSortingType.ODD : GrabNode.SetSortingType.EVEN);
        if (!m_freeSlot && !(Game.HasLivePlayer && Game.Player.Template.Id == template.Id))
        {
            SpawnCharacter();
        }
    }

    private string GetNodeTemplate(CharacterTemplate template)
    {
        if (template.IsLeagues)
        {
            return (m_unlocked ? GrabNode.Templates.LEAGUE_NODE_SELECT : GrabNode.Templates.LEAGUE_NODE_LOCKED) + template.Id;
        }

        return m_unlocked ? GrabNode.Templates.CHAR_SELECT
            : template.IsCustom ? GrabNode.Templates.PROGRESS
            : GrabNode.Templates.CHAR_SELECT_LOCKED;
    }
}
