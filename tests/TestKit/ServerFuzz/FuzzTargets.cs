namespace RizorIviz.TestKit.ServerFuzz;

/// <summary>Every endpoint of the server, each with a request that it takes from Ann.</summary>
public static class FuzzTargets
{
    private const string LEAGUE_AUTH = """
        "clientAuthInfo":{"provider":"ZODIDIRA","data":"{\"token\":\"$AUTHCODE\"}"}
        """;

    private const string PROFILE = """
        "profile":{"displayName":"Ann","flag":"GB","customData":"{\"v\":1,\"equipped\":[\"fox\",\"\"]}","lang":"en","consentFlags":0}
        """;

    private const string LEAGUE_USER = """
        "user":"$ANN_LEAGUE_USER","token":"$ANN_LEAGUE_TOKEN"
        """;

    public static IReadOnlyList<FuzzTarget> All { get; } =
    [
        new("platform accounts", "POST", "platform/accounts", null, FuzzCredential.None),
        new("platform signin", "POST", "platform/signin", """{"name":"Ann","underage":false}""", FuzzCredential.Account),
        new("platform me", "GET", "platform/me", null, FuzzCredential.Platform),
        new("platform authcode", "POST", "platform/authcode", null, FuzzCredential.Platform),
        new("platform score", "POST", "platform/leaderboards/{distance}/scores", """{"score":40,"playerData":7}""", FuzzCredential.Platform),
        new("platform board", "GET", "platform/leaderboards/{distance}?users={friends}&time={week}&count={10}", null, FuzzCredential.Platform),
        new("platform achievements", "GET", "platform/achievements", null, FuzzCredential.Platform),
        new("platform achievement", "POST", "platform/achievements/{offTheGround}", """{"percent":50}""", FuzzCredential.Platform),
        new("platform events", "GET", "platform/events", null, FuzzCredential.Platform),
        new("platform add to event", "POST", "platform/events/{prizeMachine}", """{"amount":1,"addition":"a1"}""", FuzzCredential.Platform),
        new("platform friends", "GET", "platform/friends", null, FuzzCredential.Platform),
        new("platform add friend", "POST", "platform/friends", """{"code":"$BO_CODE"}""", FuzzCredential.Platform),
        new("league register", "POST", "league", $$"""{"v":1,"req":"register",{{LEAGUE_AUTH}},{{PROFILE}},"appVer":600}""", FuzzCredential.None),
        new("league login", "POST", "league", $$"""{"v":1,"req":"login","user":"$ANN_LEAGUE_USER",{{LEAGUE_AUTH}},"appVer":600}""", FuzzCredential.None),
        new("league refreshToken", "POST", "league", $$"""{"v":1,"req":"refreshToken",{{LEAGUE_USER}}}""", FuzzCredential.None),
        new("league updateProfile", "POST", "league", $$"""{"v":1,"req":"updateProfile",{{LEAGUE_USER}},{{PROFILE}}}""", FuzzCredential.None),
        new("league addXp", "POST", "league",
            $$"""{"v":1,"req":"addXp",{{LEAGUE_USER}},"xpEvents":[{"eventType":"gc","scoreValue":30,"serverOffset":0,"generation":$GEN,"checksum":$CHECKSUM}]}""",
            FuzzCredential.None),
        new("league getTable", "POST", "league", $$"""{"v":1,"req":"getTable",{{LEAGUE_USER}}}""", FuzzCredential.None),
        new("league getLeagueInfo", "POST", "league", $$"""{"v":1,"req":"getLeagueInfo",{{LEAGUE_USER}}}""", FuzzCredential.None),
        new("league report", "POST", "league",
            $$"""{"v":1,"req":"report",{{LEAGUE_USER}},"targetUserId":"$BO_LEAGUE_USER","displayedName":"Bo"}""", FuzzCredential.None),
    ];
}
