namespace RizorIviz;

/// <summary>Counts down to the start of the event in hand; without one, it shows the 99 days of no event.</summary>
public sealed class UITimeTillNewEvent : UITimerText
{
    protected override void OnUpdate() => Set(Game.LiveEvents.GetTimeTillNextEvent());
}
