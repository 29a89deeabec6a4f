/*
 * Feeds news to the client as JSON, without a server, and checks which item it picks, how it rates
 * it and what a link or picture name may do. The News helper builds an item, Receive passes it
 * through the client's own parsing and storing, and Item parses one without storing it, for the
 * link tests. GetNews and GetNewsState then answer from the stored items, the highest acknowledged
 * number, the language, the version and the delegate that may forbid news.
 */
using System.Text.Json.Nodes;
using static KVT.CorvantaCentralClient;

namespace RizorIviz.Tests;

/// <summary>News as the game server sends it, and which of them the news button would show, and how.</summary>
public class NewsTests
{
    private static CorvantaCentralClient Client => GameKVT.CorvantaCentral;

    [Fact]
    public void TheNewsToShowFollowsTheAcknowledgementLanguageAndVersion()
    {
        using HeadlessGame game = Start();
        Assert.Equal(NewsState.NONE, Client.GetNewsState());

        Receive(News(5));
        // Options are a bit mask, with the enum value as the bit's position. This flag makes item
        // 3 count as old news although nobody has acknowledged it.
        Receive(News(3, options: 1 << (int)NewsUpdate.NewsOptionType.DONT_ATTRACT));
        // Items arrive as 5 then 3 but are kept in order of seq, and the lowest one not yet
        // acknowledged is offered first.
        Assert.Equal([3L, 5L], Client.ReceivedNews.Select(item => item.seq));
        Assert.Equal((3L, NewsState.OLD_NEWS), (Client.GetNews()!.seq, Client.GetNewsState()));

        Client.AcknowledgeNews(Client.GetNews()!);
        Assert.Equal((5L, NewsState.UNREAD_NEWS), (Client.GetNews()!.seq, Client.GetNewsState()));
        Client.AcknowledgeNews(Client.GetNews()!);
        Client.AcknowledgeNews(Client.ReceivedNews[0]);

        // Acknowledging older news never lowers the mark: the newest stays, read.
        Assert.Equal((5L, NewsState.OLD_NEWS), (Client.GetNews()!.seq, Client.GetNewsState()));

        // Each of these three is newer than 5 but fails one filter: no text for the player's
        // language, a version limit below the running game's, or one above it. The helper's
        // default of 0 for both limits restricts nothing, so 5 stays the item to show.
        Receive(News(7, languages: ["de"]));
        Receive(News(8, verMax: 599));
        Receive(News(9, verMin: 601));
        Assert.Equal(5L, Client.GetNews()!.seq);
        Receive(News(10, languages: ["de", "fr"], options: 1 << (int)NewsUpdate.NewsOptionType.SHOW_IF_NOT_LOCALISED));
        // With no English text, the flag lets the first language listed stand in. The lookup also
        // ignores case, so "FR" finds "fr".
        Assert.Equal(("de", "de title"), (Client.GetNews()!.GetLocalNews("en").lang, Client.GetNews()!.GetLocalNews("en").title));
        Assert.Equal("fr title", Client.GetNews()!.GetLocalNews("FR").title);

        // Item 10 is still unread, yet a delegate that answers false hides it.
        Client.RegisterCanShowNewsDelegate(() => false);
        Assert.Equal(NewsState.NONE, Client.GetNewsState());
    }

    [Fact]
    public void IncompleteNewsIsRejectedAndTheSameNumberReplacesAnItemInPlace()
    {
        using HeadlessGame game = Start();
        game.AllowError("news was rejected");
        JsonObject emptyBody = News(1, languages: ["en", "ja"]);
        // Each language takes six strings, so index 8 is 6 + 2, the body of the second language.
        // One empty body rejects the whole item, its complete English text included.
        emptyBody["strArray"]![8] = "";
        JsonObject short7 = News(2);
        // Seven strings do not divide into groups of six, so the item cannot be split by language.
        short7["strArray"]!.AsArray().Add("extra");
        Receive(emptyBody);
        Receive(short7);
        Receive("{not json");
        Assert.Empty(Client.ReceivedNews);

        Receive(News(4));
        Receive(News(4, title: "Better title"));
        Assert.Equal(["Better title"], Client.ReceivedNews.Select(item => item.GetLocalNews("en").title));
    }

    [Fact]
    public void APictureIsShownAtOnceOnlyWhenItIsThereAndAPictureNameWithAPathInItIsRefused()
    {
        using HeadlessGame game = Start();
        int showNow = 1 << (int)NewsUpdate.NewsOptionType.SHOW_IMMEDIATELY;
        game.ExpectError("refused the picture");
        Receive(News(1, options: showNow, imageUrl: @"https://example.com/news/rizoriviz/..\..\..\saves.png"));
        Receive(News(2, options: showNow, imageUrl: "https://example.com/news/rizoriviz/C:saves.png"));
        game.StepSeconds(1);

        // No picture can come, so the news waits, unread, rather than opening at once.
        Assert.All(Client.ReceivedNews, item => Assert.Null(item.GetNewsTexture()));
        Assert.Equal(NewsState.UNREAD_NEWS, Client.GetNewsState());
        Assert.Empty(GameKVT.FileManager.GetAllLocalFiles(REMOTE_IMAGE_CACHE));

        // The id is the last part of the address up to its first dot, so "a-b_2.v2.png" gives
        // "a-b_2". A backslash, a colon or nothing before the dot gives null.
        Assert.Equal(
            ["cloud_climbers", "a-b_2", null, null, null],
            new[] { "https://h/assets/news/rizoriviz/cloud_climbers.png", "a-b_2.v2.png", "a\\b.png", "D:x.png", "../.png" }
                .Select(GetNewsImageFileId));
    }

    [Fact]
    public void ANewsLinkRunsTheGamesOwnCommandOrOpensOnlyWebAndMailAddresses()
    {
        using HeadlessGame game = Start();
        // Two locked themes are needed: the first is unlocked below to be a valid target, and the
        // second stays locked to be refused.
        List<string> lockedThemes = [.. Game.Inventory.Themes.Where(theme => !Game.Inventory.IsThemeUnlocked(theme, false)).Select(theme => theme.Id)];
        (string owned, string locked) = (lockedThemes[0], lockedThemes[1]);
        Game.Inventory.UnlockTheme(owned, fromCloud: false);
        string before = Game.Inventory.CurrentTheme.Id;

        // None of these may have an effect: a command without its argument, a locked theme, an
        // unknown command, local paths and a bare word.
        foreach (string link in new[] { "flarn:setTheme", "flarn:setTheme." + locked, "flarn:other." + owned, "file:///etc/passwd", "/bin/sh", "x" })
        {
            UiNewsButton.ExecuteNewsLink(Item(News(1, url: link)));
        }

        Assert.Equal(before, Game.Inventory.CurrentTheme.Id);
        Assert.Empty(game.Devices.System.OpenedAddresses);

        UiNewsButton.ExecuteNewsLink(Item(News(1, url: "https://example.com/news")));
        UiNewsButton.ExecuteNewsLink(Item(News(1, url: "mailto:hello@example.com")));
        UiNewsButton.ExecuteNewsLink(Item(News(1, url: "flarn:setTheme." + owned)));
        // The theme command ran as well but is missing here, since the game carries it out itself
        // and opens no address.
        Assert.Equal(["https://example.com/news", "mailto:hello@example.com"], game.Devices.System.OpenedAddresses.Select(uri => uri.OriginalString));
        Assert.Equal(owned, Game.Inventory.CurrentTheme.Id);
    }

    [Fact]
    public void OkOnNewsWithALinkAcknowledgesItWithoutFollowingTheLink()
    {
        using HeadlessGame game = Start();
        Receive(News(6, url: "https://example.com/more"));
        UiNewsButton button = Scene.FindAll<UiNewsButton>(includeInactive: true).Single();
        button.ShowNews(Client.GetNews()!);
        // This button only acknowledges: the item turns to old news while its link stays unopened.
        game.TapWhenReady("dialog/button1");
        game.StepSeconds(0.5f);

        Assert.Equal(NewsState.OLD_NEWS, Client.GetNewsState());
        Assert.Empty(game.Devices.System.OpenedAddresses);
    }

    private static HeadlessGame Start()
    {
        // Without a server, the client holds just the news that a test hands it.
        HeadlessGame game = HeadlessGame.StartToTitle(new HeadlessOptions { Server = HeadlessServer.None });
        Game.FirstTimeEvents.SkipInitialTutorials();
        return game;
    }

    private static void Receive(JsonObject news) => Client.UpdateNewsFromServer(news.ToJsonString());

    /// <summary>
    /// Takes raw text so that a test can send something that is not JSON at all.
    /// </summary>
    private static void Receive(string text) => Client.UpdateNewsFromServer(text);

    private static NewsUpdate Item(JsonObject news) => news.ToJsonString().ToObjectFromJsonRecord<NewsUpdate>()!;

    private static JsonObject News(
        long seq, string[]? languages = null, int options = 0, int verMin = 0, int verMax = 0, string? imageUrl = null,
        string? title = null, string url = "")
    {
        var texts = new JsonArray();
        foreach (string language in languages ?? ["en"])
        {
            // The order is fixed by position: language, title, body, button text, link and a last
            // string left empty here. Tests that edit strArray by index rely on it.
            foreach (string text in new[] { language, title ?? language + " title", language + " body", "More", url, "" })
            {
                texts.Add(text);
            }
        }

        var news = new JsonObject { ["seq"] = seq, ["options"] = options, ["verMin"] = verMin, ["verMax"] = verMax, ["strArray"] = texts };
        // The key is left out altogether, rather than written as null, when an item has no
        // picture.
        if (imageUrl is not null)
        {
            news["imageUrl"] = imageUrl;
        }

        return news;
    }
}
