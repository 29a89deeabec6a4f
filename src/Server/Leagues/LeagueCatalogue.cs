using System.Text.Json;

namespace RizorIviz.Server;

/// <summary>How leagues are run: the table size, the zones, the checksum salt and the rivals.</summary>
public sealed record LeagueCatalogue(
    int TableSize, string ChecksumSalt, int PromotedPlaces, int DemotedPlaces, LeagueCatalogue.RivalPool Rivals)
{
    public static LeagueCatalogue Load() =>
        JsonSerializer.Deserialize<LeagueCatalogue>(ServerContent.Read("leagues.json")!, ServerJson.Options)!;

    /// <summary>The last placing that goes up; -1 in the top league, where nobody does.</summary>
    public int Top(int rank) => rank == LeagueRules.RANK_MAX ? -1 : PromotedPlaces - 1;

    /// <summary>The last placing that stays; -1 in the lowest league, where nobody goes down.</summary>
    public int Mid(int rank) => rank == 0 ? -1 : TableSize - DemotedPlaces - 1;

    /// <summary>What rivals are made of, and the range of experience that each league's rivals reach in a week.</summary>
    public sealed record RivalPool(
        IReadOnlyList<string> Characters, IReadOnlyList<string> Hats, IReadOnlyList<string> Flags, IReadOnlyList<int[]> WeeklyXp);
}
