/*
 * Checks what surrounds the climb: how the camera follows, where the side walls are open, how
 * walls are dressed, when looping sounds run, and whether each theme is complete. The tests move
 * the node or the camera directly instead of climbing, then step the game or call the level's late
 * update, and read the result from the scene, the physics or the mixer.
 */
namespace RizorIviz.Tests;

public sealed class CameraAndSceneryTests : LevelFixture
{
    [Fact]
    public void TheCameraFollowsAFallOnlySoFarAndThenThePlayerIsLost()
    {
        Game.Level.ClearLevelAboveStart();
        GrabNode top = PlaceNode(12);
        HangOn(top);
        // Moving the node carries the hanging player up, and the camera with them.
        top.Transform.Position = new Vector2(0, 60);
        Host.StepSeconds(4);
        float best = Game.Camera.Position.Y;
        Assert.InRange(best, 61, 64);

        Game.Level.ClearLevel();
        Host.StepUntil(() => !Game.State.IsPlaying, seconds: 6);
        // With a best height of 62 the camera may sink to 51.9 and no lower, although the player
        // falls on.
        Assert.InRange(Game.Camera.Position.Y, best - 10.1f, best);
        Assert.DoesNotContain(Host.Logged, line => line.Contains("CullFailsafe"));
    }

    [Theory]
    [InlineData(GameCamera.CollisionType.GAME, 2, false, false)]
    [InlineData(GameCamera.CollisionType.DAILY_CHALLENGE, 2, true, false)]
    [InlineData(GameCamera.CollisionType.LEAGUES, 2, false, true)]
    [InlineData(GameCamera.CollisionType.LEAGUES, 11, false, false)]
    public void WallsOpenOnlyBesideTheBaseAndOnTheModesSide(GameCamera.CollisionType type, float height, bool left, bool right)
    {
        Game.Camera.SetCollisionType(type);
        Assert.Equal((left, right), (IsOpen(-1), IsOpen(1)));

        // Probes one point on each side, on the bounds layer alone. Finding no collider there
        // means the wall is open.
        bool IsOpen(float side) => Physics.Pick(new Vector2(side * 4.6f, height), Layers.GetMask(Layers.LayerIds.Bounds)) is null;
    }

    [Theory]
    [InlineData(500)]
    [InlineData(-70)]
    public void TheWallsAreDressedWhereverTheCameraJumps(float height)
    {
        Game.Camera.Init();
        Game.Camera.ShiftPosition(height);
        // Called directly after the jump, with no frame stepped, so a single update has to dress
        // the whole new view.
        Game.Level.LateUpdateLevel();
        Rect view = Game.Camera.Camera.View;
        List<Bounds> walls =
            [.. Game.Level.BackgroundNormal.Owner.GetAllInChildren<SpriteRenderer>()
                .Where(side => side.Name == "left").Select(side => side.Bounds)];
        // Up the walls' own line, which lies outside the view once the title has zoomed in.
        float wallLine = walls[0].Center.X;
        for (float y = view.Bottom; y <= view.Top; y++)
        {
            Assert.Contains(walls, wall => wall.Contains(new Vector2(wallLine, y)));
        }
    }

    [Fact]
    public void ALoopingSoundStartsOnceItIsAudibleAndStopsWhenNobodyReportsIt()
    {
        const string SOUND = "gameSawLoop";
        int starts = 0;
        Audio.Mixer.Played += name => starts += name == SOUND ? 1 : 0;
        Report(0.04f);
        Assert.Equal(0, starts);

        // The dip to 0.04 in the middle must not restart the loop: it is too quiet to start a
        // sound but still counts as a report. Only the step without a report, further down, ends
        // it, so the next one makes a second start.
        Array.ForEach([1, 0.04f, 1], Report);
        Assert.Equal(1, starts);

        Host.Step();
        Report(1);
        Assert.Equal(2, starts);

        void Report(float volume)
        {
            // A report holds for one frame, so each is followed by exactly one step.
            Game.Level.ReportPersistentSound(SOUND, Game.Camera.Position.Y, volume);
            Host.Step();
        }
    }

    [Fact]
    public void EveryThemeHasItsSceneryEffectsAndTexts()
    {
        foreach (ThemeTemplate theme in ThemeTemplate.LoadAll())
        {
            // The pictures are read from the loaded resources, so loading comes first.
            theme.LoadAssets();
            ThemeTemplate.LoadedResources pictures = theme.GetLoadedResources();
            Sprite? pattern = Resources.FindSprite("Patterns/" + theme.Id);
            Sprite?[] needed = [pictures.m_sky, pictures.m_sides.FirstElement(), pictures.m_backgroundBaseSprite, pattern];
            Assert.True(needed.All(picture => picture is not null), $"{theme.Id} lacks a picture");
            Assert.All(theme.m_sporadicParticles, effect => Assert.NotNull(Game.Entities.SpawnParticle(effect, default)));
            Assert.All([theme.DisplayName, theme.DisplayDescription], term => Assert.NotNull(Localisation.Translate(term)));
            // Nothing is asserted here: the theme passes if the change does not throw.
            Game.Level.BackgroundNormal.ChangePersistentParticles(theme);
        }
    }
}
