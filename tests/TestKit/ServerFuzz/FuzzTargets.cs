/*
 * Lists, as plain data, the valid requests from which mutated ones are made. Nothing is sent or
 * filled here: the constants are JSON fragments that are pasted into the league bodies when the
 * list is built, and the $NAME words stay in the text until FuzzSession.FillAsync replaces them.
 * Each word must therefore be one that FillAsync or the session's values know, or it would go out
 * as written. Braces in a path mark the parts to mutate, while braces in a body are ordinary JSON.
 */
namespace RizorIviz.TestKit.ServerFuzz;

/// <summary>Every endpoint of the server, each with a request that it takes from Ann.</summary>
public static class FuzzTargets
{
    /// <summary>
    /// A fragment without outer braces or a trailing comma, so the body around it must supply both.
    /// The data field is a string that itself holds JSON, hence the escaped quotes. The code works
    /// once, so FillAsync fetches a new one for each text that contains the word.
    /// </summary>
    private const string LEAGUE_AUTH = """
        "clientAuthInfo":{"provider":"ZODIDIRA","data":"{\"token\":\"$AUTHCODE\"}"}
        """;

    /// <summary>
    /// Shared by register and updateProfile, so a change here alters both requests. As in the
    /// sign-in fragment, customData is JSON inside a string, and the raw literal keeps its
    /// backslashes as written.
    /// </summary>
    private const string PROFILE = """
        "profile":{"displayName":"Ann","flag":"GB","customData":"{\"v\":1,\"equipped\":[\"fox\",\"\"]}","lang":"en","consentFlags":0}
        """;

    /// <summary>
    /// Proves the sender within the body, which is why the league targets that use it carry the
    /// credential None. Pasted into getTable it gives
    /// {"v":1,"req":"getTable","user":"$ANN_LEAGUE_USER","token":"$ANN_LEAGUE_TOKEN"}.
    /// </summary>
    private const string LEAGUE_USER = """
        "user":"$ANN_LEAGUE_USER","token":"$ANN_LEAGUE_TOKEN"
        """;

    /// <summary>
    /// Some entries depend on values fixed in FuzzSession. The addXp checksum is computed there for
    /// score 30 and offset 0 with the new generation, so changing either number here without
    /// changing it there breaks the match; $CHECKSUM is also filled only in a text that contains
    /// $GEN. The name fuzz must stay the saved game whose revision $REVISION gives. $SPARE and
    /// $BO_GIFT are made anew at each filling, so a delete or a consumed gift does not starve the
    /// next request.
    /// </summary>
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
        new("saved games", "GET", "platform/savedgames", null, FuzzCredential.Platform),
        new("saved game open", "POST", "platform/savedgames/{fuzz}/open", """{"policy":"mostRecent"}""", FuzzCredential.Platform),
        new("saved game read", "GET", "platform/savedgames/{fuzz}?revision={$REVISION}", null, FuzzCredential.Platform),
        new("saved game commit", "PUT", "platform/savedgames/{fuzz}",
            """{"revision":$REVISION,"description":"Fox at 151","modifiedAt":1780000000000,"data":"eyJ2IjoxfQ=="}""", FuzzCredential.Platform),
        new("saved game delete", "DELETE", "platform/savedgames/{$SPARE}", null, FuzzCredential.Platform),
        new("old backend login", "POST", "oldbackend/login",
            """{"titleId":"$OLD_TITLE","customId":"$OLD_ID","createAccount":false,"infoRequest":{"getAccountInfo":true,"getInventory":true,"getCurrencies":true,"statistics":["best"]}}""",
            FuzzCredential.None),
        new("daily info", "POST", "daily/{info}/{rizoriviz}", """{"playerId":"$ANN_ID","currentScore":0,"lastScore":0,"fails":0}""", FuzzCredential.None),
        new("daily score", "POST", "daily/{score}/{rizoriviz}",
            """{"playerId":"$ANN_ID","currentScore":163840003,"lastScore":0,"fails":2}""", FuzzCredential.Platform),
        new("live fetch", "POST", "fetch/{rizoriviz}",
            """{"selectors":{"keys":["lang","appVer"],"val":["en","600"]},"dataTypes":["events","news","gifts","calendar"]}""",
            FuzzCredential.Optional),
        new("live submit", "POST", "submit/{rizoriviz}",
            """{"uid":"$ANN_ID","dataType":"support","dataValue":"{\"device\":\"desk\",\"log\":\"fell at 40\"}"}""", FuzzCredential.Platform),
        new("gift request", "POST", "gift/{rizoriviz}", """{"action":0,"playerId":"$ANN_ID","playerName":"Ann"}""", FuzzCredential.Platform),
        new("gift consume", "POST", "gift/{rizoriviz}", """{"action":1,"playerId":"$ANN_ID","playerName":"Ann","giftId":"$BO_GIFT"}""", FuzzCredential.Platform),
        new("gift status", "POST", "gift/{rizoriviz}", """{"action":2,"giftId":"$BO_GIFT"}""", FuzzCredential.Platform),
        new("gift report", "POST", "gift/{rizoriviz}", """{"action":4,"playerName":"Bo","giftId":"$BO_GIFT","itemGifted":"hat"}""", FuzzCredential.Platform),
        new("news picture", "GET", "assets/{news}/{rizoriviz}/{cloud_climbers.png}", null, FuzzCredential.None),
        new("support page", "GET", "support/{rizoriviz}?user_info={eyJleHRyYURhdGFLZXkiOiJhYmMxMjMiLCJ1aWQiOiJhbm4ifQ==}", null, FuzzCredential.None),
    ];
}
