/*
 * Checks the characters shown outside play: the single render in the menus, the friend in the
 * level and the rack of prizes at the title. Tests count spawned nodes and characters before and
 * after, to show that a showing gives back what it took. Pictures are drawn by TakePicture and
 * then read back as pixels. All of them share one veteran's game per test, disposed at its end.
 */
using static RizorIviz.HatDefines;
using static RizorIviz.SingleZiboRender;

namespace RizorIviz.Tests;

public sealed class CharacterRenderTests : IDisposable
{
    private readonly HeadlessGame m_game = Veteran.StartToTitle();

    private static SingleZiboRender Render => Game.UI.SingleZiboRender;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void ADroppedCharacterShowsLiveAndFramedAndShowingsDoNotPileUp()
    {
        int before = CountEntities();
        foreach ((string id, bool isRare) in new[] { ("dragon", true), ("penguin", false) })
        {
            Render.SetMode(MenuScreen.PACHINKO);
            Render.Show();
            Render.Drop(id, HatId.CROWN);
            m_game.StepSeconds(1);
            m_game.TakePicture();
            Pixels live = Render.Picture.ReadPixels();
            // The middle is covered by the character while the corner stays clear, so the live
            // picture has no background.
            Assert.Equal((1, 0), (live[live.Width / 2, live.Height / 2].A, live[2, 2].A));

            Pixels? still = null;
            Render.TakeScreenie(picture => still = picture.ReadPixels());
            // The still is handed to the callback during a step, so without this one it would
            // still be null.
            m_game.Step();
            Assert.NotEqual(Color.Black, Assert.IsType<Pixels>(still)[2, 2]);
            Assert.Equal(isRare, m_game.ShownTexts().Contains("RARE"));
            // One character and its node are added. The second round gives the same sum, so its
            // drop has replaced those which the first round's Hide left standing.
            Assert.Equal(before + 2, CountEntities());
            Render.Hide(despawnZiboAndNode: false);
        }

        Render.Hide(despawnZiboAndNode: true);
        Assert.Equal(before, CountEntities());
    }

    [Fact]
    public void ACharacterThatWasOnlyLentIsNotDespawned()
    {
        // The render did not spawn this character itself, so even a Hide that despawns must leave
        // it alive.
        Render.Character = Game.Player;
        Render.Hide(despawnZiboAndNode: true);
        Assert.True(Game.HasLivePlayer);
    }

    [Fact]
    public void AFriendBurstsOnCueWithoutTouchingThePlayer()
    {
        int before = CountEntities();
        FriendZiboRender friend = Game.Level.FriendZiboRender;
        friend.Show("dragon", HatId.NONE);
        // A second showing replaces the first, which the count at the end would otherwise give
        // away.
        friend.Show("penguin", HatId.CROWN);
        friend.ExplodeZibo();
        m_game.StepSeconds(1.5f);
        Assert.Equal("penguin", friend.Character?.Template.Id);

        // The burst falls between 1.5 and 1.7 seconds after the cue.
        m_game.StepSeconds(0.2f);
        Assert.Null(friend.Character);
        friend.Release();
        Assert.Equal(before, CountEntities());
        Assert.True(Game.Player?.IsOnStartNode);
    }

    [Fact]
    public void TheRackHangsEachPrizeOnceAndNamesTheSlotLandedOn()
    {
        CharacterPrizeRack rack = Game.Level.PrizeRack;
        int before = CountEntities();
        rack.InitSession();
        rack.EnableRenderMode(false);
        Assert.Equal(before, CountEntities());

        string? first = Game.Offers.GetPrize(0);
        // Tuple items are evaluated from left to right, so slot is already set by the call when it
        // is read as the second item.
        Assert.Equal((first, 0), (rack.WinPrizeSlot(rack.Slots[0], out int slot), slot));
        // The start node is no slot of the rack, which is answered by null and -1.
        Assert.Equal((null, -1), (rack.WinPrizeSlot(Assert.IsType<GrabNode>(Game.Level.GetStartNode()), out slot), slot));

        Game.Offers.WinPrize(first, 0);
        Game.Offers.NotifyNewEventPrizes();
        // The session is started after the win, so that the rack is hung from the offers as they
        // now stand and leaves slot 0 bare.
        rack.StartSession();
        Assert.False(rack.Slots[0].IsGrabbed || rack.Slots[0].Grabbable);
        Assert.All(rack.Slots, (node, i) =>
        {
            bool hasPrize = !string.IsNullOrEmpty(Game.Offers.GetPrize(i));
            Assert.Equal((hasPrize, hasPrize, 0), (node.IsGrabbed, node.IsLit, node.FlashInterval));
        });
    }

    [Fact]
    public void TheRacksPictureIsDrawnWhileTheTitleShowsItAndNotThroughAClimbWhichItsPrizesWaitOutMade()
    {
        CharacterPrizeRack rack = Game.Level.PrizeRack;
        m_game.Step();
        Assert.True(rack.IsDrawingPicture);
        m_game.TakePicture();
        Pixels atTitle = rack.Picture.ReadPixels();
        // The index runs along the rows: with a width of 100, pixel 250 is at x 50, y 2.
        Assert.Contains(Enumerable.Range(0, atTitle.Width * atTitle.Height), i => atTitle[i % atTitle.Width, i / atTitle.Width].A > 0);

        var climber = new Climber(m_game);
        Assert.True(climber.ClimbTo(6));
        Assert.False(rack.IsDrawingPicture);
        climber.Fall();

        // Their pictures wait unseen, made, for the title to show them again.
        Sprite[] prizes = [.. rack.Slots.Select(slot => slot.Grabber?.Template.Look.Body.Sprite).OfType<Sprite>()];
        // Assert.All passes on an empty list, so there must be prizes for the check below to mean
        // anything.
        Assert.NotEmpty(prizes);
        m_game.StepSeconds(31);
        m_game.TakePicture();
        Assert.All(prizes, prize => Assert.True(prize.IsPrepared, prize.Name));
        m_game.TapWhenReady("results/continue");
        m_game.StepUntil(() => m_game.CanTap("title/prizes"));
        Assert.True(rack.IsDrawingPicture);
    }

    /// <summary>
    /// Despawned entities can remain in the scene, so IsSpawned decides what counts.
    /// </summary>
    private static int CountEntities() =>
        Scene.FindAll<LevelEntity>(includeInactive: true)
            .Count(entity => entity is GrabNode or CharacterBase && entity.IsSpawned);
}
