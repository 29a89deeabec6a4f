namespace RizorIviz.Tests;

/// <summary>The league's lobby beside the table, where the character may be flung about and climb.</summary>
public sealed class LeagueLobbyTests : IDisposable
{
    private readonly HeadlessGame m_game = HeadlessGame.StartToTitle();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void AClimbFromTheLeaguesStartEndsAtAFallAndTheNextCatchOfTheStartIsReadyAgain()
    {
        Game.State.SwitchState(GameStateLeagues.ID);
        m_game.StepUntil(() => Game.State.CurrentState.Settled && Game.Player is { IsAttached: true });
        GameStateBase lobby = Game.State.CurrentState;
        Assert.True(lobby.Ready);

        var climber = new Climber(m_game);
        Assert.True(climber.ClimbUntil(() => lobby.Playing && Game.Player is { IsAttached: true, IsOnStartNode: false }, seconds: 30));
        Assert.Equal(1f, Audio.Mixer.GetBus(BusDefines.LEVEL).Volume);

        // A hazard's touch, as any would give it; a fall back from the pegs is caught by the start's wide reach.
        Game.Player!.Die(withEffects: true, killer: null);
        Assert.True(lobby.Dead);
        Assert.Equal(GameStateMachine.Transition.UP, Game.State.Transisioning);
        m_game.StepUntil(() => Game.Player is { IsOnStartNode: true } && lobby.Ready, seconds: 10);

        // The climb is over, and the toss brings the character back under the start, ready for another.
        Assert.Equal(SongDefines.AMBIENT, Game.MusicManager.SongPlayed);
        Assert.Equal(0.05f, Audio.Mixer.GetBus(BusDefines.LEVEL).Volume, 0.0001f);
        Assert.Null(Game.Camera.Target);
        Assert.True(Game.State.LeaguesMode);
    }

    /// <summary>
    /// A way out of the lobby that is not its screen's own switch takes the screen along: left over a run, its back button
    /// led to the title in the middle of the climb, whose character then came back on a start node that was gone.
    /// </summary>
    [Theory]
    [InlineData(GameStateNormalGame.ID)]
    [InlineData(GameStateDailyChallenge.ID)]
    public void LeavingTheLobbyOtherwiseThanByItsScreenTakesTheScreenAlong(string next)
    {
        UI ui = Game.UI;
        ui.SwitchScreen(ui.Title, ui.LeaguesMainUI, ui.Title.SwitchToLeagues, quick: true);
        m_game.StepUntil(() => Game.State.CurrentState.Settled && Game.Player is { IsAttached: true });
        Assert.True(m_game.CanTap("leaguesMainUI/back"));

        // As a frenzy's start takes any area to the title, and the daily challenge's return after a fall goes to its base.
        if (next == GameStateNormalGame.ID)
        {
            Game.State.ToTitle();
            ui.Title.Show();
            Assert.True(new Climber(m_game).ClimbTo(12));
        }
        else
        {
            Game.State.GetState<GameStateDailyChallenge>()!.ReturnToStartNode();
            m_game.StepSeconds(3);
        }

        Assert.Equal(next, Game.State.CurrentStateID);
        Assert.Null(ui.FindScreen<UILeagues>() is { IsShowing: true } left ? left.Owner.Name : null);
        Assert.False(m_game.CanTap("leaguesMainUI/back"));
    }
}
