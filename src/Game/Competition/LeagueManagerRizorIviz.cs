namespace RizorIviz;

/// <summary>The game's rules for the leagues, which are switched off for now.</summary>
[Provisional]
public sealed partial class LeagueManagerRizorIviz
{
    public bool IsModeAccessible => false;

    public bool ShowAttract => false;

    public void Init()
    {
    }

    public bool IsRollingOver => false;

    public bool HasLeagueReward => false;

    public bool IsReadyForLeagues => false;
}
