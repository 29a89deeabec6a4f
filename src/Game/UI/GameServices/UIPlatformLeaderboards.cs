using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>
/// The platform's own leaderboards: a board, everyone or only friends, today, this week or all time, with the player's
/// own row marked, and below the list when it is not among the best.
/// </summary>
public sealed partial class UIPlatformLeaderboards : PlatformPage
{
    private const int ROWS = 50;

    private PlatformBoard m_board = PlatformBoard.All[0];
    private LeaderboardBase.UserScope m_users = LeaderboardBase.UserScope.GLOBAL;
    private LeaderboardBase.TimeScope m_time = LeaderboardBase.TimeScope.ALL_TIME;

    // Only the answer to the latest request is shown; an older one may come after it.
    private int m_request;

    /// <summary>Opens on a board by its game id, or on the first board.</summary>
    public void Open(string? boardId)
    {
        m_board = PlatformBoard.Find(boardId);
        m_users = LeaderboardBase.UserScope.GLOBAL;
        m_time = LeaderboardBase.TimeScope.ALL_TIME;
        Show();
        Load();
    }

    private void ShowBoard(PlatformBoard board)
    {
        m_board = board;
        Load();
    }

    private void ChooseScope<T>(T scope)
    {
        if (scope is LeaderboardBase.UserScope users)
        {
            m_users = users;
        }
        else if (scope is LeaderboardBase.TimeScope time)
        {
            m_time = time;
        }

        Load();
    }

    private void OnFriends() => Game.UI.OpenPlatformScreen(GameServicesSocial.PlatformScreen.FRIENDS, null);

    /// <summary>Asks again, as when a friend has been added on the friends' screen over this one.</summary>
    public void Reload() => Load();

    private void Load()
    {
        Mark();
        Clear(m_rows);
        int request = ++m_request;
        string board = Game.GameServices.Settings?.FindLeaderboard(m_board.Id) is { } record
            ? Game.GameServices.GetPlatformLeaderboardId(record)
            : m_board.Id;
        Ask<PlatformWire.Leaderboard>(
            (client, answer) => client.LoadScores(board, m_users, m_time, ROWS, answer),
            (client, page) => Fill(page, client.LocalUser.playerId),
            () => request == m_request);
    }

    private void Fill(PlatformWire.Leaderboard page, string me)
    {
        if (page.rows.Count == 0)
        {
            ShowStatus(m_users == LeaderboardBase.UserScope.FRIENDS_ONLY ? "SERVICES/EMPTY_FRIENDS" : "SERVICES/EMPTY");
            return;
        }

        ShowStatus(null);
        foreach (PlatformWire.Row row in page.rows)
        {
            AddRow(row, me);
        }

        if (page.player is { } own && page.rows.TrueForAll(row => row.playerId != own.playerId))
        {
            m_rows.AddShape(Palette.Ink.WithAlpha(0.3f), 200, 8, Kit.ROUND).Named("gap");
            AddRow(own, me);
        }

        LayoutGroup.Apply(m_rows.Transform);
        m_list.VerticalPosition = 1;
    }

    private void AddRow(PlatformWire.Row row, string me) =>
        m_rows.AddPlayerRow(row.rank, row.playerId, row.name, m_board.Format(row.score), row.playerId == me);

    private void Mark()
    {
        m_boardName.SetLocalisionTerm(m_board.Term);
        MarkChosen(m_boardButtons, m_board);
        MarkChosen(m_userButtons, m_users);
        MarkChosen(m_timeButtons, m_time);
    }

    private static void MarkChosen<T>(Dictionary<T, UIButtonLegacy> buttons, T chosen)
        where T : notnull
    {
        foreach ((T key, UIButtonLegacy button) in buttons)
        {
            bool isChosen = EqualityComparer<T>.Default.Equals(key, chosen);
            button.SetButtonType(isChosen ? ButtonColorType.POSITIVE : ButtonColorType.SUBTLE);
        }
    }
}
