/*
 * Checks the life of a grab node: how it warns, lets go and returns, how moving nodes travel, and
 * when nodes are culled, chosen for a revive or reused from the pool. Nodes are placed through
 * chunk lines as in the real level. Much of this depends on a run being on, which starts when
 * HangOn drops the player onto a node, so tests for behaviour outside a run leave that call out or
 * check before it.
 */
namespace RizorIviz.Tests;

public sealed class GrabNodeTests : LevelFixture
{
    [Fact]
    public void ARedNodeWarnsThenDropsThePlayerAndComesBack()
    {
        Game.Level.ClearLevel();
        // This lower node is there to catch the player when the red one lets go.
        PlaceNode(7);
        GrabNode node = PlaceNode(11, GrabNode.Templates.FAST);
        HangOn(node);
        Host.StepSeconds(0.9f);
        Assert.False(node.IsLit);
        // Counted from the catch, the light comes between 0.9 and 1.2 seconds, and the hold ends
        // no sooner than 2.7 and no later than 3.4. The node is then away for 0.8 to 1.1 seconds.
        Host.StepUntil(() => node.IsLit, seconds: 0.3f);

        Host.StepSeconds(1.8f);
        Assert.True(node.IsGrabbed);
        Host.StepUntil(() => !node.Grabbable && Player.Node != node, seconds: 0.4f);

        Host.StepSeconds(0.8f);
        Assert.False(node.Grabbable);
        Host.StepUntil(() => node.Grabbable, seconds: 0.3f);
    }

    /// <summary>
    /// quiet is how many seconds pass after the catch before the ring appears. The regular peg
    /// shows nothing at 6.8 seconds and must show its ring by 7.2, while the fast one shows it from
    /// the start.
    /// </summary>
    [Theory]
    [InlineData(GrabNode.Templates.REGULAR, 7)]
    [InlineData(GrabNode.Templates.FAST, 0)]
    public void APegThatLetsGoCountsItsLastSecondsDownInARingAndTremblesAsTheyRunOut(string type, float quiet)
    {
        Game.Level.ClearLevel();
        PlaceNode(7);
        GrabNode node = PlaceNode(11, type);
        HangOn(node);
        HangTimer ring = node.HangTimer;
        float holdTime = node.Template.m_hangTime;
        if (quiet > 0)
        {
            Host.StepSeconds(quiet - 0.2f);
            Assert.False(ring.IsShowing);
        }

        Host.StepUntil(() => ring.IsShowing, seconds: 0.4f);
        Assert.True(ring.Share > 0.95f);
        Assert.Equal(Vector2.Zero, node.NodeSprite.Transform.LocalPosition);

        // Halfway down the ring is redder, and in the last second the peg shakes.
        Host.StepSeconds((holdTime - quiet) / 2);
        // The ring's share runs over the time left after the quiet part, not over the whole hold.
        // Half of that time has passed, so about half the ring remains.
        Assert.InRange(ring.Share, 0.4f, 0.6f);
        Assert.True(ring.Color.G < Palette.Gold.G);
        float widest = 0;
        // The condition runs at each step, so it also records the widest swing. A single look
        // could catch the peg as it passes through the middle.
        Host.StepUntil(() =>
        {
            widest = MathF.Max(widest, node.NodeSprite.Transform.LocalPosition.X.Abs());
            return !node.IsGrabbed;
        }, seconds: holdTime);
        Assert.True(widest > 0.03f, $"{widest}");

        // The rule stays: the peg lets go, and the ring goes with it.
        Host.Step();
        Assert.False(ring.IsShowing);
        Assert.NotSame(node, Player.Node);
        Assert.Equal(Vector2.Zero, node.NodeSprite.Transform.LocalPosition);
    }

    [Fact]
    public void TheStartRingShowsOnlyWhileTheStartCanBeCaught()
    {
        GrabNode start = Game.Level.GetStartNode()!;
        bool RingShown() => start.Transform.FindChild("startBacking")!.Owner.ActiveSelf;
        Assert.True(RingShown());

        // Catching another node leaves the start node used up, and its ring must go with it.
        HangOn(PlaceNode(11));
        Assert.False(start.Grabbable);
        Assert.False(RingShown());

        start.ExtendNode(quietly: true);
        Assert.True(RingShown());
    }

    [Fact]
    public void AUsedNodeStaysAwayOutsideARun()
    {
        GrabNode node = PlaceNode(11);
        // Nobody has been hung up here, so no run is on. The 2 seconds are well past the 1.1 in
        // which the red node returns during a run.
        node.UseNode();
        Host.StepSeconds(2);
        Assert.False(node.Grabbable);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, -1)]
    public void MirroringTurnsPlacePathAndTrackAround(bool mirrored, float side)
    {
        GrabNode node =
            Place(20, [new ChunkLine { m_node = new Vector2(1, 0), m_travel = new Vector2(2, 2) }], mirrored: mirrored)[0];
        Host.StepSeconds(2);
        // The node starts at x 1 and travels 2 across and 2 up from height 20, so it ends at (3,
        // 22), or at (-3, 22) when mirrored. The track's "right" end has to lie there in both
        // cases.
        Vector2 end = new(3 * side, 22);
        Assert.True(node.Position.IsInRange(end, 0.001f), $"{node.Position}");

        Transform track = Game.Level.GetLiveEntities<LevelDecorationTrack>().Single().Transform;
        Assert.True(track.FindChild("right")!.Position.IsInRange(end, 0.001f));
    }

    [Fact]
    public void ALiftCarriesThePlayerToItsEndAndReturnsWhenFree()
    {
        GrabNode lift =
            Place(11, [new ChunkLine { m_node = new Vector2(2, 0), m_type = "tplLift", m_travel = new Vector2(0, 5) }])[0];
        Host.StepSeconds(1);
        // A lift that nobody holds must not have moved at all, hence the exact comparison.
        Assert.Equal(11, lift.Position.Y);

        HangOn(lift);
        Host.StepSeconds(3);
        Assert.Equal(16, lift.Position.Y, 0.01f);

        // Hanging the player on another node is what frees the lift.
        HangOn(PlaceNode(19));
        Host.StepSeconds(2.5f);
        Assert.Equal(11, lift.Position.Y, 0.01f);
    }

    [Fact]
    public void EntitiesFarBelowTheViewAreCulledOnlyInARunAndATrackByItsTop()
    {
        // The track reaches from y -30 up to 0. In the run the node at the bottom is culled, but
        // the track stays because its top is still near enough.
        GrabNode low =
            Place(-30, [new ChunkLine { m_node = Vector2.Zero, m_type = "tplLift", m_travel = new Vector2(0, 30) }])[0];
        Host.Step(5);
        Assert.True(low.IsSpawned);

        HangOn(PlaceNode(7));
        Host.Step(2);
        Assert.DoesNotContain(Game.Level.GetLiveEntities<GrabNode>(), node => node.Position.Y < 0);
        Assert.Contains(Game.Level.GetLiveEntities<LevelDecorationTrack>(), track => track.Position.Y < 0);
    }

    [Fact]
    public void TheReviveNodeIsTheNearestInViewAndBecomesEasy()
    {
        Game.Level.ClearLevel();
        float south = Game.Camera.BoundSouth;
        // This node is only 0.5 from the point asked about, but below the view, so the red one 7
        // away must win, even though it has been used.
        PlaceNode(south - 0.5f);
        GrabNode red = PlaceNode(south + 6, GrabNode.Templates.FAST);
        red.UseNode();
        Assert.Same(red, Game.Level.GetReviveNode(new Vector2(0, south - 1)));

        Game.Level.OnPlayerRevivedStart(red);
        Assert.Equal((GrabNode.Templates.REGULAR, true), (red.Template.Id, red.Grabbable));
    }

    [Fact]
    public void ANodeThatAMenuUsedComesOutOfThePoolLikeNew()
    {
        GrabNode node = PlaceNode(11, GrabNode.Templates.CHAR_SELECT);
        node.SetNodeType(GrabNode.NodeType.UI);
        node.SetRenderMode(true);
        node.Despawn();

        // Getting the same object back proves that the pool reused it. An orbit of 2 must then put
        // it at x 2 after one step, which a node still set up for a menu would not show.
        Assert.Same(node, Place(20, [new ChunkLine { m_node = Vector2.Zero, m_orbit = 2 }])[0]);
        Host.Step();
        Assert.Equal(2, node.Position.X, 0.01f);
        Assert.Equal(Layers.LayerIds.GrabNode, node.Owner.Layer);
    }
}
