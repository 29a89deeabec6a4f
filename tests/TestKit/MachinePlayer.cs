using KVT;

namespace RizorIviz.TestKit;

/// <summary>Plays the prize machine by the pointer.</summary>
public sealed class MachinePlayer(HeadlessGame game)
{
    private const float PULL_DEPTH = 200;
    private const float PULL_WIDTH = 70;

    public static GameStateBase.SessionState State => Game.State.CurrentState.ModeSubState;

    public static int BoardCount => ChunkCategory.Load("Level/pachinkoBoards").Chunks.Count;

    /// <summary>Starts a game past its tutorials and with no prize wheel due, and waits at the title.</summary>
    public static HeadlessGame StartGame(HeadlessOptions? options = null)
    {
        HeadlessGame game = HeadlessGame.StartToTitle(options);
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.Offers.RegisterPrizeWheelPlayed();
        game.StepUntil(() => game.CanTap("title/prizes"));
        return game;
    }

    /// <summary>Puts one prize in every slot; it shows when the machine is next reset.</summary>
    public static void Stock(string? prize)
    {
        for (int slot = 0; slot < OfferManager.NUM_PRIZE_SLOTS; slot++)
        {
            Game.Offers.State.dailyWinnables[slot] = prize;
        }
    }

    /// <summary>Chooses the board that the next reset brings.</summary>
    public static void ChooseBoard(int board)
    {
        float refreshes = GameKVT.Stats.GetStatPersistent(StatDefines.PRIZE_REFRESH_COUNT);
        GameKVT.Stats.AdjustStat(StatDefines.PRIZE_REFRESH_COUNT, (board - (int)refreshes).Wrap(0, BoardCount), persistent: true);
    }

    public static List<ObstacleBumper> Bumpers() => [.. Game.Level.GetLiveEntities<ObstacleBumper>()];

    public void Open()
    {
        game.TapWhenReady("title/prizes");
        game.StepUntil(() => game.CanTap("pachinko/play"));
    }

    /// <summary>Taps the play button, and waits until the character hangs ready.</summary>
    public void Pay()
    {
        game.TapWhenReady("pachinko/play");
        game.StepUntil(() => Game.State.IsReady);
        game.StepSeconds(1);
    }

    /// <param name="aim">-1 pulls as far left as is allowed, 1 as far right.</param>
    /// <param name="power">1 is a full pull, 0 about the least that launches.</param>
    public void Fling(float aim = 0.5f, float power = 1)
    {
        Vector2 grip = HitTest.ToScreen((Game.Player ?? throw new HeadlessFailure("There is no character to fling.")).Position);
        game.Press(grip);
        game.DragTo(grip + new Vector2(aim * PULL_WIDTH, -PULL_DEPTH * float.Lerp(0.3f, 1, power)));
        game.Step(6);
        game.Release();
        game.StepUntil(() => Game.State.IsPlaying, 1);
    }

    public void WaitForResults() => game.StepUntil(() => State == GameStateBase.SessionState.SUCCESS, 60);

    public void PlayToResults()
    {
        Pay();
        Fling();
        WaitForResults();
    }
}
