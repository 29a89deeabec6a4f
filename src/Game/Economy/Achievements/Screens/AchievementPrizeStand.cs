namespace RizorIviz;

/// <summary>
/// The live character of one list row (an achievement's prize, a save's character), hanging from its own stand. Sprites are not clipped by the list's
/// mask, so the stand hangs far to the side of the level and a camera draws it into the row's picture, which is.
/// </summary>
public sealed class AchievementPrizeStand : Component
{
    private const int RESOLUTION = 256;
    private const float CAMERA_HALF_HEIGHT = 1.25f;
    private const float NODE_SCALE = 0.75f;
    private const float CHARACTER_SCALE = 0.7f;
    private const float ATTACHED_DRAG = 0.9f;
    private const float GRAVITY = 6;
    private const int SORTING_ORDER = 3;

    /// <summary>Left of the credits' and the friends' renders, the stands go on leftwards, one place each.</summary>
    public const float FIRST_X = -90;

    private const float SPACING = 6;

    // The peg sits high in the picture, with the character hanging below it.
    private static readonly Vector2 s_nodePos = new(0, 0.75f);
    private static readonly Vector2 s_charPos = new(0, -0.2f);

    private GrabNode? m_node;
    private CharacterBase? m_character;
    private Look m_look = new(NODE_SCALE, CHARACTER_SCALE, SORTING_ORDER, SORTING_ORDER);

    /// <summary>The sizes of a stand's peg and character, and their places in the drawing order.</summary>
    public readonly record struct Look(float NodeScale, float CharacterScale, int CharacterOrder, int NodeOrder);

    /// <summary>The live picture: square, and clear around the character and its peg.</summary>
    public RenderTexture Picture { get; } = new(RESOLUTION, RESOLUTION);

    public GrabNode? Node => m_node is { IsSpawned: true } && m_node.Transform.Parent == Transform ? m_node : null;

    public CharacterBase? Character =>
        m_character is { IsSpawned: true } && m_character.Node == Node && Node is not null ? m_character : null;

    /// <param name="place">Which stand this is, so that no two hang in one place.</param>
    public static AchievementPrizeStand Create(int place) => Create(place, new Look(NODE_SCALE, CHARACTER_SCALE, SORTING_ORDER, SORTING_ORDER));

    /// <summary>A stand whose peg and character have sizes and places in the drawing order of their own.</summary>
    public static AchievementPrizeStand Create(int place, Look look)
    {
        var root = new SceneObject("achievementPrizeStand");
        root.Transform.LocalPosition = new Vector2(FIRST_X - (SPACING * place), 0);
        AchievementPrizeStand stand = root.Add<AchievementPrizeStand>();
        stand.m_look = look;
        root.Add(new Camera
        {
            Target = stand.Picture,
            HalfHeight = CAMERA_HALF_HEIGHT,
            Background = Color.Clear,
            LayerMask = Layers.GetMask(Layers.LayerIds.Player, Layers.LayerIds.GrabNode),
        });
        root.SetActive(false);
        return stand;
    }

    /// <summary>
    /// Hangs the character from a fresh peg, with a hat of its own or else the one it wears here; a character that
    /// cannot be spawned leaves the peg alone. Another player's made character comes with its maker's definition.
    /// </summary>
    public void Spawn(string characterId, HatId? hat = null, bool isLocal = true, CustomCharacterDefinition? customDefinition = null)
    {
        Despawn();
        Owner.SetActive(true);
        m_node = Game.Entities.Spawn(EntityDefines.GRAB_NODE, GrabNode.Templates.CHAR_SELECT, Transform.Position + s_nodePos)
            as GrabNode;
        if (m_node is null)
        {
            return;
        }

        m_node.Transform.SetParent(Transform);
        m_node.Transform.LocalScale = new Vector2(m_look.NodeScale);
        m_node.SetNodeSortingLayer(SortingDefines.FOREGROUND_UI);
        m_node.SetNodeSortingOrder(m_look.NodeOrder);
        m_node.TouchInput.Owner.SetActive(false);
        Hang(m_node, characterId, hat, isLocal, customDefinition);
    }

    /// <summary>Swaps the character on the peg for another, as <see cref="Spawn"/> hangs it; with no peg yet, spawns one.</summary>
    public void Replace(string characterId, bool isLocal = true, CustomCharacterDefinition? customDefinition = null)
    {
        if (Node is not { } node)
        {
            Spawn(characterId, isLocal: isLocal, customDefinition: customDefinition);
            return;
        }

        DespawnCharacter();
        Hang(node, characterId, null, isLocal, customDefinition);
    }

    private void Hang(GrabNode node, string characterId, HatId? hat, bool isLocal, CustomCharacterDefinition? customDefinition)
    {
        if (Game.SpawnCharacter(characterId, node.Position + s_charPos, isLocal, customDefinition) is not { } character)
        {
            return;
        }

        m_character = character;
        character.Transform.LocalScale = new Vector2(m_look.CharacterScale);
        if (hat is { } worn)
        {
            character.EquipHat(worn);
        }
        else
        {
            character.SetUpHatForLocal();
        }

        character.SetForceOnScreen();
        character.ForceAttach(node);
        character.SetCustomSortingLayer(SortingDefines.FOREGROUND_UI, m_look.CharacterOrder);
        character.m_dragConnected = ATTACHED_DRAG;
        character.OverrideGravity(GRAVITY);
    }

    /// <summary>Plays an effect at the peg, where the stand's camera sees it.</summary>
    public EntityParticle? SpawnParticleAtNode(string particleId)
    {
        EntityParticle? particle = Game.Entities.SpawnParticle(particleId, Transform.Position + s_nodePos);
        particle?.Transform.SetLayerOnAllChildren(Layers.LayerIds.Player);
        return particle;
    }

    /// <summary>Takes the character and its peg away, and stops drawing the empty stand.</summary>
    public void Despawn()
    {
        DespawnCharacter();
        Node?.Detach();
        Node?.Despawn();
        m_node = null;
        m_character = null;
        Owner.SetActive(false);
    }

    private void DespawnCharacter()
    {
        if (Character is { } character)
        {
            character.ForceDetach(false);
            character.Despawn();
        }

        m_character = null;
    }

    protected override void OnDestroyed()
    {
        Despawn();
        Picture.Release();
    }
}
