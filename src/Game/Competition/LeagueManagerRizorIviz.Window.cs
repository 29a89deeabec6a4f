namespace RizorIviz;

public sealed partial class LeagueManagerRizorIviz
{
    /// <summary>The league screen last shown, which a tapped row asks to open a profile.</summary>
    public UILeagues? ActiveLeagueWindow { get; set; }
}
