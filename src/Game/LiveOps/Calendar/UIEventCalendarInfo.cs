/*
 * Keeps one row's event and puts it into the row's parts. SetInfo stores the id, date and texts
 * and chooses between button and tick, while SetColors and SetImages apply the look that came with
 * the event. A click on the button leads to OniCalButtonClicked, which works from the stored
 * values, so SetInfo has to run before the player can press it.
 */
using System.Globalization;

namespace RizorIviz;

/// <summary>
/// One coming event on the calendar: its day, title, description, art and colours, and a button that writes it into
/// the machine's calendar, which shows a tick once it has.
/// </summary>
public sealed partial class UIEventCalendarInfo : Component
{
    public const string CALENDAR_WRITE_PERMISSION = "android.permission.WRITE_CALENDAR";

    // Each language says "1st" in its own way: "GAME/ORDINAL_ST" and so on.
    private const string ORDINAL_TERM = "GAME/ORDINAL_";
    private const float BACKING_ALPHA = 0.75f;
    private const float TOWARDS_WHITE = 0.75f;
    private const float GLOW_FROM = 0.7f;
    private const float GLOW_TO = 0.9f;
    private const float TICK_TIME = 0.3f;
    private const float TICK_OVERSHOOT = 1.5f;
    private const float DIALOG_DELAY = 0.1f;
    private const float PERMISSION_DIALOG_DELAY = 0.25f;
    /// <summary>
    /// The tick's plate is 180 wide, so it shows at 90. SetInfo sets this scale at once and
    /// ShowTick grows the tick to it.
    /// </summary>
    private static readonly Vector2 s_tickScale = new(0.5f, 0.5f);

    public string m_eventID = "";
    /// <summary>
    /// Wall-clock time with no offset; it is both the start and the end of the calendar entry.
    /// </summary>
    public DateTime m_dateOfEvent;
    public string m_eventTitle = "";
    public string m_eventDescription = "";
    public required Label m_title;
    public required Label m_description;
    public required Label m_dayOfMonth;
    public required Label m_ordinalDate;
    public required Image m_featureImage;
    public required Image m_headingImage;
    public required Image m_tilingImage;
    public required Image m_backingImage;
    public required Image m_iCalButtonImage;
    /// <summary>
    /// The date box, glow and pulse may be null, and the setters then skip them. Create fills in
    /// all three.
    /// </summary>
    public Image? m_dateBacking;
    public UIGlow? m_iCalGlow;
    public required Image m_tickIcon;
    public required UIButtonLegacy m_calendarButton;
    /// <summary>
    /// Shown only on the row that SetInfo is told is first; Create puts the "next up" banner here.
    /// </summary>
    public required SceneObject[] m_firstEventItems;
    public AnimationPulse? m_animationPulse;
    /// <summary>
    /// The title as written into the device's calendar, with the localised prefix. It is empty
    /// until the button is clicked, since SetInfo does not set it.
    /// </summary>
    public string m_eventCalendarTitle = "";

    public UIButtonLegacy iCalButton => m_calendarButton;

    public Image iCalButtonImage => m_iCalButtonImage;

    protected override void OnCreated() => m_calendarButton.Clicked += OniCalButtonClicked;

    public void SetInfo(string id, DateTime date, string title, string description, bool reminderSet, bool first)
    {
        m_eventID = id;
        Owner.Name = id;
        m_dateOfEvent = date;
        m_eventTitle = title;
        m_eventDescription = description;
        // The invariant culture keeps the number's format independent of the machine's regional
        // settings.
        m_dayOfMonth.SetTextNonLocalised(date.Day.ToString(CultureInfo.InvariantCulture));
        // The suffix picks the term, and the translated term is shown: day 22 gives "nd", then
        // "GAME/ORDINAL_ND". It is looked up here because the label takes the text as it stands.
        m_ordinalDate.SetTextNonLocalised(StringTable.Localise(ORDINAL_TERM + GetDayNumberSuffix(date).ToUpperInvariant()));
        m_title.SetTextNonLocalised(title);
        m_description.SetTextNonLocalised(description);

        // The button and its icon go by the opposite of reminderSet and the tick by reminderSet
        // itself, so one of the two shows. ShowTick makes the same switch later and has to stay in
        // step with this.
        m_calendarButton.Owner.SetActive(!reminderSet);
        m_iCalButtonImage.Owner.SetActive(!reminderSet);
        m_calendarButton.Interactable = !reminderSet;
        m_tickIcon.Owner.SetActive(reminderSet);
        m_tickIcon.Transform.LocalScale = s_tickScale;
        foreach (SceneObject item in m_firstEventItems)
        {
            item.SetActive(first);
        }

        if (m_animationPulse is not null)
        {
            // The pulse draws the eye to the next event, and only while that is still to be added.
            m_animationPulse.Enabled = first && !reminderSet;
        }
    }

    public void SetColors(Color heading, Color tiling, Color outline, Color backing, Color button)
    {
        // WithAlpha sets the plate's alpha to 0.75 whatever the given colour has, while the date
        // box below takes the same colour with its alpha unchanged.
        m_backingImage.Color = backing.WithAlpha(BACKING_ALPHA);
        // Three quarters of the way to white keeps a hint of the heading's colour: pure blue (0,
        // 0, 1) becomes (0.75, 0.75, 1). The alpha is set to 1 so that a see-through heading does
        // not fade the text.
        m_description.Color = Color.Lerp(heading, Color.White, TOWARDS_WHITE).WithAlpha(1);
        m_headingImage.Color = heading;
        m_tilingImage.Color = tiling;
        m_title.OutlineColor = outline;
        m_description.OutlineColor = outline;
        if (m_iCalGlow is not null)
        {
            // The glow moves between two strengths of the button's colour, so the alpha given with
            // that colour is not used.
            m_iCalGlow.FromColor = button.WithAlpha(GLOW_FROM);
            m_iCalGlow.ToColor = button.WithAlpha(GLOW_TO);
        }

        if (m_dateBacking is not null)
        {
            m_dateBacking.Color = backing;
        }
    }

    /// <summary>The pictures are looked up among the game's own: a name that is not one of them leaves the picture empty.</summary>
    public void SetImages(string featurePath, string tilingPath, bool flipFeature)
    {
        m_featureImage.Sprite = EventCalendarResources.Picture(EventCalendarResources.FEATURE_ART_FOLDER, featurePath);
        // With no picture found the whole object is hidden, so no blank rectangle stands in the
        // art's place. A later call with a known name shows it again.
        m_featureImage.Owner.SetActive(m_featureImage.Sprite is not null);
        m_tilingImage.Sprite = EventCalendarResources.Picture(EventCalendarResources.PATTERN_FOLDER, tilingPath);
        // Taking the absolute value first makes repeated calls give the same result: a width scale
        // of -1 stays -1 when flipped again and returns to 1 when not flipped.
        Vector2 scale = m_featureImage.Transform.LocalScale;
        m_featureImage.Transform.LocalScale = new Vector2(MathF.Abs(scale.X) * (flipFeature ? -1 : 1), scale.Y);
    }

    /// <summary>"st" for 1, 21 and 31, "nd" for 2 and 22, "rd" for 3 and 23, "th" for the rest.</summary>
    public static string GetDayNumberSuffix(DateTime date) => date.Day switch
    {
        1 or 21 or 31 => "st",
        2 or 22 => "nd",
        3 or 23 => "rd",
        _ => "th",
    };
}
