using KVT;

namespace RizorIviz.TestKit;

/// <summary>
/// The game in a process of its own, saving to the cloud until it is killed: each change of its coins is a save point,
/// uploaded at the end of its frame. It says which record it writes and each total it saves, before the frame in which
/// the upload starts, so that whoever kills it can aim at a commit on its way and knows every total that the server may
/// hold. Each change waits for the last one's upload to be answered, so that a kill aimed at one finds it on its way.
/// </summary>
public static class CommitKillChild
{
    public const string RECORD_MARK = "record ";
    public const string COINS_MARK = "coins ";

    public static int Run(Uri server, string serverFolder, string dataFolder, DateTimeOffset now)
    {
        using HeadlessGame game = OpenDevice.StartSynced(server, serverFolder, dataFolder, now);
        CloudSaveFeature cloud = GameKVT.GetFeature<CloudSaveFeature>()!;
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
            game.Step();
            game.WaitFor(() => !cloud.IsWriting);
        }
    }
}
