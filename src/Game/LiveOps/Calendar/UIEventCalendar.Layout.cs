/*
 * Builds the calendar screen in its constructor: backdrop, heading, back button, scrolling list,
 * and a heading and a column of rows for each of the twelve months. The months start in a hidden
 * pool. AddItemToCalendar moves a month's heading and column into the list when its first row is
 * made, and ResetAllParents moves them back. The month arrays share one index, the month number
 * minus one. The hint bubble is built last and stays inactive until CoShowHint colours and shows
 * it.
 */
namespace RizorIviz;

public sealed partial class UIEventCalendar
{
    public static readonly Template<UIEventCalendar> Template = new(UI.EVENT_CALENDAR, () => new UIEventCalendar());

    private const int MONTHS = 12;
    private const float LIST_TOP = 176;
    private const float LIST_BOTTOM = 20;
    private const float MONTH_SPACING = 16;

    /// <summary>
    /// January comes first, because the index is the month number minus one: an event in March
    /// reads index 2 here, in m_colours and in m_content. A change of order has to be made in all
    /// of them.
    /// </summary>
    private static readonly string[] s_monthTerms =
    [
        "GAME/MONTH_JANUARY", "GAME/MONTH_FEBRUARY", "GAME/MONTH_MARCH", "GAME/MONTH_APRIL", "GAME/MONTH_MAY", "GAME/MONTH_JUNE",
        "GAME/MONTH_JULY", "GAME/MONTH_AUGUST", "GAME/MONTH_SEPTEMBER", "GAME/MONTH_OCTOBER", "GAME/MONTH_NOVEMBER",
        "GAME/MONTH_DECEMBER",
    ];

    private UIEventCalendar()
        : base(UIOrder.Menu)
    {
        this.AddBackdrop(Palette.Teal);
        this.AddHeading("GAME/EVENT_CALENDAR_TITLE", Palette.Gold);
        this.AddBackButton(OnBackButtonClick);

        const float HEIGHT = Display.HEIGHT - LIST_TOP - LIST_BOTTOM;
        // The offset runs to the middle of the list, so half its height is added to the bottom
        // margin.
        m_mainScrollRect = this.AddScrollList("months", Display.WIDTH, HEIGHT, out m_mainScrollerLayoutGroup)
            .At(Anchor.Bottom, 0, LIST_BOTTOM + (HEIGHT / 2));
        CanvasGroup pool = this.AddGroup("monthPool").Hidden();
        m_monthPool = pool.Owner;
        // The spacer joins the list before any month does, so SetupScreen has to move it to the
        // end again once the rows are in.
        m_endSpacer = m_mainScrollerLayoutGroup.AddShape(Color.Clear, 10, 160).Named("endSpacer").Owner;

        m_monthObjects = new SceneObject[MONTHS][];
        m_content = new ColumnLayout[MONTHS];
        for (int month = 0; month < MONTHS; month++)
        {
            // The colours are there already, since field initialisers run before the constructor's
            // body. Neighbouring headings lean opposite ways: January by -1.5, February by 1.5.
            Image heading = pool.AddBanner(s_monthTerms[month], m_colours[month], 420, 86, out _).Turned(month % 2 == 0 ? -1.5f : 1.5f);
            heading.Owner.Name = "month" + (month + 1);
            ColumnLayout rows = pool.AddColumn(MONTH_SPACING).Named("events" + (month + 1));
            // The heading has to be element 0, since AddItemToCalendar looks at that element's
            // parent to tell whether the month is in the list.
            m_monthObjects[month] = [heading.Owner];
            m_content[month] = rows;
        }

        (m_eventCalendarHint, iCalButton, m_claimGlow) = AddHint();
    }

    /// <summary>The first-visit hint: a bubble over the list that shows the button to look for.</summary>
    private (SceneObject Hint, Image Icon, UIGlow Glow) AddHint()
    {
        Image bubble = this.AddSpeechBubble("GAME/CALENDAR_HINT", 560, 170, pointsUp: false, 0, out _)
            .At(Anchor.Bottom, 0, 150).Hovering(8, 1.2f).Named("calendarHint");
        // The disc takes the colour of the first month on show; the calendar button's icon stands on it.
        Image icon = bubble.AddPlate(Color.White, 100, 100, Kit.ROUND).At(Anchor.Left, 78, 0).Named("calendarButton");
        icon.AddIcon(Icon.Calendar, 70);
        // The disc is 100 wide around 78, so it ends at 128; text that starts at 140 stays 12
        // clear of it.
        bubble.Owner.GetAllInChildren<Label>(includeInactive: true).ForEach(text => text.Filling(140, 26, 12, 12));
        UIGlow glow = bubble.Owner.Add(new UIGlow { m_image = icon, m_time = 5 });
        bubble.Owner.SetActive(false);
        return (bubble.Owner, icon, glow);
    }
}
