namespace RizorIviz;

/// <summary>An achievement's section, colour and icon on the achievements screen and the toast.</summary>
public enum PANEL_SORT_CATEGORY
{
    ZIBOS = 0,
    ZIBOME = 1,
    DAILYSTAR = 2,
    GAMEPLAY = 3,
    PRIZEMACHINES = 4,
    LIVEEVENTS = 5,
    SECRET = 6,
    ACHIEVEMENTS = 7,
    LEAGUES = 8,
}
