namespace RizorIviz;

public sealed partial class CharacterPages
{
    /// <summary>The speed, in units a second, for each unit still to go.</summary>
    private const float SCROLL_EAGERNESS = 10;

    // Units in one physics step.
    private const float RESTING_MOVE = 0.05f;
    private const float LEAST_MOVE = 0.001f;

    /// <summary>Page p is centred at minus p page widths.</summary>
    private float m_scroll;
    private float m_previousScroll;
    private float m_scrollSpeed;

    // Pages count on past the number of sets, and below 0.
    private int m_page;
    private int m_targetPage;

    private CharacterBase? m_characterLanding;

    /// <summary>Units a second.</summary>
    public float ScrollSpeedMax { get; set; } = UIScrollButton.SCROLL_SPEED_DEFAULT;

    public bool IsMoving { get; private set; }

    private bool CanTurnPage => m_characterLanding is not { IsSpawned: true } && Math.Abs(m_targetPage - m_page) <= 1;

    public void OnButtonLeft() => ShiftTargetPage(CanTurnPage ? -1 : 0);

    public void OnButtonRight() => ShiftTargetPage(CanTurnPage ? 1 : 0);

    public void ShiftTargetPage(int pages) => m_targetPage += pages;

    public void StopScrolling() => m_targetPage = m_page;

    /// <summary>Steers a falling character onto a free node. The carousel holds still until it is there.</summary>
    public void SetCharacterLanding(CharacterBase? character) => m_characterLanding = character;

    protected override void OnPhysicsStep()
    {
        float previousSpeed = m_scrollSpeed;
        if (m_characterLanding is { IsSpawned: true } landing)
        {
            m_characterLanding = Steer(landing) ? landing : null;
        }
        else
        {
            m_characterLanding = null;
            m_scrollSpeed = (((m_targetPage * -PAGE_WIDTH) - m_scroll) * SCROLL_EAGERNESS).Clamp(-ScrollSpeedMax, ScrollSpeedMax);
        }

        m_previousScroll = m_scroll;
        Move(m_scrollSpeed * Time.Delta);
        PositionPages();
        foreach (CharacterPage page in m_pages)
        {
            page.Carry(m_scrollSpeed, previousSpeed);
        }
    }

    /// <summary>The pages are drawn between two steps, as the characters are.</summary>
    protected override void OnUpdate() => PlacePages(float.Lerp(m_previousScroll, m_scroll, Time.StepBlend));

    private void JumpTo(int page)
    {
        m_page = m_targetPage = page;
        m_scroll = m_previousScroll = page * -PAGE_WIDTH;
        m_scrollSpeed = 0;
    }

    /// <summary>Returns whether the character is still on its way.</summary>
    private bool Steer(CharacterBase character)
    {
        GrabNode? node = character.IsAttached ? null
            : character.Template.IsCustom ? GetSpecificFreeNode((int)character.Template.GetCustomSlot())
            : GetCurrentPage().GetFreeNode();
        character.m_fallTarget = node?.Position;
        return node is not null;
    }

    private void Move(float move)
    {
        if (IsMoving && move.Abs() < RESTING_MOVE)
        {
            ComeToRest();
        }
        else if (!IsMoving && move.Abs() >= RESTING_MOVE)
        {
            IsMoving = true;
            Screen.PhotoButton.Interactable = false;
        }

        if (move.Abs() >= LEAST_MOVE)
        {
            m_scroll += move;
            SetPage((int)MathF.Round(m_scroll / -PAGE_WIDTH, MidpointRounding.AwayFromZero));
        }
    }

    private void ComeToRest()
    {
        IsMoving = false;
        CharacterPage page = GetCurrentPage();
        string? first = page.Slots.FirstOrDefault(static slot => slot.HasCharacterAttached)?.CharacterId;
        bool isNotOwned =
            page.CurrentSet is { IsCustom: true } or { IsPremium: true } && Game.Inventory.IsCharacterInLockedList(first);
        Screen.PhotoButton.ButtonEnabled = !isNotOwned;
    }

    /// <summary>For each page turned, the one left farthest behind goes round to the front.</summary>
    private void SetPage(int page)
    {
        while (m_page != page)
        {
            int step = Math.Sign(page - m_page);
            m_page += step;

            int trailing = (m_centerPageIndex - step).Wrap(0, NUM_ACTUAL_PAGES);
            m_pages[trailing].Offset += PAGE_WIDTH * NUM_ACTUAL_PAGES * step;
            FillPage(trailing, m_page + step);
            m_centerPageIndex = (m_centerPageIndex + step).Wrap(0, NUM_ACTUAL_PAGES);
            AnnouncePage();
        }
    }

    private void PositionPages()
    {
        PlacePages(m_scroll);
        Array.ForEach(m_pages, static page => page.CheckVisibility());
    }

    private void PlacePages(float scroll)
    {
        for (int i = 0; i < m_pages.Length; i++)
        {
            m_pages[i].Place(scroll);
            Screen.SetPos(i, (scroll + m_pages[i].Offset) / PAGE_WIDTH);
        }
    }
}
