/*
 * Formats a time span into a reused builder and hands it to the label. The timer type and the
 * smallest and largest components, set beforehand, decide the format; changing them does not
 * redraw, so they show from the next Set on. Only the EVENTS type uses localised unit names, which
 * are cached per language.
 */
using System.Text;

namespace RizorIviz;

/// <summary>Shows a remaining time on the label of its object.</summary>
public class UITimerText : Component
{
    public TimerComponent m_componentMin = TimerComponent.MINS;
    public TimerComponent m_componentMax = TimerComponent.DAYS;

    /// <summary>
    /// The order matters, as tags are looked up by component; m_unitTags takes its length from
    /// here.
    /// </summary>
    private static readonly string[] s_unitTerms = ["", "GAME/SECOND_TAG", "GAME/MINUTE_TAG", "GAME/HOUR_TAG", "GAME/DAY_TAG"];

    private readonly StringBuilder m_builder = new(8);
    private readonly string[] m_unitTags = new string[s_unitTerms.Length];
    private string? m_language;
    private Label? m_text;

    public enum TIMER_TYPE
    {
        PRIZE_WHEEL,
        EVENTS,
        FRENZY,
        NEXT_EVENT,
    }

    public TIMER_TYPE CurrentTimerType { get; private set; }

    public void Set(TimeSpan span)
    {
        if (CurrentTimerType == TIMER_TYPE.EVENTS)
        {
            m_builder.FormatTimerEvents(span, m_componentMin, m_componentMax, UnitTags());
        }
        else
        {
            m_builder.FormatTimer(span, m_componentMin, m_componentMax);
        }

        (m_text ??= Owner.Get<Label>())?.SetText(m_builder);
    }

    /// <summary>The units' short names in the language shown, by component, looked up again when it changes.</summary>
    private string[] UnitTags()
    {
        // m_language starts as null, so the first call fills the cache.
        if (m_language != StringTable.GetLanguageCode())
        {
            m_language = StringTable.GetLanguageCode();
            for (int i = 0; i < s_unitTerms.Length; i++)
            {
                m_unitTags[i] = StringTable.Localise(s_unitTerms[i], ignoreRtlFix: true);
            }
        }

        // Hands out the cached array itself, so callers must not change it.
        return m_unitTags;
    }

    public void SetCurrentTimerType(TIMER_TYPE type, TimerComponent min, TimerComponent max)
    {
        (CurrentTimerType, m_componentMin, m_componentMax) = (type, min, max);
    }

    public void SetTimerMinComponent(TimerComponent component) => m_componentMin = component;

    public void SetTimerMaxComponent(TimerComponent component) => m_componentMax = component;

    protected override void OnCreated()
    {
        // A time may have been set while the object was still hidden.
        if (m_text == null)
        {
            // Replaces whatever text the label was built with by a zero time.
            Set(TimeSpan.Zero);
        }
    }
}
