namespace KVT;

/// <summary>When a leaderboard view last asked for each of its six scopes, in unscaled seconds since the start.</summary>
public sealed class RequestRecord
{
    // A scope never asked for is long past its interval.
    public readonly float[] m_lastRequestTime =
        Enumerable.Repeat(float.NegativeInfinity, GameServicesFeature.TimeScopeTotal * GameServicesFeature.UserScopeTotal).ToArray();

    public static int Slot(LeaderboardBase.UserScope users, LeaderboardBase.TimeScope time) =>
        (int)time + GameServicesFeature.TimeScopeTotal * (int)users;
}
