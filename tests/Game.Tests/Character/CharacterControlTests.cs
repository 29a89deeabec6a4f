/*
 * Checks how the character hangs, is pulled, launched, boosted and caught, by running the physics
 * step by step. CharacterScene supplies the host, the player, the start position and the helpers
 * that pull, start a run or place a block. Most tests set up a position or a pull, step until a
 * state or a time limit is reached, and compare positions and speeds with a tolerance. Up is
 * positive y.
 */
namespace RizorIviz.Tests;

public sealed class CharacterControlTests : CharacterScene
{
    [Fact]
    public void TheCharacterHangsBelowItsNodeAndAShortPullDoesNotLaunchIt()
    {
        Pull(new Vector2(0, -1.35f));
        Assert.True(Player.IsGrabbed);

        Host.Release();
        Player.Face.SetDispositionOverride(CharacterDisposition.Named("lifeless"));
        Host.StepSeconds(3);

        Assert.True(Player.IsOnStartNode);
        // The body rests 1.23 below the node, so a pull to 1.35 hardly moves it and must not count
        // as a launch.
        Assert.Equal(1.23f, Start.Y - Player.Position.Y, 0.02f);
    }

    [Theory]
    [InlineData(0, -2.45f, 31)]
    [InlineData(0, -4.2f, 40)]
    [InlineData(-4.4f, -3, 40)]
    public void ALaunchGoesFromTheFingerThroughTheNode(float x, float y, float speed)
    {
        Pull(new Vector2(x, y));
        // The finger may go further than the body: at (-4.4, -3) it is about 5.3 away, while the
        // body stops near 3.5. That is why this pull and the one to -4.2 give the same speed of
        // 40.
        Assert.InRange(Vector2.Distance(Player.Position, Start), 2.2f, 3.51f);

        Host.Release();
        Host.StepUntil(() => !Player.IsAttached);

        // Gravity has had a step or two by now.
        Vector2 launch = -Vector2.Normalize(new Vector2(x, y)) * speed;
        Assert.Equal(launch.X, Player.Velocity.X, 0.3f);
        Assert.InRange(launch.Y - Player.Velocity.Y, 1, 3);
    }

    /// <summary>
    /// The band ends at x = 3.75. A finger at (6, -4) is brought back along its line to the node:
    /// 3.75 / 6 of the way gives y = -2.5. From a node at x = 4, outside the band, there is no such
    /// point on the way, so x alone is held and y stays -4.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2, -4)]
    [InlineData(0, 6, 3.75f, -2.5f)]
    [InlineData(4, 4, 3.75f, -4)]
    [InlineData(4, 4.01f, 3.75f, -4)]
    public void TheDragPointStaysInTheBand(float nodeX, float fingerX, float x, float y) =>
        Assert.Equal(new Vector2(x, y), CharacterBase.GetDragPoint(new Vector2(nodeX, 0), new Vector2(fingerX, -4)));

    [Fact]
    public void AFullPullPeaksHighAndAMissBeforeTheRunReturnsToTheStart()
    {
        // Kept in order to show at the end that a miss before the run puts the same character back
        // instead of spawning another.
        CharacterBase player = Player;
        Pull(new Vector2(0, -3.6f));
        Host.Release();
        Host.StepUntil(() => !player.IsAttached && player.Velocity.Y < 0);
        Assert.Equal(7.75f, player.Position.Y - Start.Y, 0.3f);

        // Moved to the side and below the node, so that it falls past without being caught.
        player.Rigidbody.Position = Start + new Vector2(3.5f, -2);
        Host.StepUntil(() => player.IsOnStartNode);

        Assert.Same(player, Player);
        Assert.Equal(0, CharacterBase.ProperDeaths);
    }

    [Fact]
    public void LettingGoWhileInputIsBlockedEndsTheDragWithoutALaunch()
    {
        GrabNode node = StartRun();
        Pull(new Vector2(0, -3));

        // Input is blocked after the drag has begun, so the release arrives while it is blocked.
        // The drag must still end, with the character on its node.
        Game.UI.ShowingHint = true;
        Host.Release();
        Host.Step(30);

        Assert.False(Player.IsGrabbed);
        Assert.Same(node, Player.Node);
    }

    [Fact]
    public void AFallIsSteeredToItsTargetAndTheCatchClearsIt()
    {
        Player.ForceDetach(false);
        Player.Rigidbody.Position = Start + new Vector2(3.6f, 6);
        Player.m_fallTarget = Start;

        // The start lies 3.6 to the side, so a plain fall would miss it; the short limit also
        // rules out a slow return by another way.
        Host.StepUntil(() => Player.IsOnStartNode, 0.6f);

        Assert.Null(Player.m_fallTarget);
    }

    [Fact]
    public void APlayerStuckOnALedgeIsNudgedOff()
    {
        AddBlock(Start + new Vector2(3, 4), TagDefines.UNTAGGED);
        Player.ForceDetach(false);
        Player.Rigidbody.Position = Start + new Vector2(3, 5.85f);

        // Nothing may happen for 2.9 seconds. The push to the left and up has to come within the
        // 0.3 seconds after that.
        Host.StepSeconds(2.9f);
        Assert.Equal(3, Player.Position.X, 0.05f);

        Host.StepUntil(() => Player.Velocity is { X: < -7, Y: > 10 }, 0.3f);
    }

    [Fact]
    public void ABoostPassesThroughHazardsAndEndsFiftyUnitsUp()
    {
        StartRun();
        float from = Player.Position.Y;
        // Stands in the way of the boost, where touching it would normally be deadly.
        AddBlock(Player.Position + new Vector2(0, 10), TagDefines.DEATH);

        Player.DoBoost();
        Host.StepUntil(() => !Player.BoostActive);

        Assert.False(Player.IsDead);
        Assert.InRange(Player.Position.Y - from, 49, 53);
        // The player must be able to meet grab nodes again once the boost is over, or it could
        // catch none.
        Assert.True(Physics.LayersCollide(Layers.LayerIds.Player, Layers.LayerIds.GrabNode));
    }

    [Fact]
    public void ACharacterDespawnedInMidBoostDoesNotHandTheBoostOn()
    {
        CharacterBase boosted = Game.SpawnCharacter("monkey", new Vector2(3, 5))!;
        boosted.DoBoost();
        Host.Step(3);
        boosted.Despawn();

        CharacterBase next = Game.SpawnCharacter("penguin", new Vector2(3, 5))!;
        Host.Step(3);

        // The despawned character is reused for the next spawn, even under another id. The checks
        // that follow matter for this reason: speed, particles and blur from the boost would
        // otherwise reach the penguin.
        Assert.Same(boosted, next);
        Assert.True(next.Velocity.Y < 0);
        Assert.Single(next.Owner.GetAllInChildren<EntityParticle>(true));
        Assert.False(Game.State.AllowBlur);
    }

    [Fact]
    public void AHeadStartSpendsTheBonusAndCarriesThePlayerHigh()
    {
        Game.Inventory.AwardGameBonus(GameBonus.HEAD_START, 1, "test");
        Pull(new Vector2(0, -3.5f));
        Host.Release();

        // The head start begins some steps after the release, so its beginning is awaited first;
        // waiting for its end alone would succeed at once.
        Host.StepUntil(() => Player.HeadStartActive);
        Host.StepUntil(() => !Player.HeadStartActive);

        Assert.InRange(Player.Position.Y, 80, 220);
        // The one bonus awarded above is used up by the launch.
        Assert.Equal(0, Game.Inventory.GetBonusCount(GameBonus.HEAD_START));
        Assert.True(Physics.LayersCollide(Layers.LayerIds.Player, Layers.LayerIds.GrabNode));
    }
}
