namespace RizorIviz.Server;

/// <summary>The league's records as the game sends and reads them: one JSON object each, keys as named here.</summary>
public static partial class LeagueWire
{
    /// <summary>Any request: its kind is in <see cref="Req"/>; the fields of every kind are here, unused ones empty.</summary>
    public sealed class Request
    {
        public int V { get; set; } = 1;

        public string Req { get; set; } = "";

        public string User { get; set; } = "";

        public string Token { get; set; } = "";

        public ClientAuthInfo? ClientAuthInfo { get; set; }

        public int AppVer { get; set; }

        public ProfileData? Profile { get; set; }

        public List<XpEventData>? XpEvents { get; set; }

        public string TargetUserId { get; set; } = "";

        public string DisplayedName { get; set; } = "";

        /// <summary>
        /// The end of the latest week whose result the game holds, waiting to be shown or paid; -1 when it holds none.
        /// A game that sends it is sent a week's result until it holds it. A request without it is sent the result once.
        /// </summary>
        public long? ResultTaken { get; set; }
    }

    public sealed class ClientAuthInfo
    {
        public string Provider { get; set; } = "";

        /// <summary>A JSON object as text; the platform's one-time code is under "token".</summary>
        public string Data { get; set; } = "";
    }

    public sealed class ProfileData
    {
        public string DisplayName { get; set; } = "";

        public string Flag { get; set; } = "";

        public string CustomData { get; set; } = "";

        public string Lang { get; set; } = "";

        public int ConsentFlags { get; set; }
    }

    public sealed class XpEventData
    {
        public string EventType { get; set; } = "";

        public int ScoreValue { get; set; }

        public int ServerOffset { get; set; }

        public int Generation { get; set; }

        public ulong Checksum { get; set; }
    }
}
