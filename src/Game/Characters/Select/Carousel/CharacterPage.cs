using static RizorIviz.CharacterTemplate;

namespace RizorIviz;

/// <summary>A page of the carousel: five slots, laid out for the kind of set that it shows.</summary>
public sealed class CharacterPage
{
    private const int SLOT_COUNT = 5;
    private const float SPACING = 1.4f;
    private const float SPACING_STRAIGHT = 2;
    private const float BASE_Y = 0.2f;
    private const float BASE_Y_RARE = -0.4f;
    private const float BASE_X_PREMIUM = -2.14f;
    private const float BASE_Y_PREMIUM = -0.58f;
    private const float STAGGER_Y = -1.4f;
    private const float CARRIED_SHARE = 0.7f;
    private const float LEAST_CARRIED_SPEED = 0.1f;

    private static readonly Vector2[] s_achievementPodium = [new(-2.5f, -0.75f), new(0, -0.25f), new(2.5f, -1)];
    private static readonly Vector2[] s_leaguePodium = [new(-2.5f, -1), new(0, -0.25f), new(2.5f, -1)];

    private readonly SelectionSlot[] m_slots;
    private readonly Transform m_container;

    public CharacterPage(Transform carousel)
    {
        m_container = new SceneObject("page", carousel).Transform;
        m_slots = [.. Enumerable.Range(0, SLOT_COUNT).Select(index => new SelectionSlot(index, m_container))];
    }

    /// <summary>Where the page lies along the strip that scrolls.</summary>
    public float Offset { get; set; }

    public CharacterSet? CurrentSet { get; private set; }

    public IReadOnlyList<SelectionSlot> Slots => m_slots;

    /// <param name="freeId">The character whose node is left empty, if any.</param>
    public void Fill(CharacterSet? set, string? freeId = null)
    {
        CurrentSet = set;
        for (int i = 0; i < m_slots.Length; i++)
        {
            CharacterTemplate? member = set?.GetCharacterTemplate(i);
            m_slots[i].Fill(member, isFree: member is not null && member.Id == freeId);
            Vector2 position = GetSlotPosition(set, i);
            m_slots[i].Position = position with { X = position.X * CharacterPages.Side };
        }
    }

    public void Place(float scroll) => m_container.LocalPosition = new Vector2((Offset + scroll) * CharacterPages.Side, 0);

    /// <summary>Helps the characters along as the page moves. On their arms alone they would trail right off it.</summary>
    public void Carry(float speed, float previousSpeed)
    {
        foreach (SelectionSlot slot in m_slots)
        {
            if (slot.Character is { } character && speed.Abs() > LEAST_CARRIED_SPEED)
            {
                float push = ((speed / character.m_dragConnected) - previousSpeed) * CharacterPages.Side;
                character.SetVelocity(character.Velocity.AddX(push * CARRIED_SHARE));
            }
        }
    }

    public void CheckVisibility() => Array.ForEach(m_slots, static slot => slot.CheckVisibility());

    public void Release() => Array.ForEach(m_slots, static slot => slot.Release());

    public void HideSlots(int from = 0) => Array.ForEach(m_slots[from..], static slot => slot.SetHidden(true));

    public void UnhideSlots() => Array.ForEach(m_slots, static slot => slot.SetHidden(false));

    /// <summary>The node of the first slot on which nobody hangs.</summary>
    public GrabNode? GetFreeNode() => Array.Find(m_slots, static slot => !slot.HasCharacterAttached)?.Node;

    /// <summary>The node of a slot if nobody hangs on it; failing that, the first free one.</summary>
    public GrabNode? GetSpecificFreeNode(int index) =>
        index >= 0 && index < m_slots.Length && !m_slots[index].HasCharacterAttached ? m_slots[index].Node : GetFreeNode();

    private static Vector2 GetSlotPosition(CharacterSet? set, int index) => set?.Occurence switch
    {
        OccurenceType.RARE or OccurenceType.SEASONAL when index == 0 => new Vector2(0, BASE_Y_RARE),

        // To one side, a premium character leaves room for its panel.
        OccurenceType.PREMIUM when index == 0 => set.HasUnlockedCharacters && set.Id != CharacterDefines.CHARACTER_TEMPLATE_RANDOM
            ? new Vector2(0, BASE_Y_RARE)
            : new Vector2(BASE_X_PREMIUM, BASE_Y_PREMIUM),
        OccurenceType.CUSTOM =>
            new Vector2((SPACING_STRAIGHT * index) - 3, Game.CustomCharacters.GetNumLockedCustoms() > 0 ? -0.1f : 0.1f),
        OccurenceType.ACHIEVEMENT when index < s_achievementPodium.Length => s_achievementPodium[index],
        not null when set.IsLeaguesSet && index < s_leaguePodium.Length => s_leaguePodium[index],
        _ => new Vector2(SPACING * (index - 2), index % 2 == 0 ? BASE_Y : STAGGER_Y),
    };
}
