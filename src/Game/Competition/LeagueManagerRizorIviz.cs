namespace RizorIviz;

/// <summary>What the title, results and level ask about the league mode, answered from the league feature.</summary>
public sealed class LeagueManagerRizorIviz
{
    private UILeagues? m_activeLeagueWindow;

    /// <summary>The league screen last opened.</summary>
    public UILeagues? ActiveLeagueWindow
    {
        get => m_activeLeagueWindow;
        set => m_activeLeagueWindow = value;
    }

    public bool IsModeEnabled => Game.WeeklyLeague.IsPlayerOptionEnabled;

    public bool IsReadyForLeagues => Game.Inventory?.GetNumUnlockedNonPremium() >= LeagueDefines.MIN_CHARACTERS_TO_UNLOCK;

    public bool IsModeAccessible => IsModeEnabled && IsReadyForLeagues;

    public bool IsLoggedIn => Game.WeeklyLeague.IsEnabledAndLoggedIn;

    /// <summary>A weekly result waits to be shown.</summary>
    public bool IsRollingOver => Game.WeeklyLeague.Events.GetEventByType<EventLeagueReset>() is not null;

    /// <summary>The waiting result wins coins by the game's placing prize.</summary>
    public bool HasLeagueReward => Game.WeeklyLeague.Events.GetEventByType<EventLeagueReset>() is { } reset
        && Game.Instance.GetPlacingPrize(reset.rankPrev, reset.leaguePlacing, reset.table.NumRows) > 0;

    public bool ShowAttract =>
        IsModeAccessible && (!Game.WeeklyLeague.HasRegistered || Game.WeeklyLeague.Events.GetEventByType<EventLeagueReset>() is not null);

    public void Init()
    {
    }

    /// <summary>Reads the custom data's list of what a player plays.</summary>
    public static class LeagueCharacterInfoDecoder
    {
        public enum EquipIndexes
        {
            ZIBO = 0,
            HAT = 1,
            CUSTOM_ACC_0 = 2,
            CUSTOM_ACC_1 = 3,
            CUSTOM_ACC_2 = 4,
            CUSTOM_COL = 5,
            TOTAL = 6,
        }

        private static readonly Color s_magenta = new(1, 0, 1, 1);

        public static string GetInfo(EquipIndexes item, List<string>? equipped) =>
            item is >= EquipIndexes.ZIBO and < EquipIndexes.TOTAL && equipped is not null && (int)item < equipped.Count
                ? equipped[(int)item]
                : "";

        /// <summary>A made character's body colour; magenta when it is missing or unreadable.</summary>
        public static Color GetCustomColour(List<string>? equipped)
        {
            try
            {
                return Color32Converter.Decode(GetInfo(EquipIndexes.CUSTOM_COL, equipped)).ToColor();
            }
            catch (ArgumentException)
            {
                return s_magenta;
            }
        }
    }
}
