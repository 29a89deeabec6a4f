using System.Text.Json;

namespace RizorIviz.Server;

/// <summary>The boards, achievements and play events that the platform part knows; any other id is refused.</summary>
public sealed class PlatformCatalogue
{
    private const string FILE = "platform.json";

    private readonly Dictionary<string, Board> m_boards;
    private readonly HashSet<string> m_achievements;
    private readonly HashSet<string> m_events;

    private PlatformCatalogue(Dictionary<string, Board> boards, HashSet<string> achievements, HashSet<string> events)
    {
        m_boards = boards;
        m_achievements = achievements;
        m_events = events;
    }

    public static PlatformCatalogue Load()
    {
        File file = JsonSerializer.Deserialize<File>(ServerContent.Read(FILE)!, ServerJson.Options)!;
        return new PlatformCatalogue(
            file.Leaderboards.ToDictionary(board => board.Id, StringComparer.Ordinal),
            new HashSet<string>(file.Achievements, StringComparer.Ordinal),
            new HashSet<string>(file.Events, StringComparer.Ordinal));
    }

    public Board? FindBoard(string id) => m_boards.GetValueOrDefault(id);

    public bool HasAchievement(string id) => m_achievements.Contains(id);

    public bool HasEvent(string id) => m_events.Contains(id);

    /// <summary>A leaderboard, and whether its best score is the highest or, for times, the lowest.</summary>
    public sealed record Board(string Id, string Order)
    {
        public bool LowestFirst => Order == "lowest";
    }

    private sealed record File(IReadOnlyList<Board> Leaderboards, IReadOnlyList<string> Achievements, IReadOnlyList<string> Events);
}
