namespace RizorIviz;

/// <summary>
/// Counts down to the end of the live event, and once that is over to the next prize wheel, which it calls ready once
/// it is due.
/// </summary>
public sealed class UITimeTillPrizeWheel : UITimerText
{
    protected override void OnUpdate()
    {
        LiveEventManager events = Game.LiveEvents;
        switch (CurrentTimerType)
        {
            case TIMER_TYPE.EVENTS when !events.IsEventLive || events.IsFrenzyEvent:
                SetCurrentTimerType(TIMER_TYPE.PRIZE_WHEEL, TimerComponent.SECONDS, TimerComponent.HOURS);
                break;
            case TIMER_TYPE.EVENTS:
                Set(events.GetTimeTillEventEnds());
                break;
            case TIMER_TYPE.PRIZE_WHEEL when !events.IsModifierActive(EventModifierType.PRIZE_WHEEL_TIME):
                ShowWheel(Game.Offers.GetTimeTillRolloverPrizeWheel());
                break;
        }
    }

    private void ShowWheel(TimeSpan left)
    {
        if (left > TimeSpan.Zero)
        {
            Set(left);
        }
        else if (Owner.Get<Label>() is { } label && StringTable.Localise(TermDefines.WHEEL_READY) is var ready && label.Text != ready)
        {
            label.SetTextNonLocalised(ready);
        }
    }
}
