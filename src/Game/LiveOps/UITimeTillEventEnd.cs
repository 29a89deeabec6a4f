namespace RizorIviz;

/// <summary>
/// Counts down to the end of the live event, or during a frenzy to the end of the frenzy, with a tick for each of the
/// last five seconds. Those are the last seconds of all, not every minute's: a long frenzy must not tick at 1:05.
/// </summary>
public sealed class UITimeTillEventEnd : UITimerText
{
    private const int FIRST_REMINDER = 5;
    private const float BUILD_UP_DELAY = 0.8f;
    private static readonly Color WARNING = new(1, 0, 0, 1);

    private bool m_played5Reminder;
    private bool m_played4Reminder;
    private bool m_played3Reminder;
    private bool m_played2Reminder;
    private bool m_played1Reminder;
    private Label? m_label;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        m_label ??= Owner.Get<Label>();
        m_label?.Color = Color.White;
    }

    protected override void OnUpdate()
    {
        LiveEventManager events = Game.LiveEvents;
        if (!(events.IsFrenzyEvent && events.IsEventLive))
        {
            Set(events.GetTimeTillEventEnds());
        }
        else if (events.IsFrenzyEventStarted)
        {
            TimeSpan left = events.GetTimeTillFrenzyEnds();
            Set(left);
            // The whole seconds left, not the seconds of the minute: those would sound the countdown at 1:05 of a longer
            // frenzy, and with each second heard once, leave its real end silent. Cut down as the timer's digits are, so
            // that each reminder sounds as its second shows.
            Remind((int)left.TotalSeconds);
        }
    }

    private void Remind(int secondsLeft)
    {
        if (secondsLeft is < 1 or > FIRST_REMINDER)
        {
            return;
        }

        ref bool played = ref PlayedReminder(secondsLeft);
        if (played)
        {
            return;
        }

        played = true;
        Sound.Play(SoundDefines.PACHINKO_NOPRIZE);
        m_label?.Color = secondsLeft % 2 == 1 ? WARNING : Color.White;
        if (secondsLeft == 1)
        {
            Tweens.Delay(BUILD_UP_DELAY, () => Sound.Play(SoundDefines.TWINKLE_BUILDUP), Owner);
        }
    }

    private ref bool PlayedReminder(int secondsLeft)
    {
        switch (secondsLeft)
        {
            case 5:
                return ref m_played5Reminder;
            case 4:
                return ref m_played4Reminder;
            case 3:
                return ref m_played3Reminder;
            case 2:
                return ref m_played2Reminder;
            default:
                return ref m_played1Reminder;
        }
    }
}
