using KVT;

namespace RizorIviz.TestKit;

/// <summary>
/// The game in a process of its own, saving to the cloud without pause until it is killed: each change of its coins is
/// a save point, so that a commit is nearly always on its way. It says which record it writes and each total it saves.
/// </summary>
public static class CommitKillChild
{
    public const string RECORD_MARK = "record ";
    public const string COINS_MARK = "coins ";

    public static int Run(Uri server, string serverFolder, string dataFolder)
    {
        using var game = HeadlessGame.StartToTitle(new HeadlessOptions
        {
            Now = DateTimeOffset.UtcNow,
            Server = HeadlessServer.Remote,
            ServerAddress = server,
            ServerFolder = serverFolder,
            DataFolder = dataFolder,
        });
        CloudSaveFeature cloud = GameKVT.GetFeature<CloudSaveFeature>()!;
        game.WaitFor(() => Game.GameServices.IsLoggedIn() && cloud.HasSynced);
        foreach (string character in new[] { "bee", "fox", "cow" })
        {
            Game.Inventory.UnlockCharacter(character, false);
        }

        Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.FIRST_PRIZE_WHEEL);
        Console.WriteLine(RECORD_MARK + cloud.State.GetCurrentRecordId());
        for (; ; )
        {
            Game.Inventory.ChangeCoins(1);
            Console.WriteLine(COINS_MARK + Game.Inventory.TotalCoins);
            Thread.Sleep(2);
            game.Step();
        }
    }
}
