namespace KVT;

/// <summary>A player of a table as others see them.</summary>
public sealed class UserProfileData
{
    public string id = "";
    public string displayName = "";
    public int rank;
    public int rankBest;
    public int streak;
    public List<XpEventStats.EventStat> evStats = [];
    public string flag = "";

    /// <summary>The JSON text of the game's own record of what the player plays.</summary>
    public string customData = "";

    public int GetAllTimeEventStat(string eventId, XpEventStats.EventStatIds stat) => XpEventStats.GetEventStat(evStats, eventId, stat);

    /// <summary>The base of each game's record in <see cref="customData"/>.</summary>
    public class CustomDataBase
    {
        public int v = 1;
    }
}
