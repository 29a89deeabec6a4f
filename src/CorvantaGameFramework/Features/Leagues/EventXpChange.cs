/*
 * Carries the experience totals around one gain, so xpNow minus xpPrev is the amount earned.
 */
namespace KVT;

/// <summary>The player earned experience.</summary>
[Provisional]
public sealed class EventXpChange : EventBase
{
    public int xpPrev { get; init; }

    public int xpNow { get; init; }

    public LeagueManagerFeature.LeagueSnapshot? currSnapshot { get; init; }
}
