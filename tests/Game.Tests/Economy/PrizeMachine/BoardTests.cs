/*
 * Plays the prize machine's boards in a headless game, checking that the slots and the trail can
 * be reached and what hits on the bumpers pay. The constructor starts a game and opens the machine
 * for each test, and Dispose ends that game. The bumper tests first call FlyToTheTop, which leaves
 * the bumpers out and the pegs gone. They then call Hit, which uses Hold to place the character
 * and reads the pay from the change in the session's coins.
 */
namespace RizorIviz.Tests;

public sealed class BoardTests : IDisposable
{
    private readonly HeadlessGame m_game = MachinePlayer.StartGame();
    private readonly MachinePlayer m_player;

    public BoardTests()
    {
        m_player = new MachinePlayer(m_game);
        m_player.Open();
    }

    private static CharacterBase Player => Assert.IsAssignableFrom<CharacterBase>(Game.Player);

    public void Dispose() => m_game.Dispose();

    /// <summary>"./dev machine" goes on until every bumper of the trail, and a big one, has been completed too.</summary>
    [Fact]
    public void OnEveryBoardNobodySticksAndEverySlotAndTheTrailCanBeReached()
    {
        for (int board = 0; board < MachinePlayer.BoardCount; board++)
        {
            // A survey ends as soon as the goal is reached, with 80 drops as the cap, so the
            // assertion below has to ask again whether it was reached.
            var survey = BoardSurvey.Run(m_game, board, (soFar, drops) => IsReached(soFar) || drops == 80);

            Assert.True(IsReached(survey) && survey.Stuck.Count == 0, $"Board {board}: {survey}");
            IEnumerable<string?> names = MachinePlayer.Bumpers().Select(bumper => bumper.SpawnPlaceholder?.Name);
            // Order() sorts the names found, so TrailNames must itself stand in that order for the
            // two to match.
            Assert.Equal(RareCollar.TrailNames, names.Where(name => name != "").Order());
        }

        static bool IsReached(BoardSurvey survey) => !survey.Landings.Contains(0) && survey.Trail.Values.Sum() > 0;
    }

    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 250)]
    public void WithoutARarePrizeABumperPaysOnItsTenthHitAndStaysIn(bool isBig, int coins)
    {
        Game.Inventory.ClearPachinkoSpecialPrize();
        FlyToTheTop();
        ObstacleBumper bumper = MachinePlayer.Bumpers().First(each => each.IsBig == isBig);

        Assert.Equal(0, Hit(bumper, times: 9));
        Assert.Equal(coins, Hit(bumper, times: 1));
        Hold(bumper.Position.AddY(2.5f), frames: 30);
        Assert.True(bumper.IsRetracted);
    }

    [Fact]
    public void TheSixBumpersOfTheTrailOpenTheBigOneWhichWinsTheRarePrize()
    {
        Game.Inventory.SetUpNewPachinkoSpecialPrize();
        string? rare = Game.Inventory.GetPachinkoRarePrize()?.Id;
        FlyToTheTop();
        ObstacleBumper big = MachinePlayer.Bumpers().First(bumper => bumper.IsBig);
        Hit(big, times: 3);

        // Index() numbers the names from 0, which is also how many were collected before this
        // bumper: at the first one, four hits leave the count at 0 and the fifth collects its
        // name.
        foreach ((int collected, string name) in RareCollar.TrailNames.Index())
        {
            ObstacleBumper bumper = MachinePlayer.Bumpers().Single(each => each.SpawnPlaceholder?.Name == name);
            Hit(bumper, times: 4);
            Assert.Equal(collected, Game.Inventory.GetNumPachinkoCollectibleUnique());
            Assert.Equal(0, Hit(bumper, times: 1));
            Assert.True(Game.Inventory.HasPachinkoCollectibleUnique(name));
        }

        // The three early hits no longer count once the trail is complete, so the ten below start
        // from nothing.
        Assert.Equal(0, big.BumpCount);
        Assert.Equal(0, Hit(big, times: 10));
        Assert.False(Player.Owner.ActiveSelf);
        m_player.WaitForResults();
        m_game.TapWhenReady("pachinko/equip");
        m_game.StepUntil(() => Game.State.NormalMode && Game.HasLivePlayer);
        Assert.Equal(rare, Player.Template.Id);
        Assert.Null(Game.Inventory.GetPachinkoRarePrize());
    }

    [Fact]
    public void APlainBumperPaysNothingAndGivesWayAfterAHundredHits()
    {
        FlyToTheTop();
        var bumper = Assert.IsType<ObstacleBumper>(Game.Entities.Spawn(EntityDefines.BUMPER, null, new Vector2(0, 43)));

        Assert.Equal(0, Hit(bumper, times: 100));
        Assert.False(bumper.IsRetracted);
        Hit(bumper, times: 1);
        Assert.True(bumper.IsRetracted);
    }

    /// <summary>Brings every bumper out, on a board without loose coins.</summary>
    private void FlyToTheTop()
    {
        MachinePlayer.ChooseBoard(0);
        Game.State.ResetPachinko();
        // Coins picked up in flight would add to SessionCoins, from which Hit works out its
        // result.
        Game.Entities.DespawnAllOfType(EntityDefines.COLLECTIBLE);
        m_player.Pay();
        Assert.All(MachinePlayer.Bumpers(), bumper => Assert.True(bumper.IsRetracted));
        m_player.Fling();
        m_game.StepUntil(() => Player.Position.Y > 43, 2);
        // A peg in the way could turn aside the straight falls that Hit depends on.
        Game.Entities.DespawnAllOfType(EntityDefines.PEG);
    }

    private void Hold(Vector2 place, int frames)
    {
        // Place and speed are set again before each step, so gravity and bumps cannot carry the
        // character off from one frame to the next.
        for (int frame = 0; frame < frames; frame++)
        {
            Player.Rigidbody.Position = place;
            Player.SetVelocity(Vector2.Zero);
            Game.Camera.SetTarget(Player.Transform, fastCut: true);
            m_game.Step();
        }
    }

    /// <summary>Lets the character fall straight on to a bumper, and returns the coins that this paid.</summary>
    private int Hit(ObstacleBumper bumper, int times)
    {
        int before = Game.Inventory.SessionCoins;
        for (int i = 0; i < times; i++)
        {
            // The count is read before the hold, because a bump during those four frames would
            // otherwise pass for an old one and the wait would go on for another.
            int count = bumper.BumpCount;
            Hold(bumper.Position.AddY(2.1f), frames: 4);
            m_game.StepUntil(() => bumper.BumpCount > count, 3);
        }

        return Game.Inventory.SessionCoins - before;
    }
}
