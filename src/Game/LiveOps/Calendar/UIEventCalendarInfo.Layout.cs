/*
 * Lays out one calendar row under the given parent and returns the component that holds its parts.
 * Create leaves the texts, colours and pictures blank; AddItemToCalendar then calls SetInfo,
 * SetColors and SetImages to fill them. The 640 of width is split into 150 on the left for the
 * date, 150 on the right for the art and button, and the 340 between for the title and
 * description.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

public sealed partial class UIEventCalendarInfo
{
    public const float WIDTH = 640;
    public const float HEIGHT = 232;

    private const float SIDE = 150;
    private const float RIGHT = 150;
    private const float PATTERN_ALPHA = 0.35f;
    private const float DESCRIPTION_BOTTOM = 28;

    /// <summary>A row of the calendar, filled by <see cref="SetInfo"/>, <see cref="SetColors"/> and <see cref="SetImages"/>.</summary>
    public static UIEventCalendarInfo Create(Component parent)
    {
        Image backing = parent.AddPlate(Color.White, WIDTH, HEIGHT).Named("event");
        Image tiling = backing.AddPart("pattern", new Image { Mode = ImageMode.Tiled, CornerRadius = 22 }).Filling(Kit.OUTLINE);

        // The box is 120 wide around 75, so it spans 15 to 135 and leaves 15 free on either side
        // of its column.
        Image dateBacking = backing.AddPlate(Color.White, SIDE - 30, SIDE - 10, 24).At(Anchor.Left, SIDE / 2, 0).Named("date");
        // In the box's 140 of height the day takes 8 to 100 from the top and the ordinal 86 to
        // 134, so their areas overlap by 14. A change of font size or padding in one has to be
        // checked against the other.
        Label day = dateBacking.AddLabel(null, 64).Filling(6, 6, 8, 40).OnOneLine().Named("day");
        Label ordinal = dateBacking.AddLabel(null, 30).Filling(6, 6, 86, 6).OnOneLine().Named("ordinal");

        // The middle column's centre is 150 + 170 = 320, also the middle of the row. With 70 of
        // height around 50 the bar ends 85 from the top, and the description starts below it at
        // 94.
        Image heading = backing.AddShape(Color.White, WIDTH - SIDE - RIGHT, 70, 20).At(Anchor.TopLeft, SIDE + ((WIDTH - SIDE - RIGHT) / 2), -50);
        Label title = heading.AddLabel(null, 38).Filling(16, 16, 4, 4).OnOneLine().Named("title");
        // Below the lines the room keeps the strokes of every script, and their outline, clear of the row's border.
        Label description = backing.AddLabel(null, 28).Filling(SIDE + 10, RIGHT + 4, 94, DESCRIPTION_BOTTOM)
            .Aligned(TextAlign.Left).Named("description");

        // The art is 110 high around 66, so it ends 121 from the top, above the button in the same
        // column.
        Image feature = backing.AddPicture(null, RIGHT - 10, 110).At(Anchor.TopRight, -RIGHT / 2, -66).Named("featureArt");
        // The button and the tick share one centre, since SetInfo and ShowTick show one and hide
        // the other. Move them together.
        UIButtonLegacy button = backing.AddIconButton("addToCalendar", ButtonColorType.EVENT, null, Icon.Calendar, 88)
            .At(Anchor.BottomRight, -RIGHT / 2, 62);
        // The tick grows to half its size when the event goes into the calendar.
        Image tick = backing.AddPlate(Palette.Green, 180, 180, Kit.ROUND).At(Anchor.BottomRight, -RIGHT / 2, 62).Named("tick").Hidden();
        tick.AddIcon(Icon.Tick, 130);
        Image nextUp = backing.AddBanner("GAME/CALENDAR_NEXT_UP", Palette.Red, 170, 52, out _).At(Anchor.TopLeft, 70, 6).Turned(-6);
        // SetInfo turns the banner on for the first row only.
        nextUp.Owner.SetActive(false);

        // The parts are set in the initialiser, before Add attaches the component, because
        // OnCreated already needs m_calendarButton.
        return backing.Owner.Add(new UIEventCalendarInfo
        {
            m_title = title,
            m_description = description,
            m_dayOfMonth = day,
            m_ordinalDate = ordinal,
            m_featureImage = feature,
            m_headingImage = heading,
            m_tilingImage = tiling.Tinted(Color.White.WithAlpha(PATTERN_ALPHA)),
            m_backingImage = backing,
            m_iCalButtonImage = button.IconImage,
            m_dateBacking = dateBacking,
            m_iCalGlow = button.Face.Owner.Add(new UIGlow { m_image = button.IconImage, m_time = 4 }),
            m_tickIcon = tick,
            m_calendarButton = button,
            m_firstEventItems = [nextUp.Owner],
            m_animationPulse = button.Owner.Add(new AnimationPulse { m_itemToAnimate = button.Face.Owner, m_delayBetweenRepeat = 1.2f }),
        });
    }
}
