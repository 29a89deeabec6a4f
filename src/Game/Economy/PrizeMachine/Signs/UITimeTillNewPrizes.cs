namespace RizorIviz;

/// <summary>Counts down to the next set of prizes.</summary>
public sealed class UITimeTillNewPrizes : UITimerText
{
    protected override void OnUpdate() => Set(Game.Offers.GetTimeTillRolloverNewPrizes());
}
