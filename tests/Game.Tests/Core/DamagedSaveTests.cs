using System.Text;
using System.Text.Json.Nodes;
using KVT;

namespace RizorIviz.Tests;

/// <summary>
/// Each file of a rich save damaged in turn: the game still reaches the title, what the other files hold stands, and
/// the bytes of a file that could not be read are kept somewhere in the data folder.
/// </summary>
public sealed class DamagedSaveTests(DamagedSaveTests.RichFolder rich) : IClassFixture<DamagedSaveTests.RichFolder>
{
    private const string PREFERENCES = "preferences.json";
    private const string INVENTORY = "SaveData/inventory.data";
    private const string LEAGUE = "SaveData/weeklyLeague.data";

    /// <summary>Each save file, and the holdings whose record it is.</summary>
    private static readonly Dictionary<string, string[]> s_files = new()
    {
        [PREFERENCES] = [],
        ["SaveData/currencies.data"] = [COINS],
        // The inventory also holds the coins of a run not yet banked.
        [INVENTORY] = ["character ", "hat ", "theme ", COINS],
        ["SaveData/customChar.data"] = ["accessory ", "character custom"],
        ["SaveData/gameSave.data"] = [BEST_SCORE],
        ["SaveData/consent.data"] = [],
        ["SaveData/analytics.data"] = [],
        ["SaveData/timeManager.data"] = [],
        ["SaveData/userInfo.data"] = [],
        ["SaveData/appRating.data"] = [],
        ["SaveData/FIRST_TIME_EVENTS.data"] = [],
        ["SaveData/ACHIEVEMENT_STATE.data"] = [],
        ["SaveData/options.data"] = [],
        ["SaveData/stats.data"] = [],
        ["SaveData/magicOrb.data"] = [],
        ["SaveData/offerManager.data"] = [],
        ["SaveData/cloudSave.data"] = [],
        ["SaveData/playfab.data"] = [],
        ["SaveData/dailyChallenge.data"] = [],
        ["SaveData/corvaCentral.data"] = [],
        ["SaveData/EVENT_STATE.data"] = [],
        ["SaveData/EVENT_CALENDAR_SAVES.data"] = [],
        [LEAGUE] = [],
    };

    private const string COINS = "coins";
    private const string BEST_SCORE = "best score";

    /// <summary>Far above every hat, flag and id that this version has.</summary>
    private const long UNKNOWN_BIT = 1 << 20;

    public enum Damage
    {
        Empty,
        CutShort,
        Noise,
        WrongTypes,
        UnknownIds,
        UnknownNumbers,
    }

    public static TheoryData<string, Damage> Cases()
    {
        TheoryData<string, Damage> cases = [];
        foreach (string file in s_files.Keys)
        {
            foreach (Damage damage in Enum.GetValues<Damage>())
            {
                cases.Add(file, damage);
            }
        }

        return cases;
    }

    [Fact]
    public void TheTableHoldsEverySaveFile() =>
        Assert.Equal(s_files.Keys.Order(), rich.Files.Order());

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheGameReachesTheTitleKeepsTheOtherRecordsAndTheDamagedBytes(string file, Damage damage)
    {
        using var folder = new TempFolder();
        CopyFolder(rich.Path, folder.Path);
        string path = Path.Combine(folder.Path, file);
        byte[] damaged = Damaged(File.ReadAllBytes(path), damage, file == PREFERENCES);
        File.WriteAllBytes(path, damaged);

        // A league id that the league does not know is refused at the sign-in, which logs the refusal.
        bool unknownLeagueId = file == LEAGUE && damage == Damage.UnknownIds;
        using HeadlessGame game = HeadlessGame.StartToTitle(new HeadlessOptions
        {
            DataFolder = folder.Path,
            AllowedErrors = ["could not be loaded", "could not read", "Failed to LoadFromJsonOrNewString", "Invalid achievement"],
            ExpectedErrors = unknownLeagueId ? ["Promise got error 550 to login", "WeeklyLeague: Got Error Logging in"] : [],
        });
        game.StepUntil(() => Game.Instance.IsInExitState);

        // The league's answer comes in the wall clock's time, and is waited for, so that the log holds it before the
        // check whatever the machine's pace.
        game.WaitFor(() => Game.WeeklyLeague.LoginStateCurrent != LeagueManagerFeature.LoginState.LOGGING_IN);

        Holdings now = Holdings.Now();
        string[] own = s_files[file];
        if (!own.Contains(COINS))
        {
            Assert.Equal(rich.Holdings.Coins, now.Coins);
        }

        if (!own.Contains(BEST_SCORE))
        {
            Assert.Equal(rich.Holdings.BestScore, now.BestScore);
        }

        Assert.DoesNotContain(rich.Holdings.Owned, key => !own.Any(key.StartsWith) && !now.Owned.Contains(key));
        game.Quit();

        // A record that parses keeps what it can use. One that drops or replaces an id it does not know keeps the whole
        // file first; one that keeps every such id may write itself again. Counts, times and versions may rightly be
        // worked out again: the hats are the only numbers that name something.
        bool bytesKept = Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories)
            .Any(kept => File.ReadAllBytes(kept).AsSpan().SequenceEqual(damaged));
        Assert.True(bytesKept || damage switch
        {
            Damage.UnknownIds => KeepsEveryText(path, damaged, file == PREFERENCES),
            Damage.UnknownNumbers => file != INVENTORY,
            _ => false,
        });
    }

    private static byte[] Damaged(byte[] bytes, Damage damage, bool isPlain)
    {
        return damage switch
        {
            Damage.Empty => [],
            Damage.CutShort => bytes[..(bytes.Length / 2)],
            Damage.Noise => Noise(bytes.Length),
            Damage.WrongTypes => Rewritten(bytes, isPlain, WrongType),
            Damage.UnknownIds => Rewritten(bytes, isPlain, UnknownId),
            _ => Rewritten(bytes, isPlain, UnknownNumber),
        };
    }

    private static byte[] Noise(int length)
    {
        byte[] noise = new byte[length];
        new Random(length).NextBytes(noise);
        return noise;
    }

    /// <summary>The same record, still valid JSON and scrambled as the game scrambles it, with each value changed.</summary>
    private static byte[] Rewritten(byte[] bytes, bool isPlain, Func<JsonValue, JsonNode?> change)
    {
        string json = Changed(Parsed(bytes, isPlain), change)?.ToJsonString() ?? "null";
        return Encoding.UTF8.GetBytes(isPlain ? json : GameSavePersistentData.EncryptDecryptData(json));
    }

    private static JsonNode? Parsed(byte[] bytes, bool isPlain)
    {
        string text = Encoding.UTF8.GetString(bytes);
        return JsonNode.Parse(isPlain ? text : GameSavePersistentData.EncryptDecryptData(text));
    }

    /// <summary>Whether the record written over a damaged one still holds every text of it, the ids among them.</summary>
    private static bool KeepsEveryText(string path, byte[] damaged, bool isPlain) =>
        Texts(Parsed(damaged, isPlain)).ToHashSet().IsSubsetOf(Texts(Parsed(File.ReadAllBytes(path), isPlain)));

    private static IEnumerable<string> Texts(JsonNode? node) => node switch
    {
        JsonObject fields => fields.SelectMany(field => Texts(field.Value)),
        JsonArray items => items.SelectMany(Texts),
        JsonValue value when value.GetValueKind() == System.Text.Json.JsonValueKind.String => [value.GetValue<string>()],
        _ => [],
    };

    private static JsonNode? Changed(JsonNode? node, Func<JsonValue, JsonNode?> change) => node switch
    {
        JsonObject fields => new JsonObject(fields.Select(field => KeyValuePair.Create(field.Key, Changed(field.Value, change)))),
        JsonArray items => new JsonArray([.. items.Select(item => Changed(item, change))]),
        JsonValue value => change(value),
        _ => null,
    };

    private static JsonNode? WrongType(JsonValue value) => value.GetValueKind() switch
    {
        System.Text.Json.JsonValueKind.String => JsonValue.Create(7),
        System.Text.Json.JsonValueKind.Number => JsonValue.Create("seven"),
        _ => new JsonArray(),
    };

    private static JsonNode? UnknownId(JsonValue value) =>
        value.GetValueKind() == System.Text.Json.JsonValueKind.String ? JsonValue.Create("unknown" + value) : value.DeepClone();

    /// <summary>A count, a flag set or an id that this version does not know, such as a newer version's hat.</summary>
    private static JsonNode? UnknownNumber(JsonValue value) =>
        value.TryGetValue(out long number) && number >= 0 ? JsonValue.Create(number | UNKNOWN_BIT) : value.DeepClone();

    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>A data folder with most things unlocked, a best score and a run played, and what it holds.</summary>
    public sealed class RichFolder : IDisposable
    {
        private readonly TempFolder m_folder = new();

        public RichFolder()
        {
            using HeadlessGame game = HeadlessGame.StartToTitle(new HeadlessOptions { DataFolder = m_folder.Path });
            RichSave.Fill(new Random(1));
            GameKVT.Stats.AdjustStat(StatDefines.SESSIONS_PLAYED, 1, persistent: true);
            game.StartAgain();
            game.StepUntil(() => Game.Instance.IsInExitState);
            Holdings = Holdings.Now();
            game.Quit();
            // The cloud records' cache only mirrors the server's saved games, which win over a copy that cannot be read;
            // what the device knows of each record on the server is named by the record, and one that cannot be read
            // only leaves the next difference to the record's own rule.
            Files =
            [
                .. Directory.GetFiles(Path, "*", SearchOption.AllDirectories)
                    .Select(file => System.IO.Path.GetRelativePath(Path, file))
                    .Where(file => !file.StartsWith(CloudSaveFeature.LOCAL_RECORDS_FILE_STORE_NAME, StringComparison.Ordinal)
                        && !file.StartsWith(CloudRecordMerge.FILE_STORE_NAME, StringComparison.Ordinal)),
            ];
        }

        public string Path => m_folder.Path;

        public Holdings Holdings { get; }

        public List<string> Files { get; }

        public void Dispose() => m_folder.Dispose();
    }
}
