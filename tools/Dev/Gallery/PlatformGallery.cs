/*
 * Tours the platform's screens in a headless game that talks to a real server over HTTP. DrawIn
 * waits for the sign-in, has FillTheBoards put scores on the server through SignIn and Post, and
 * then taps from screen to screen. Server answers need real time while the game runs on stepped
 * time, so Await and its callers let both pass. The boards must be filled before they are opened,
 * and the friend code that FillTheBoards returns is used later to add a friend.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using RizorIviz.Server;

namespace RizorIviz.Dev;

/// <summary>
/// The platform's own screens against the game's own server, with a few other players on its boards: the options'
/// panel, the title's trophy, the leaderboards of everyone and of friends, a board of times, the achievements and one of
/// them tapped, the record of play events, and the friends' screen answering a code that is no one's and adding a
/// friend. One sheet a language.
/// </summary>
public sealed class PlatformGallery : IGalleryPage
{
    /// <summary>
    /// A time of 0 stands for none: FillTheBoards posts only times above 0, so Pip is on the
    /// distance board alone. The first entry is the one whose friend code gets added.
    /// </summary>
    private static readonly (string Name, long Distance, long Time)[] s_others =
    [
        ("Bramble", 655, 41_250), ("Quill", 402, 38_910), ("Juniper", 188, 52_070), ("Pip", 97, 0),
    ];

    public void Draw(Gallery gallery)
    {
        GalleryLanguages.DrawEach(gallery, "platform", DrawIn);
    }

    private static Pixels DrawIn(string language)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        Game.FirstTimeEvents.SkipInitialTutorials();
        // HoldsBest looks for this same 314 on the server, so the two numbers must change
        // together.
        Game.GameSaveState.bestScore = 314;
        KVT.StringTable.SetLanguage(language);
        game.StartAgain();
        game.WaitFor(() => Game.GameServices.IsLoggedIn());
        var sheet = new ContactSheet(game, columns: 5, cellWidth: 360, cellHeight: 640);
        string friendCode = FillTheBoards(game);

        game.TapWhenReady("title/achievements");
        Shoot("trophy", 0.5f);
        game.TapWhenReady("gameServices/leaderboards");
        // The back button alone is not enough, as the screen can be there before its rows are; a
        // live row shows that the board has been filled.
        Await(game, () => game.CanTap("platformLeaderboards/back") && Scene.FindAll<Image>().Any(IsLiveRow));
        Shoot("everyone, all time", 0.5f);
        game.TapWhenReady("dailyChallenge");
        Await(game, () => Scene.FindAll<Image>().Any(IsLiveRow));
        Shoot("times", 0.5f);
        game.TapWhenReady("distance");
        game.TapWhenReady("friendsOnly");
        game.TapWhenReady("today");
        Shoot("friends, today", 1);

        game.TapWhenReady("addFriends");
        Shoot("friends", 1);
        AddFriend(game, "ZZZZ2222");
        Shoot("unknown code", 1);
        AddFriend(game, friendCode);
        Shoot("added", 1.5f);
        game.TapWhenReady("platformFriends/back");
        Shoot("friends' board", 1.5f);
        game.TapWhenReady("platformLeaderboards/back");

        game.TapWhenReady("title/options");
        game.TapWhenReady("options/gameServices");
        // A tenth of a second catches the panel on its way, and the next shot, half a second
        // later, shows it in place.
        Shoot("options' panel sliding", 0.1f);
        Shoot("options' panel", 0.5f);
        game.TapWhenReady("gameServicesOptions/platformAchievements");
        Shoot("achievements", 1.5f);
        SceneObject first = Scene.FindAll<Image>().First(image => image.IsLive && image.Owner.Name == "achievement").Owner;
        // The tap goes to the middle of the first live achievement, turned from world to screen
        // coordinates, instead of to a named path.
        game.Tap(HitTest.ToScreen(first.RectTransform.WorldRect.Center));
        Shoot("an achievement tapped", 1);
        game.TapWhenReady("dialog/button0");
        game.StepSeconds(1);
        PlayEvents.SubmitEvent(PlayEvents.DISTANCE, 12_480);
        PlayEvents.SubmitEvent(PlayEvents.PRIZE_MACHINE, 37);
        PlayEvents.SubmitEvent(PlayEvents.PRIZE_WHEEL, 9);
        // The record is opened only when no submitted event is still waiting to go out.
        Await(game, () => ((KVT.GameServicesDesktop)Game.GameServices).PlayEvents.Waiting == 0);
        game.TapWhenReady("playEvents");
        Shoot("record", 1.5f);
        return sheet.Render();

        void Shoot(string label, float after)
        {
            // The condition holds at once, so Await serves here just to let time pass for the game
            // and the server together.
            Await(game, () => true, after);
            sheet.AddScreen(label);
        }
    }

    /// <summary>
    /// The "or" belongs to the pattern, so the image must be live for either name.
    /// </summary>
    private static bool IsLiveRow(Image image) => image.IsLive && image.Owner.Name is "row" or "ownRow";

    private static void AddFriend(HeadlessGame game, string code)
    {
        game.TapWhenReady("friendCode");
        // One backspace is pressed per letter of the new code, so the field may hold no more
        // letters than that. After the eight of "ZZZZ2222", the next code needs at least eight to
        // clear it.
        for (int letter = 0; letter < code.Length; letter++)
        {
            game.PressKey(Key.Backspace);
        }

        game.Type(code);
        game.Tap("add");
    }

    /// <summary>Plays in real time, so that the server's answers come in, until a condition holds and then a while.</summary>
    private static void Await(HeadlessGame game, Func<bool> condition, float after = 0)
    {
        game.WaitFor(condition);
        // Each round gives the server 10 real milliseconds and the game a tenth of a second: an
        // after of 0.5 takes about five rounds.
        for (float waited = 0; waited < after; waited += 0.1f)
        {
            Thread.Sleep(10);
            game.StepSeconds(0.1f);
        }
    }

    /// <summary>Puts other players on the boards and the player's own best on the server; returns the first one's code.</summary>
    private static string FillTheBoards(HeadlessGame game)
    {
        using var http = new HttpClient { BaseAddress = game.ServerAddress };
        string? firstCode = null;
        foreach ((string name, long distance, long time) in s_others)
        {
            JsonElement account =
                http.PostAsync("platform/accounts", null).Result.Content.ReadFromJsonAsync<JsonElement>().Result;
            string playerId = account.GetProperty("playerId").GetString()!;
            (string token, string code) = SignIn(http, playerId, account.GetProperty("secret").GetString()!, name);
            // Only the first account's code is kept, Bramble's.
            firstCode ??= code;
            Post(http, token, "distance", distance);
            if (time > 0)
            {
                Post(http, token, "dailyChallenge", time);
            }
        }

        // The game's own account is read from the server folder, so that the requests below act as
        // the player. It has to exist by now, which is why DrawIn waits for the sign-in first.
        PlatformAccount player = GameServerLink.LoadAccount(game.ServerFolder)!;
        (string own, _) = SignIn(http, player.PlayerId, player.Secret, null);
        // This time falls between Bramble's 41,250 and Juniper's 52,070, so the player's row
        // stands among the others.
        Post(http, own, "dailyChallenge", 44_380);
        // The best goes out once the sign-in has settled, a few seconds of play after it.
        for (int attempt = 0; attempt < 120 && !HoldsBest(http, own); attempt++)
        {
            game.StepSeconds(0.25f);
        }

        return firstCode!;
    }

    /// <summary>
    /// Signs in with the id and secret as Basic credentials and returns the bearer token for later
    /// requests, with the account's friend code. A null name is sent as a JSON null. A refusal
    /// throws, so no caller goes on without a token.
    /// </summary>
    private static (string Token, string Code) SignIn(HttpClient http, string id, string secret, string? name)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "platform/signin")
        {
            Content = JsonContent.Create(new { name, underage = false }),
        };
        string basic = Convert.ToBase64String(Encoding.UTF8.GetBytes(id + ":" + secret));
        request.Headers.Authorization = new AuthenticationHeaderValue("Basic", basic);
        JsonElement answer =
            http.SendAsync(request).Result.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<JsonElement>().Result;
        return (answer.GetProperty("token").GetString()!, answer.GetProperty("player").GetProperty("friendCode").GetString()!);
    }

    /// <summary>
    /// The token decides whose score it is, and the board's name is part of the path. A refused
    /// score throws, so that a board does not quietly lack a row.
    /// </summary>
    private static void Post(HttpClient http, string token, string board, long score)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, $"platform/leaderboards/{board}/scores")
        {
            Content = JsonContent.Create(new { score, playerData = 0 }),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        http.SendAsync(request).Result.EnsureSuccessStatusCode();
    }

    private static bool HoldsBest(HttpClient http, string token)
    {
        // A short real pause between tries leaves the server time to take in the score.
        Thread.Sleep(20);
        var request = new HttpRequestMessage(HttpMethod.Get, "platform/leaderboards/distance");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        JsonElement board = http.SendAsync(request).Result.Content.ReadFromJsonAsync<JsonElement>().Result;
        // Until the player has an entry, the property may be missing or not an object; both count
        // as not yet, and the caller tries again.
        return board.TryGetProperty("player", out JsonElement player) && player.ValueKind == JsonValueKind.Object
            && player.GetProperty("score").GetInt64() == 314;
    }
}
