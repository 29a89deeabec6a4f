using System.Text;

namespace KVT;

/// <summary>Shows a remaining time as "1d 2h", in the current language, on the label of its object.</summary>
public class UITimerText : Component
{
    public TimerComponent m_componentMin = TimerComponent.MINS;

    private readonly StringBuilder m_builder = new(16);
    private (string Day, string Hour, string Minute, string Second) m_tags;
    private string? m_languageCode;
    private TimeManager? m_timeManager;

    private Label? Text => field ??= Owner.Get<Label>();

    /// <param name="roundUp">Adds one of the smallest unit, so that no time still running reads as zero.</param>
    /// <param name="baseTerm">A term that the time is inserted into.</param>
    public void Set(
        TimeSpan span, bool roundUp = false, int numberOfComponents = 2, bool appendHourMinuteTags = true, string? baseTerm = null)
    {
        FollowLanguage();
        span += roundUp && span > TimeSpan.Zero ? GetUnit(m_componentMin) : TimeSpan.Zero;
        (string day, string hour, string minute, string second) = m_tags;
        m_builder.FormatTimer(span, m_componentMin, numberOfComponents, day, hour, minute, second, appendHourMinuteTags);
        string time = m_builder.ToString();
        SetText(string.IsNullOrEmpty(baseTerm) ? time : StringTable.LocaliseWithInsertions(baseTerm, time));
    }

    /// <param name="useNonLocalised">Also takes the label off its term, if it has one.</param>
    public void SetText(string text, bool useNonLocalised = false)
    {
        if (useNonLocalised)
        {
            Text.SetTextNonLocalised(text);
        }
        else
        {
            Text?.Text = text;
        }
    }

    /// <summary>Called as each second of the game's clock begins.</summary>
    protected virtual void UpdateTime()
    {
    }

    protected override void OnEnabled()
    {
        m_timeManager = GameKVT.TimeManager;
        m_timeManager.RegisterOnSecondSynced(UpdateTime);
    }

    protected override void OnDisabled() => m_timeManager?.UnregisterOnSecondSynced(UpdateTime);

    private static TimeSpan GetUnit(TimerComponent component) => component switch
    {
        TimerComponent.SPLITS => TimeSpan.FromMilliseconds(1),
        TimerComponent.SECONDS => TimeSpan.FromSeconds(1),
        TimerComponent.MINS => TimeSpan.FromMinutes(1),
        TimerComponent.HOURS => TimeSpan.FromHours(1),
        _ => TimeSpan.FromDays(1),
    };

    private void FollowLanguage()
    {
        if (m_languageCode != StringTable.GetLanguageCode())
        {
            m_languageCode = StringTable.GetLanguageCode();
            m_tags.Day = StringTable.GetString("GAME/DAY_TAG");
            m_tags.Hour = StringTable.GetString("GAME/HOUR_TAG");
            m_tags.Minute = StringTable.GetString("GAME/MINUTE_TAG");
            m_tags.Second = StringTable.GetString("GAME/SECOND_TAG");
        }
    }
}
