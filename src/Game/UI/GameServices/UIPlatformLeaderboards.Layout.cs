/*
 * Builds the controls of the leaderboards screen: a button for each board, the scope buttons and
 * the score list. Each button is stored under the value it chooses; a press goes to ShowBoard or
 * ChooseScope, which keeps the choice and calls Load. Load then has Mark go through the same
 * dictionaries to colour the chosen buttons. They are all created SUBTLE, so none looks chosen
 * until Open has run.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

public sealed partial class UIPlatformLeaderboards
{
    public static readonly Template<UIPlatformLeaderboards> Template =
        new(UI.PLATFORM_LEADERBOARDS, () => new UIPlatformLeaderboards());

    /// <summary>
    /// The row of times is 84 high and centred 490 down, so it ends at 532 and leaves 18 above the
    /// list.
    /// </summary>
    private const float LIST_TOP = 550;
    private const float LIST_BOTTOM = 24;

    private readonly Dictionary<PlatformBoard, UIButtonLegacy> m_boardButtons = [];
    private readonly Dictionary<LeaderboardBase.UserScope, UIButtonLegacy> m_userButtons = [];
    private readonly Dictionary<LeaderboardBase.TimeScope, UIButtonLegacy> m_timeButtons = [];
    private readonly Label m_boardName;
    /// <summary>
    /// Kept so that Fill can reset the scroll position once new rows are laid out.
    /// </summary>
    private readonly ScrollView m_list;
    private readonly ColumnLayout m_rows;

    private UIPlatformLeaderboards()
        : base("SERVICES/LEADERBOARDS", Palette.Blue)
    {
        this.AddIconButton("addFriends", ButtonColorType.CHARACTERS, OnFriends, Icon.Person, 96).At(Anchor.TopRight, -72, -82);

        RowLayout boards = this.AddRow(24).At(Anchor.Top, 0, -220);
        foreach (PlatformBoard board in PlatformBoard.All)
        {
            // Each pass of the loop has its own board variable, so each button opens its own board
            // and not the last one.
            m_boardButtons[board] =
                boards.AddIconButton(board.Id, ButtonColorType.SUBTLE, () => ShowBoard(board), board.Icon, 118);
        }

        m_boardName = this.AddLabel(null, 44, 640, 64).At(Anchor.Top, 0, -318).OnOneLine();

        RowLayout users = this.AddRow(20).At(Anchor.Top, 0, -398);
        AddScope(users, m_userButtons, LeaderboardBase.UserScope.GLOBAL, "everyone", "SERVICES/EVERYONE", Icon.Globe, 300);
        AddScope(
            users, m_userButtons, LeaderboardBase.UserScope.FRIENDS_ONLY, "friendsOnly", "SERVICES/FRIENDS", Icon.Person, 300);

        // Three buttons of 204 with two gaps of 16 take 644, so a fourth time scope would need
        // narrower buttons.
        RowLayout times = this.AddRow(16).At(Anchor.Top, 0, -490);
        AddScope(times, m_timeButtons, LeaderboardBase.TimeScope.TODAY, "today", "SERVICES/TODAY", null, 204);
        AddScope(times, m_timeButtons, LeaderboardBase.TimeScope.WEEK, "week", "SERVICES/WEEK", null, 204);
        AddScope(times, m_timeButtons, LeaderboardBase.TimeScope.ALL_TIME, "allTime", "SERVICES/ALL_TIME", null, 204);

        const float HEIGHT = Display.HEIGHT - LIST_TOP - LIST_BOTTOM;
        m_list = this.AddScrollList("scores", Display.WIDTH, HEIGHT, out m_rows).At(Anchor.Bottom, 0, LIST_BOTTOM + (HEIGHT / 2));
        m_rows.Spacing = 12;
        m_status.At(Anchor.Bottom, 0, LIST_BOTTOM + (HEIGHT / 2));
    }

    /// <summary>
    /// The scope's type picks the dictionary here and the branch in ChooseScope. A further kind of
    /// scope needs a branch there and a call in Mark, or its buttons would reload the list without
    /// changing anything.
    /// </summary>
    private void AddScope<T>(
        Component row, Dictionary<T, UIButtonLegacy> buttons, T scope, string name, string term, Icon? icon, float width)
        where T : notnull
    {
        UIButtonLegacy button = row.AddButton(name, ButtonColorType.SUBTLE, () => ChooseScope(scope), term, icon, width, 84);
        button.Caption.OnOneLine();
        buttons[scope] = button;
    }
}
