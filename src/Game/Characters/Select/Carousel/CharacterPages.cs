using static RizorIviz.CharacterTemplate;
using static RizorIviz.UIDotNavigation;

namespace RizorIviz;

/// <summary>
/// The carousel below the level's base, where the characters hang, a set to a page. Three pages are recycled, so the sets
/// go round without end.
/// </summary>
public sealed partial class CharacterPages : Component
{
    public const float PAGE_WIDTH = 9;
    public const int NUM_ACTUAL_PAGES = 3;

    /// <summary>The world height that the slots are placed from.</summary>
    public const float HEIGHT = -5.6f;

    private const string SECRET_SET = "earth";
    private const string BUNDLE_PROMPT = "bundlePrompt";

    private readonly List<CharacterSet> m_availableSets = [];
    private readonly CharacterPage[] m_pages;
    private readonly SetPhoto m_photo;
    private int m_centerPageIndex;
    private int m_customCount;

    private CharacterPages(Transform root)
    {
        m_pages = [.. Enumerable.Range(0, NUM_ACTUAL_PAGES).Select(_ => new CharacterPage(root))];
        m_photo = new SetPhoto(root);
    }

    public bool SkippingToPremium { get; private set; }

    public bool SkippingToCustom { get; private set; }

    /// <summary>
    /// 1, or -1 while the language reads from right to left: then the sets follow one another leftwards and each page is
    /// laid out as in a mirror, as the screen around them is.
    /// </summary>
    public static float Side => StringTable.IsRightToLeft ? -1 : 1;

    private static UIScroller Screen => Game.UI.CharacterSelect;

    public static CharacterPages Create(Transform level)
    {
        SceneObject root = new("carousel", level);
        root.SetActive(false);
        root.Transform.LocalPosition = new Vector2(0, HEIGHT);
        return root.Add(new CharacterPages(root.Transform));
    }

    /// <summary>Asks that the next session opens on the last premium set.</summary>
    public void SetSkipToPremium(bool skip) => SkippingToPremium = skip;

    /// <summary>Asks that the next session opens on the player-made characters.</summary>
    public void SetSkipToCustom(bool skip) => SkippingToCustom = skip;

    /// <summary>Opens the carousel. The player's character comes down onto its slot, and there is no player any more.</summary>
    public void InitSession()
    {
        m_characterLanding = Game.HasLivePlayer ? Game.Player : null;
        Game.Instance.SetPlayer(null);
        UpdateCustomCount();
        Owner.SetActive(true);
        ListSets();

        int start = FindStartPage();
        m_centerPageIndex = 1;
        JumpTo(start);

        string? freeId = SkippingToPremium || SkippingToCustom ? null : m_characterLanding?.Template.Id;
        for (int i = 0; i < m_pages.Length; i++)
        {
            m_pages[i].Offset = PAGE_WIDTH * (start + i - 1);
            FillPage(i, start + i - 1, freeId);
        }

        AnnouncePage();
        PositionPages();
        ComeToRest();
    }

    public void ReleaseSession()
    {
        m_characterLanding = null;
        Array.ForEach(m_pages, static page => page.Release());
        Owner.SetActive(false);
    }

    public CharacterPage GetCurrentPage() => m_pages[m_centerPageIndex];

    public int GetNumAvailable() => m_availableSets.Count;

    public CharacterSet? GetCurrentSet(out int index)
    {
        index = m_availableSets.Count > 0 ? m_page.Wrap(0, m_availableSets.Count) : 0;
        if (m_availableSets.Count == 0)
        {
            Logging.LogError($"{nameof(CharacterPages)}: setIndex {index} is out of range for {nameof(m_availableSets)}[empty]");
        }

        return GetSet(index);
    }

    public GrabNode? GetSpecificFreeNode(int slot) => GetCurrentPage().GetSpecificFreeNode(slot);

    /// <summary>Which slot of the centre page a node belongs to, if any.</summary>
    public int? GetNodeNumber(GrabNode node) =>
        GetCurrentPage().Slots.Select(slot => slot.Node).ToList().IndexOf(node) is >= 0 and var index ? index : null;

    /// <summary>
    /// Puts a character that was lost back on its slot of the centre page, unless the carousel is on its way elsewhere. Given
    /// the peg that it left, its slot is that peg's, wherever the pages have taken it.
    /// </summary>
    public void RespawnOnEmpty(CharacterTemplate template, GrabNode? left = null)
    {
        if (m_page != m_targetPage)
        {
            return;
        }

        SelectionSlot? leftSlot = m_pages.SelectMany(page => page.Slots)
            .FirstOrDefault(slot => left != null && slot.Node == left && slot.CharacterId == template.Id);
        foreach (SelectionSlot slot in leftSlot is null ? GetCurrentPage().Slots : [leftSlot])
        {
            if (slot.CharacterId == template.Id && !slot.HasCharacterAttached)
            {
                slot.SpawnCharacter();
            }
        }
    }

    /// <summary>Builds the centre page anew, after its set has changed.</summary>
    public void RefreshPage()
    {
        AnnouncePage();
        GetCurrentPage().Fill(GetCurrentPage().CurrentSet);
        GetCurrentPage().CheckVisibility();
    }

    public void HideCurrentPageSlots() => GetCurrentPage().HideSlots();

    public void UnhideCurrnetPageSlots() => GetCurrentPage().UnhideSlots();

    public void UpdateCustomCount() =>
        m_customCount = Game.CustomCharacters.GetNumCustomSlots() - Game.CustomCharacters.GetNumLockedCustoms();

    /// <summary>Takes a picture of the current set, which arrives at the end of the frame.</summary>
    public void TakeScreenie(out string shareText, Action<RenderTexture> onComplete)
    {
        shareText = "";
        if (GetCurrentSet(out _) is not { } set)
        {
            return;
        }

        foreach (SelectionSlot slot in GetCurrentPage().Slots)
        {
            slot.Character?.OnPhotoTaken();
        }

        if (set.IsCustom)
        {
            Array.ForEach(m_pages, page => page.HideSlots(from: page == GetCurrentPage() ? m_customCount : 0));
        }

        shareText = SetPhoto.GetShareText(set);
        m_photo.Take(set, m_customCount, picture =>
        {
            Array.ForEach(m_pages, static page => page.UnhideSlots());
            onComplete(picture);
        });
    }

    public void ReleaseScreenShot() => m_photo.Release();

    private static bool IsAvailable(CharacterSet set) =>
        set.HasUnlockedCharacters
        || (set.IsCustom && Game.CustomCharacters.IsModeUnlocked())
        || (set.IsPremium && Game.FirstTimeEvents.IsTutorialEventRegistered(BUNDLE_PROMPT));

    private static DotStateType GetDotState(CharacterSet set) => (IsAvailable(set), set.Occurence) switch
    {
        (false, OccurenceType.RARE or OccurenceType.SEASONAL) => DotStateType.HIDDEN,
        (false, _) => DotStateType.UNAVAILABLE,
        (_, OccurenceType.RARE) => DotStateType.RARE,
        (_, OccurenceType.SEASONAL) => DotStateType.SEASONAL,
        (_, OccurenceType.ACHIEVEMENT) => DotStateType.ACHIEVEMENT,
        (_, OccurenceType.PREMIUM) => DotStateType.PREMIUM,
        (_, OccurenceType.CUSTOM) => DotStateType.CUSTOM,
        _ when set.IsLeaguesSet => DotStateType.LEAGUES,
        _ => set.HasLockedCharacters ? DotStateType.AVAILABLE : DotStateType.AVAILABLE_COMPLETED,
    };

    private void ListSets()
    {
        List<CharacterSet> listed =
            [.. Game.Inventory.CharacterSets.Where(set => set.Id != SECRET_SET || set.HasUnlockedCharacters)];
        m_availableSets.Clear();
        m_availableSets.AddRange(listed.Where(IsAvailable));
        Screen.Dots.SetNumPages(listed.Count);
        for (int i = 0; i < listed.Count; i++)
        {
            Screen.Dots.SetPageState(i, GetDotState(listed[i]));
        }
    }

    private int FindStartPage()
    {
        string selected = Game.Instance.GetSelectedCharacter();
        int page = SkippingToPremium || SkippingToCustom
            ? m_availableSets.FindLastIndex(set => (SkippingToPremium && set.IsPremium) || (SkippingToCustom && set.IsCustom))
            : m_availableSets.FindIndex(set => set.IsCharacterInSet(selected));
        return Math.Max(page, 0);
    }

    private CharacterSet? GetSet(int page) =>
        m_availableSets.Count > 0 ? m_availableSets[page.Wrap(0, m_availableSets.Count)] : null;

    private void AnnouncePage()
    {
        if (GetCurrentSet(out int index) is { } set)
        {
            // With few sets a neighbour shows the same one, and may have taken its panel.
            Screen.SetPageTexture(m_centerPageIndex, set);
            Screen.SetPage(index, set);
        }
    }

    private void FillPage(int pageIndex, int page, string? freeId = null)
    {
        CharacterSet? set = GetSet(page);
        m_pages[pageIndex].Fill(set, freeId);
        if (set is not null)
        {
            Screen.SetPageTexture(pageIndex, set);
        }
    }
}
