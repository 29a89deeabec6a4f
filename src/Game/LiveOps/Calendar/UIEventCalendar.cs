namespace RizorIviz;

/// <summary>
/// The calendar of coming events that the game server announced, for this month and the next two, under month
/// headings. Each row can be put into the machine's calendar; the rows that were keep a tick.
/// </summary>
public sealed partial class UIEventCalendar : UIScreenLegacy
{
    public const int NUM_MONTHS_CALENDAR_SCOPE = 3;
    public const string ACK_NEEDED_STAT = "eventCalAckNeeded";

    private const float LIST_SPACING = 11;
    private const float HINT_GLOW_FROM = 0.6f;
    private const float HINT_GLOW_TO = 1f;

    // The last second of a day: midnight plus 86,399 seconds.
    private static readonly TimeSpan s_lastSecondOfDay = TimeSpan.FromSeconds(86_399);

    private readonly ColumnLayout m_mainScrollerLayoutGroup;
    private readonly ScrollView m_mainScrollRect;
    private readonly SceneObject m_eventCalendarHint;
    private readonly Image iCalButton;
    private readonly SceneObject m_monthPool;
    private readonly SceneObject m_endSpacer;
    private readonly SceneObject[][] m_monthObjects;
    private readonly ColumnLayout[] m_content;
    private readonly UIGlow m_claimGlow;
    private bool m_isSetUp;

    private readonly Color[] m_colours =
    [
        Palette.Blue, Palette.Pink, Palette.Green, Palette.Teal, Palette.Gold, Palette.Orange,
        Palette.Red, Palette.Purple, Palette.Orange, Palette.Red, Palette.Purple, Palette.Blue,
    ];

    public ScrollView UIScroller => m_mainScrollRect;

    /// <summary>The rows on show, in the order of the list.</summary>
    public IEnumerable<UIEventCalendarInfo> Rows =>
        m_mainScrollerLayoutGroup.Owner.GetAllInChildren<UIEventCalendarInfo>(includeInactive: false);

    public override void Show()
    {
        GameKVT.Stats.SetStat(ACK_NEEDED_STAT, 0, persistent: true);
        Game.UI.Title.UpdateEventNotification();
        Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.SEEN_EVENT_CALENDAR);
        if (Game.LiveEvents?.HasEventCalendar == true
            && !Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.SEEN_EVENT_CALENDAR_iCAL))
        {
            Routines.Run(CoShowHint(), owner: Game.Instance.Owner);
        }

        base.Show();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        StringTable.OnSetLanguage += OnSetLanguage;
    }

    protected override void OnDestroyed()
    {
        StringTable.OnSetLanguage -= OnSetLanguage;
        base.OnDestroyed();
    }

    protected override void OnEnabled()
    {
        if (!m_isSetUp)
        {
            Init();
            SetupScreen();
        }
    }

    public void OnBackButtonClick() => Game.UI.SwitchScreen(this, Game.UI.Title, Game.UI.Title.ShowEntities);

    /// <summary>The calendar has no tutorial of its own beyond its hint.</summary>
    public void OnClickTutorialButton()
    {
    }

    public void SetDirty() => m_isSetUp = false;

    public void ResetScreen()
    {
        m_isSetUp = false;
        RemoveAllCalendarItems();
        ResetAllParents();
        if (IsShowing)
        {
            SetupScreen();
        }
    }

    /// <summary>The rows hold their texts as they were when made, so a new language makes them again.</summary>
    public void OnSetLanguage(string languageCode) => ResetScreen();

    public void Init()
    {
        Game.LiveEvents?.CalendarState?.RemovePastEvents();
        Game.Instance.SaveGame();
    }

    public void SetupScreen()
    {
        if (m_isSetUp)
        {
            return;
        }

        m_monthPool.SetActive(false);
        DateTime now = App.Clock.GetLocalNow().DateTime;
        DateTime lastMoment = GetLastMomentOfMonth(now.AddMonths(NUM_MONTHS_CALENDAR_SCOPE - 1));
        List<LiveEventCalendarData.CalendarEvent> events =
            [.. (Game.LiveEvents?.GetEventSettings()?.GetEventCalendar() ?? []).OrderBy(entry => entry.m_dateOfEvent)];
        bool first = true;
        foreach (LiveEventCalendarData.CalendarEvent entry in events.Where(entry => entry.EventDate > now && entry.EventDate <= lastMoment))
        {
            AddItemToCalendar(entry, first);
            first = false;
        }

        m_endSpacer.Transform.SiblingIndex = int.MaxValue;
        m_mainScrollerLayoutGroup.Spacing = LIST_SPACING;
        m_mainScrollRect.VerticalPosition = 1;
        m_isSetUp = true;
    }

    public void AddItemToCalendar(LiveEventCalendarData.CalendarEvent entry, bool first)
    {
        if (!entry.Validate())
        {
            return;
        }

        int month = entry.EventDate.Month - 1;
        UIEventCalendarInfo row = UIEventCalendarInfo.Create(m_content[month]);
        bool reminderSet = Game.LiveEvents?.CalendarState?.GetEventReminderState(entry.m_eventID!) ?? false;
        row.SetInfo(entry.m_eventID!, entry.EventDate, entry.TitleLocalised, entry.DescriptionLocalised, reminderSet, first);

        EventCalendarResources look = entry.GetResourceData<EventCalendarResources>() ?? new EventCalendarResources();
        row.SetColors(
            look.headerColor.ToColor(), look.tilingColor.ToColor(), look.headerFontOutlineColor.ToColor(), look.backingColor.ToColor(),
            look.buttonColor.ToColor());
        row.SetImages(look.featureArtPath, look.tileBackingPath, look.flipFeatureArt);

        // A month's heading and rows join the list when its first event does, so months follow in the order of their events.
        if (m_monthObjects[month][0].Transform.Parent != m_mainScrollerLayoutGroup.Transform)
        {
            foreach (SceneObject heading in m_monthObjects[month])
            {
                heading.Transform.SetParent(m_mainScrollerLayoutGroup.Transform, keepWorldPose: false);
            }

            m_content[month].Transform.SetParent(m_mainScrollerLayoutGroup.Transform, keepWorldPose: false);
        }
    }

    public void RemoveAllCalendarItems()
    {
        foreach (ColumnLayout rows in m_content)
        {
            foreach (Transform row in rows.Transform.Children.ToArray())
            {
                row.Owner.DestroyNow();
            }
        }
    }

    public void ResetAllParents()
    {
        for (int month = 0; month < m_monthObjects.Length; month++)
        {
            foreach (SceneObject heading in m_monthObjects[month])
            {
                heading.Transform.SetParent(m_monthPool.Transform, keepWorldPose: false);
            }

            m_content[month].Transform.SetParent(m_monthPool.Transform, keepWorldPose: false);
        }
    }

    /// <summary>The last second of the date's month: its last day at 23:59:59.</summary>
    public static DateTime GetLastMomentOfMonth(DateTime date) =>
        new DateTime(date.Year, date.Month, DateTime.DaysInMonth(date.Year, date.Month), 0, 0, 0, date.Kind) + s_lastSecondOfDay;

    public void SaveEventReminderStat(string id, string title, bool reminderSet, DateTime startDate)
    {
        Game.LiveEvents?.CalendarState?.SaveEvent(id, title, reminderSet, (long)(startDate - DateTime.UnixEpoch).TotalMilliseconds);
        Game.Instance.SaveGame();
    }

    /// <summary>Points at the calendar button in the first month's colour until the player first touches the screen.</summary>
    private IEnumerator<Wait> CoShowHint()
    {
        // The rows are made as the screen is shown, just after this starts.
        yield return Wait.NextFrame;
        int first = Enumerable.Range(0, Math.Min(m_content.Length, m_colours.Length))
            .FirstOrDefault(month => m_content[month].Transform.Children.Length > 0, -1);
        Color colour = first >= 0 ? m_colours[first] : Color.Clear;
        m_eventCalendarHint.SetActive(true);
        iCalButton.Color = colour.WithAlpha(1);
        m_claimGlow.FromColor = colour.WithAlpha(HINT_GLOW_FROM);
        m_claimGlow.ToColor = colour.WithAlpha(HINT_GLOW_TO);
        while (true)
        {
            if (Pointer.WentDown)
            {
                m_eventCalendarHint.SetActive(false);
                Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.SEEN_EVENT_CALENDAR_iCAL);
                yield break;
            }

            yield return Wait.NextFrame;
        }
    }
}
