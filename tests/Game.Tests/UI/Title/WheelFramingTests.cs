namespace RizorIviz.Tests;

public sealed class WheelFramingTests
{
    private const float TOLERANCE = 0.01f;

    // How much more the view of the title shows when both side passages are open.
    private const float BOTH_PASSAGES_ZOOM = 0.175f;

    private static readonly string[] s_cast = ["fox", "penguin", "frog", "pig", "cow"];

    /// <summary>
    /// Once the league is open the title's view also opens out to both side passages: the buttons must keep their size
    /// and place on the screen through that too, at rest and at the wheel, rather than shrink into the middle of a
    /// wider view.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWaitingWheelIsSeenWholeUnderTheTitlesButtonsWhichKeepTheirPlaceOnTheScreen(bool leagueIsOpen)
    {
        using HeadlessGame game = Veteran.StartToTitle();
        Dictionary<string, Rect> usual = TitleControlsOnScreen();
        float usualHeight = Game.Camera.Height;
        if (leagueIsOpen)
        {
            Array.ForEach(s_cast, id => Game.Inventory.UnlockCharacter(id, fromCloud: false));
            game.StartAgain();
            game.WaitOnStartNode();
            Assert.Equal(GameCamera.OffsetType.BOTH, Game.Camera.CurrentOffsetType);
            Assert.Equal(usualHeight * (1 + BOTH_PASSAGES_ZOOM), Game.Camera.Height, TOLERANCE);
            AssertSameRects(usual, TitleControlsOnScreen());
        }

        game.LeaveFor(TimeSpan.FromDays(1));
        game.StepUntil(() => Game.State.PrizeWheelMode);
        game.WaitOnStartNode();

        GameCamera camera = Game.Camera;
        Assert.True(camera.BaseZoom > 1.1f, $"the view opened out by {camera.BaseZoom} only");
        AssertSameRects(usual, TitleControlsOnScreen());

        LevelPrizeSpinner wheel = Assert.IsType<LevelPrizeSpinner>(Game.Level.PrizeSpinner);
        Vector2 centre = wheel.CameraTarget.Position;
        float radius = wheel.Top - centre.Y;
        Rect view = Rect.FromCorners(new Vector2(camera.BoundWest, camera.BoundSouth), new Vector2(camera.BoundEast, camera.BoundNorth));
        Assert.True(view.Contains(centre - new Vector2(radius)) && view.Contains(centre + new Vector2(radius)), "the wheel is cut off");
        Assert.All(TitleControls().Values, control => Assert.False(Touches(control, centre, radius), $"the wheel runs under {control}"));
        Assert.DoesNotContain(Scene.FindAll<Image>(), part => part.IsLive && part.Name == "logo");

        // The view is wider than the level, and the scenery must reach its sides.
        SpriteRenderer[] walls = [.. Scene.FindAll<SpriteRenderer>().Where(part => part.IsLive && part.Name is "left" or "right" or "beyond")];
        Assert.True(walls.Min(wall => wall.Bounds.Min.X) <= view.Left && walls.Max(wall => wall.Bounds.Max.X) >= view.Right);

        GrabNode launch = Game.Level.GetLiveEntities<GrabNode>().Single(node => node.Template.Id == GrabNode.Templates.PRIZE_WHEEL_LAUNCH);
        Rect sign = Scene.FindAll<CanvasGroup>().Single(part => part.IsLive && part.Name == "logoPrizeWheel").Owner.RectTransform.WorldRect;
        Assert.False(Touches(sign, launch.Position, 0.5f), "the sign covers the launch node");

        game.PlayWheel();
        Assert.Equal(1, camera.BaseZoom, TOLERANCE);
        AssertSameRects(usual, TitleControlsOnScreen());
    }

    /// <summary>
    /// The view follows the character up to the wheel's launch node, and a restore of the save brings a new character
    /// onto the base meanwhile. Should it come off the base and fall, it is put back below the base, where the view is
    /// brought to watch it: under the view left on the wheel, the way in from below lies inside the trigger that ends
    /// falls, which would take it again at every step.
    /// </summary>
    [Fact]
    public void ACharacterThatFallsFromTheBaseWhileTheViewIsOnTheWheelComesBackOntoTheBase()
    {
        using HeadlessGame game = Veteran.StartToTitle();
        game.LeaveFor(TimeSpan.FromDays(1));
        game.StepUntil(() => Game.State.PrizeWheelMode);
        game.WaitOnStartNode();
        game.Drag(Veteran.PlayerOnScreen(), Veteran.PlayerOnScreen() - new Vector2(0, 220), frames: 20);
        game.StepUntil(() => Game.Player?.Node?.Template.Id == GrabNode.Templates.PRIZE_WHEEL_LAUNCH, seconds: 3);
        game.StepSeconds(2);
        float onTheWheel = Game.Camera.Position.Y;

        Game.Player!.DespawnPlayer();
        Game.State.CurrentState.SpawnPlayer();
        Assert.True(Game.Player is { IsOnStartNode: true }, "the restore put no character on the base");
        Game.Player.ForceDetach(useNode: false);

        game.StepUntil(() => Game.Player is { IsOnStartNode: true }, seconds: 5);
        game.StepSeconds(2);
        Assert.True(Game.Camera.Position.Y < onTheWheel - 2, $"the view stayed at {Game.Camera.Position.Y}, on the wheel");
        Assert.True(Game.Player is { IsOnStartNode: true }, "the character did not stay on the base");
    }

    /// <summary>The buttons and the coin count, by name.</summary>
    private static Dictionary<string, Rect> TitleControls() =>
        Scene.FindAll<Component>().Where(part => part.IsLive && (part is UIButtonLegacy || part is Image { Name: "coins" }))
            .DistinctBy(part => part.Name).ToDictionary(part => part.Name, part => part.Owner.RectTransform.WorldRect);

    /// <summary>Each as a share of the view, 0 at its bottom left and 1 at its top right.</summary>
    private static Dictionary<string, Rect> TitleControlsOnScreen() =>
        TitleControls().ToDictionary(pair => pair.Key, pair => OnScreen(pair.Value));

    private static Rect OnScreen(Rect world)
    {
        GameCamera camera = Game.Camera;
        Vector2 corner = new(camera.BoundWest, camera.BoundSouth);
        Vector2 size = new(camera.Width, camera.Height);
        return Rect.FromCorners((world.Min - corner) / size, (world.Max - corner) / size);
    }

    private static void AssertSameRects(Dictionary<string, Rect> expected, Dictionary<string, Rect> actual)
    {
        Assert.NotEmpty(actual.Keys.Intersect(expected.Keys));
        Assert.All(actual.Keys.Intersect(expected.Keys), name =>
        {
            Assert.Equal(expected[name].Min.X, actual[name].Min.X, TOLERANCE);
            Assert.Equal(expected[name].Min.Y, actual[name].Min.Y, TOLERANCE);
            Assert.Equal(expected[name].Max.X, actual[name].Max.X, TOLERANCE);
            Assert.Equal(expected[name].Max.Y, actual[name].Max.Y, TOLERANCE);
        });
    }

    private static bool Touches(Rect rect, Vector2 centre, float radius) =>
        Vector2.Distance(Vector2.Clamp(centre, rect.Min, rect.Max), centre) < radius;
}
