namespace RizorIviz;

/// <summary>One of the boards that the platform's leaderboard screen offers, and how its scores read.</summary>
public sealed record PlatformBoard(string Id, string Term, Icon Icon, bool IsTime)
{
    public const string DISTANCE = GameServicesDefines.BOARD_ID_SCORE_PLAYFAB;
    public const string CHARACTERS = GameServicesDefines.BOARD_ID_CHARACTERS;
    public const string DAILY_STARS = "dailyStars";

    /// <summary>The daily challenge's best times, in milliseconds, the shortest first.</summary>
    public const string DAILY_CHALLENGE = "dailyChallenge";

    public static readonly IReadOnlyList<PlatformBoard> All =
    [
        new(DISTANCE, "SERVICES/BOARD_DISTANCE", Icon.ArrowUp, IsTime: false),
        new(CHARACTERS, "SERVICES/BOARD_CHARACTERS", Icon.Characters, IsTime: false),
        new(DAILY_STARS, "SERVICES/BOARD_DAILY_STARS", Icon.Star, IsTime: false),
        new(DAILY_CHALLENGE, "SERVICES/BOARD_DAILY_CHALLENGE", Icon.Clock, IsTime: true),
    ];

    /// <summary>The board of a game id, or the first when there is no such board.</summary>
    public static PlatformBoard Find(string? id) => All.FirstOrDefault(board => board.Id == id) ?? All[0];

    public string Format(long score)
    {
        if (!IsTime)
        {
            return score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var text = new System.Text.StringBuilder();
        text.FormatTimer(TimeSpan.FromMilliseconds(score), TimerComponent.SPLITS, TimerComponent.MINS);
        return text.ToString();
    }
}
