using System.Globalization;
using KVT;

namespace RizorIviz.TestKit;

/// <summary>
/// One device of an account in a soak of several, in a process of its own: it starts to its title, answers with what it
/// holds, then takes one step a line and answers each with what it holds and what the step earned and spent. Every
/// coin the game pays or takes is heard as it changes, so the ledger counts what the player did, whatever a settle with
/// the server brings in meanwhile.
/// </summary>
public sealed partial class SoakDevice
{
    // The longest a start waits for its sign-in and first fetch, in seconds of frames: with the server down it plays on.
    private const float START_PATIENCE_SECONDS = 20;

    private readonly HeadlessGame m_game;
    private readonly Random m_random;
    private readonly Dictionary<string, int> m_earned = [];
    private readonly Dictionary<string, int> m_spent = [];
    private readonly List<string> m_gained = [];
    private readonly Dictionary<string, int> m_claimed = [];
    private readonly Dictionary<long, int> m_spins = [];
    private string m_joined = "";
    private string m_source = "start";
    private Inventory? m_heard;

    private SoakDevice(HeadlessGame game, int seed)
    {
        m_game = game;
        m_random = new Random(seed);
    }

    private static CloudSaveFeature Cloud => GameKVT.GetFeature<CloudSaveFeature>()!;

    /// <summary>Plays the steps of its input until the input ends or a step quits the game.</summary>
    public static int Run(Uri server, string serverFolder, string dataFolder, DateTimeOffset now, int seed)
    {
        var game = new HeadlessGame(new HeadlessOptions
        {
            Now = now,
            Seed = seed,
            Server = HeadlessServer.Remote,
            ServerAddress = server,
            ServerFolder = serverFolder,
            DataFolder = dataFolder,
            AllowedErrors = Soak.ExpectedErrors,
        });
        using (game)
        {
            var device = new SoakDevice(game, seed);
            game.Stepped += device.HearPayments;
            game.StepToTitle();
            game.StepUntil(() => Game.GameServices.IsLoggedIn() && Cloud.HasSynced || game.Frames > FramesIn(START_PATIENCE_SECONDS),
                START_PATIENCE_SECONDS * 2);
            device.PlayPastThePrizeWheel();
            device.Settle();
            Console.WriteLine(device.Report("start", "started").ToLine());
            while (Console.ReadLine() is { } step)
            {
                DeviceReport report = device.Do(step);
                Console.WriteLine(report.ToLine());
                if (step == QUIT)
                {
                    return 0;
                }
            }

            game.Quit();
        }

        return 0;
    }

    /// <summary>
    /// A new account's progress goes to the cloud once the player is past the first prize wheel with a few characters;
    /// the first device gets there, and the others find it so.
    /// </summary>
    private void PlayPastThePrizeWheel()
    {
        if (Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.FIRST_PRIZE_WHEEL))
        {
            return;
        }

        foreach (string character in s_firstCharacters)
        {
            if (Game.Inventory.GetCharacterById(character) is { IsUnlocked: false })
            {
                Game.Inventory.UnlockCharacter(character, false);
                m_gained.Add(character);
            }
        }

        Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.FIRST_PRIZE_WHEEL);
        GameKVT.TriggerCloudSavePoint();
    }

    private static readonly string[] s_firstCharacters = ["bee", "fox", "cow"];

    /// <summary>Hears every change of the coins; each new start of the game has an inventory of its own.</summary>
    private void HearPayments()
    {
        if (!GameSetup.IsLoaded || ReferenceEquals(Game.Inventory, m_heard))
        {
            return;
        }

        m_heard = Game.Inventory;
        m_heard.CoinsChanged += change =>
        {
            if (change == 0)
            {
                return;
            }

            // The free wheel banks its prize as the coins of a game of its own, whichever step flung the character into
            // it; its timer has not moved yet, and says which wheel was spun. Its title pays other prizes directly.
            bool wheel = change > 0 && Game.State.CurrentStateID == GameStateLuckyFlarn.ID && Game.Inventory.SessionCoins == change;
            string source = wheel ? WHEEL : IsChallengePrize(change) ? CHALLENGE_PRIZE : m_source;
            if (wheel)
            {
                m_spins[Game.Offers.State.lastWheelUpdateTime] = change;
            }

            Dictionary<string, int> book = change > 0 ? m_earned : m_spent;
            book[source] = book.GetValueOrDefault(source) + Math.Abs(change);
        };
    }

    private DeviceReport Report(string step, string did)
    {
        Inventory.InventoryState inventory = Game.Inventory.GetCloudData();
        var report = new DeviceReport
        {
            Step = step,
            Did = did,
            Record = Cloud.State.currentRecordId,
            Coins = Game.Inventory.TotalCoins,
            Best = Game.GameSaveState.bestScore,
            League = Game.WeeklyLeague.RegisteredUserId,
            Characters = [.. inventory.characters.Select(entry => entry.id).Order()],
            Claimed = [.. Game.AchievementManager.State.Achievements.Where(entry => entry.IsClaimed).Select(entry => entry.ID).Order()],
            WheelSpun = Game.Offers.State.lastWheelUpdateTime,
            InRun = Game.State.IsPlaying,
            Online = Game.GameServices.IsLoggedIn(),
            Clock = m_game.Clock.GetUtcNow().ToUnixTimeMilliseconds(),
            Earned = new(m_earned),
            Spent = new(m_spent),
            Gained = [.. m_gained],
            ClaimedNow = new(m_claimed),
            Spins = new(m_spins),
            Joined = m_joined,
            Stars = Game.DailyChallengeManager.GetTotalStars(),
            Days = new(m_days),
        };
        m_earned.Clear();
        m_spent.Clear();
        m_gained.Clear();
        m_claimed.Clear();
        m_spins.Clear();
        m_days.Clear();
        m_joined = "";
        return report;
    }

    private static long FramesIn(float seconds) => (long)(seconds / Time.FRAME);

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
