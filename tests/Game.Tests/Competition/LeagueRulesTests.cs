/*
 * Calls the league's calculations directly, without starting a HeadlessGame. The tests of order,
 * placing and promotion build their tables with the Table helper, which passes short id and
 * experience pairs through LeagueSnapshot.Create with "me" as the local player. Others pin text
 * that has to be read back the same way later: generated names, token expiry, the encrypted cache
 * of unsent runs and colours. One test reads the name lists from the asset folder, so it depends
 * on the files there and not only on code.
 */
using System.Text;

using PromoStatus = KVT.LeagueDefines.PromoStatus;

namespace RizorIviz.Tests;
/// <summary>The league's own rules: what runs are worth, tables, names, tokens, colours and the saved cache.</summary>
public class LeagueRulesTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test; the tests only pass it
    /// on to Create.
    /// </summary>
    private static readonly LeagueManagerFeature s_manager = new(new FeatureManager());

    /// <summary>
    /// The offset is negative and is added: 130 with -100 leaves 30. An event id the rules don't
    /// know gives the invalid marker instead of a number of points, and the streak of 7 changes
    /// none of these results.
    /// </summary>
    [Theory]
    [InlineData("gc", 120, 0, 120)]
    [InlineData("gc", 130, -100, 30)]
    [InlineData("other", 120, 0, TitleConfigBase.XP_SCORE_MOD_INVALID)]
    public void ARunIsWorthItsDistanceLessWhatItsFirstPartWasPaid(string eventId, int score, int offset, int experience) =>
        Assert.Equal(experience, new TitleConfigRizorIviz().GetXpScore(eventId, score, offset, streak: 7));

    [Fact]
    public void ANewWeekStartsWithABonusByWhereTheLastTookThePlayerExceptInTheTopLeague()
    {
        // The numbers are cast to PromoStatus, so the enum's underlying values are part of what is
        // checked: at rank 3, -1 earns 1000, 0 earns 500 and 1 earns nothing.
        var rules = new TitleConfigRizorIviz();
        Assert.Equal([1000, 500, 0], new[] { -1, 0, 1 }.Select(status => rules.GetXpRolloverBonus((PromoStatus)status, 3)));
        Assert.Equal([0, 0, 0], new[] { -1, 0, 1 }.Select(status => rules.GetXpRolloverBonus((PromoStatus)status, 8)));
    }

    [Fact]
    public void EqualExperienceSharesAPlacingWithTheLocalPlayerFirstAndNoneHasNoPlacing()
    {
        // Here top 0 and mid 1 are the last placings that go up and stay. So "a" at 0 is promoted,
        // the pair at 1 stays, and "c" and "d", with no experience and so placing -1, go down.
        LeagueManagerFeature.LeagueSnapshot table = Table(rank: 3, top: 0, mid: 1, ("a", 500), ("b", 300), ("me", 300), ("c", 0), ("d", 0));

        // The first three ids are the sorted rows, where "me" passes "b" although it was given
        // later; the fourth comes from GetLocalUserRow, not from the fourth row.
        Assert.Equal(["a", "me", "b", "me"], [.. table.Rows.Take(3).Select(row => row.UserId), table.GetLocalUserRow()!.UserId]);
        Assert.Equal([0, 1, 1, -1, -1], table.Rows.Select(row => row.Placing));
        Assert.Equal(
            [PromoStatus.PROMOTE, PromoStatus.STAY, PromoStatus.STAY, PromoStatus.DEMOTE, PromoStatus.DEMOTE],
            table.Rows.Select(row => row.PromoStatus));

        // The local player with no experience heads the rows without any.
        LeagueManagerFeature.LeagueSnapshot empty = Table(rank: 0, top: 4, mid: -1, ("a", 0), ("b", 0), ("me", 0));
        // Placing -1 would mean demotion at a higher rank, but rank 0 has no league below it.
        Assert.Equal(("me", PromoStatus.STAY), (empty.GetRowByIndex(0).UserId, empty.GetLocalUserRow()!.PromoStatus));
    }

    /// <summary>
    /// Both limits are inclusive: with top 2 and mid 9, placing 2 goes up, 9 stays and 10 goes
    /// down. The ends of the ladder override this: rank 8, equal to the last argument, can't go up,
    /// and rank 0 can't go down. A mid of -1 turns demotion off, so even placing 25 stays.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 9, 8, PromoStatus.STAY)]
    [InlineData(2, 2, 9, 3, PromoStatus.PROMOTE)]
    [InlineData(9, 2, 9, 3, PromoStatus.STAY)]
    [InlineData(10, 2, 9, 3, PromoStatus.DEMOTE)]
    [InlineData(10, 2, 9, 0, PromoStatus.STAY)]
    [InlineData(-1, 2, 9, 3, PromoStatus.DEMOTE)]
    [InlineData(-1, 2, 9, 0, PromoStatus.STAY)]
    [InlineData(25, 2, -1, 3, PromoStatus.STAY)]
    public void APlacingGoesUpStaysOrGoesDown(int placing, int top, int mid, int rank, PromoStatus status) =>
        Assert.Equal(status, KVT.LeagueDefines.CalcPromotionStatus(placing, top, mid, rank, 8));

    [Fact]
    public void AnEarlierTableTakesTheLaterOnesPlayersForTheMoveBetweenThem()
    {
        LeagueManagerFeature.LeagueSnapshot before = Table(rank: 0, top: 4, mid: -1, ("a", 50), ("gone", 40), ("me", 10));
        LeagueManagerFeature.LeagueSnapshot after = Table(rank: 0, top: 4, mid: -1, ("a", 50), ("me", 60), ("new", 5));

        // Changes the earlier table itself: "gone" is dropped, and "new" is added with no
        // experience and no placing. The rows keep the earlier order, "a" before "me", although
        // "me" leads the later table, so the two can be compared row by row.
        LeagueManagerFeature.LeagueSnapshot.MatchIdsOnPrevSnapshot(before, after);

        Assert.Equal(["a", "me", "new"], before.Rows.Select(row => row.UserId));
        Assert.Equal((0, -1), (before.GetRowById("new")!.Xp, before.GetRowById("new")!.Placing));
    }

    [Fact]
    public void OneIdAlwaysGivesOneNameThroughAHashThatIsTheSameInEveryProcess()
    {
        var names = new NameGenerator { firstNames = ["Big"], secondNames = ["Rocket", "Pebble", "Waffle"], thirdNames = ["Paws", "Feet"] };

        // A fixed expected value is needed because .NET seeds string.GetHashCode afresh in each
        // process; names built on that would change at every start.
        Assert.Equal(0x1A47E90Bu, (uint)NameGenerator.StableHash("abc"));
        Assert.Equal(names.GenerateName("u1234", 20), names.GenerateName("u1234", 20));
        Assert.All(Enumerable.Range(0, 50).Select(id => names.GenerateName("u" + id, 20)), name => Assert.InRange(name.Length, 1, 19));

        // Nothing fits: every attempt is given up, and the last returns what it could.
        Assert.Equal("", names.GenerateNameInternal(seed: 5, maxLength: 3));
    }

    [Fact]
    public void EveryLanguageHasThreeListsOfNames()
    {
        // The language folders under Texts decide which files are wanted, so a new language
        // without its nameGenerator file fails here when the file is read.
        foreach (string language in Directory.EnumerateDirectories(Path.Combine(Repository.Assets, "data", "Texts")).Select(Path.GetFileName).OfType<string>())
        {
            string file = Path.Combine(Repository.Assets, "data", "Game", "Leagues", $"nameGenerator_{language}.json");
            NameGenerator names = System.Text.Json.JsonSerializer.Deserialize<NameGenerator>(File.ReadAllText(file), AssetJson.Options)!;
            Assert.All(new[] { names.firstNames, names.secondNames, names.thirdNames }, list => Assert.True(list.Length >= 8, language));
        }
    }

    [Fact]
    public void ATokenSaysWhenItRunsOutAndOneThatCannotBeReadHasRunOut()
    {
        var expiry = new DateTime(2026, 6, 11, 12, 0, 0, DateTimeKind.Utc);
        // The expiry is written as a Windows file time, not the Unix seconds usual in such tokens.
        // The payload is 26 bytes, whose Base64 ends in one "="; trimming it makes the reader cope
        // with missing padding.
        string payload = Convert.ToBase64String(Encoding.UTF8.GetBytes($$"""{"exp":{{expiry.ToFileTimeUtc()}}}""")).TrimEnd('=');

        Assert.Equal(expiry, LeagueManagerFeature.GetTokenExpiry($"head.{payload}.signature"));
        // An unreadable token gives a time in the past instead of throwing, so a caller that
        // compares times sees it as expired.
        Assert.True(LeagueManagerFeature.GetTokenExpiry("") < DateTime.UtcNow);
        Assert.True(LeagueManagerFeature.GetTokenExpiry("head.!!!.signature") < DateTime.UtcNow);
    }

    [Fact]
    public void TheUnsentRunsOfAnyLeagueIdSurviveBeingSavedAsUtf8()
    {
        // Ids whose key would turn the cache's characters into lone surrogates, which UTF-8 cannot keep.
        string[] ids = Enumerable.Range(0, 2000).Select(n => "u" + n)
            .Where(id => (AddXpEventCache.GetKey(id) & 0xF800) == 0xD800).Take(3).ToArray();
        // The mask picks keys from 0xD800 to 0xDFFF. Without this check, a changed GetKey that
        // gave no such key would let the loop pass without testing anything.
        Assert.NotEmpty(ids);
        var cache = new AddXpEventCache { events = [XpEventData.Create("gc", 130, 7, -100, "salt")] };
        foreach (string id in ids)
        {
            // The trip through UTF-8 bytes stands for saving; a lone surrogate would come back as
            // a replacement character and spoil the decryption.
            string saved = Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(cache.Encrypt(id)));
            Assert.Equal(cache.events, AddXpEventCache.FromEncryptedData(saved, id)!.events);
        }

        // Data read with another player's id gives null, not garbled runs.
        Assert.Null(AddXpEventCache.FromEncryptedData(cache.Encrypt("u1"), "u2"));
    }

    /// <summary>
    /// Reading allows surrounding spaces, a "#" and lower case; writing gives bare capitals, and
    /// alpha is always 255 here.
    /// </summary>
    [Theory]
    [InlineData("ff8000")]
    [InlineData(" #ff8000 ")]
    public void AMadeCharactersColourTravelsAsSixHexDigits(string text)
    {
        Color32 colour = Color32Converter.Decode(text);
        Assert.Equal(new Color32(255, 128, 0, 255), colour);
        Assert.Equal("FF8000", Color32Converter.Encode(colour));
        Assert.Contains("got 4 ('ff80')", Assert.Throws<ArgumentException>(() => Color32Converter.Decode("ff80")).Message);
        // None of these entries is six hex digits, yet the answer is opaque magenta rather than
        // the exception Decode throws.
        Assert.Equal(new Color(1, 0, 1, 1), LeagueManagerRizorIviz.LeagueCharacterInfoDecoder.GetCustomColour(["fox", "", "a", "b", "c", "zz"]));
    }

    /// <summary>
    /// Rows may be given in any order, since Create sorts them.
    /// </summary>
    private static LeagueManagerFeature.LeagueSnapshot Table(int rank, int top, int mid, params (string Id, int Xp)[] rows) =>
        LeagueManagerFeature.LeagueSnapshot.Create(s_manager, new LeagueTableData
        {
            rank = rank,
            top = top,
            mid = mid,
            rows = [.. rows.Select(row => new LeagueTableData.LeagueTableRow { id = row.Id, xp = row.Xp })],
        }, "me");
}
