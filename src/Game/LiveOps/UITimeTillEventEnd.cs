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

    private readonly bool[] m_playedReminder = new bool[FIRST_REMINDER + 1];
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
            Remind((int)Math.Ceiling(left.TotalSeconds));
        }
    }

    private void Remind(int secondsLeft)
    {
        if (secondsLeft is < 1 or > FIRST_REMINDER || m_playedReminder[secondsLeft])
        {
            return;
        }

        m_playedReminder[secondsLeft] = true;
        Sound.Play(SoundDefines.PACHINKO_NOPRIZE);
        m_label?.Color = secondsLeft % 2 == 1 ? WARNING : Color.White;
        if (secondsLeft == 1)
        {
            Tweens.Delay(BUILD_UP_DELAY, () => Sound.Play(SoundDefines.TWINKLE_BUILDUP), Owner);
        }
    }
}
