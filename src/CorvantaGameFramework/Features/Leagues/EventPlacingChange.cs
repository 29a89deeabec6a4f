/*
 * Carries the player's position before and after a change. An index is the row's position in the
 * table, while a placing is shared by players with equal experience and is -1 without any.
 */
namespace KVT;

/// <summary>The player's placing changed.</summary>
[Provisional]
public sealed class EventPlacingChange : EventBase
{
    public int indexPrev { get; init; }

    public int indexNow { get; init; }

    public int placingPrev { get; init; }

    public int placingNow { get; init; }

    public LeagueManagerFeature.LeagueSnapshot? tablePrev { get; init; }

    public LeagueManagerFeature.LeagueSnapshot? tableNow { get; init; }

    public void MatchIdsOnPrevSnapshot()
    {
    }
}
