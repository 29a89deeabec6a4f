namespace RizorIviz.Tests;

public sealed class BootSceneTests
{
    [Fact]
    public void TheLogoStaysForFiveSecondsAndThenTheGameLoads()
    {
        using var game = new HeadlessGame(scene: GameSetup.BOOT_SCENE);

        game.StepSeconds(4.9f);
        Assert.Equal(GameSetup.BOOT_SCENE, Scene.Name);

        game.StepSeconds(0.2f);
        Assert.Equal(GameSetup.MAIN_SCENE, Scene.Name);
        game.StepToTitle();
    }

    [Fact]
    public void OnlyALogoSeenWholeOnceCanBeTappedAway()
    {
        using var folder = new TempFolder();
        var options = new HeadlessOptions { DataFolder = folder.Path };
        Vector2 middle = Display.Size / 2;
        using (var first = new HeadlessGame(options, scene: GameSetup.BOOT_SCENE))
        {
            first.StepSeconds(1);
            first.Tap(middle);
            first.StepSeconds(1);
            Assert.Equal(GameSetup.BOOT_SCENE, Scene.Name);
            first.StepToTitle();
        }

        using var second = new HeadlessGame(options, scene: GameSetup.BOOT_SCENE);
        second.StepSeconds(1);
        Assert.Equal(GameSetup.BOOT_SCENE, Scene.Name);
        second.Tap(middle);
        second.Step();
        Assert.Equal(GameSetup.MAIN_SCENE, Scene.Name);
        second.StepToTitle();
    }

    [Fact]
    public void TheLoadingBarOnlyEverFills()
    {
        using var game = new HeadlessGame();
        var shown = new List<float>();
        game.Stepped += () =>
        {
            if (Scene.FindAll<UISplashScreen>().FirstOrDefault(splash => !splash.Owner.IsDestroyed) is { } splash)
            {
                shown.Add(splash.Progress);
            }
        };

        // The start waits on its server in the wall clock's time, over as many frames as that takes.
        game.StepUntil(() => GameSetup.IsLoaded || HeadlessEngine.IsAskingAge);

        Assert.InRange(shown[0], 0, 0.1f);
        Assert.Equal(1, shown[^1]);
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.True(pair.First <= pair.Second, $"{pair.First} then {pair.Second}"));
    }

    [Fact]
    public void TheGameBuildingBehindTheLoadingScreenIsNotDrawnAndNothingShowsOfIt()
    {
        using var game = new HeadlessGame();
        game.StepUntil(() => Scene.FindAll<Level>().Count > 0 && Scene.FindAll<UI>().Count > 0);
        Canvas splash = Scene.FindAll<UISplashScreen>().Single().Owner.Get<Canvas>()!;
        Pixels hiding = game.TakePicture(width: 180);

        splash.IsOpaque = false;
        Pixels drawingBehind = game.TakePicture(width: 180);
        Assert.True(splash.IsLive);
        Assert.Equal(drawingBehind.Bytes, hiding.Bytes);
    }

    [Fact]
    public void TheFrameAfterTheLogoIsTheLoadingScreenAndNoBlankOneComesBetween()
    {
        using var game = new HeadlessGame(scene: GameSetup.BOOT_SCENE);
        game.StepSeconds(4.9f);
        Color teal = Palette.Teal;
        var frames = new List<string>();
        while (!GameSetup.IsLoaded && frames.Count < 600)
        {
            game.Step();
            Pixels picture = game.TakePicture(width: 72);
            Color middle = picture[picture.Width / 2, picture.Height - 4];
            frames.Add($"{Scene.Name} {(IsNear(middle, teal) ? "loading" : IsNear(middle, MakerLogo.Night) ? "logo" : middle.ToString())}");
        }

        // The logo's curtain falls, and the loading screen shows in the main scene's very first frame.
        Assert.Contains("main loading", frames);
        Assert.Equal(["boot logo"], frames.TakeWhile(frame => frame != "main loading").Distinct());
    }

    [Fact]
    public void WhileTheLogoPlaysArtIsRasterisedAndSoundsRendered()
    {
        using var game = new HeadlessGame(scene: GameSetup.BOOT_SCENE);
        Sprite coin = Resources.LoadSprite("Pickups/pickups#coin");
        AudioClip[] grab = [.. Audio.Library.GetBank("climb").Single(group => group.Name == "gameGrab").Variations];
        Assert.False(coin.IsPrepared || grab.Any(clip => clip.IsReady));

        // As when speakers pull the samples: then sounds are rendered in the background.
        Audio.Mixer.IsLive = true;
        game.Step();

        Assert.True(SpinWait.SpinUntil(() => coin.IsPrepared && grab.All(clip => clip.IsReady), TimeSpan.FromSeconds(30)));
        Assert.Equal(GameSetup.BOOT_SCENE, Scene.Name);
    }

    [Fact]
    public void TheArtMadeInTheBackgroundLeavesEachThemesSceneryToThatTheme()
    {
        using var game = new HeadlessGame(scene: GameSetup.BOOT_SCENE);
        string[] folders = [.. AssetWarmUp.Pictures.Select(picture => picture.Name[..picture.Name.IndexOf('/')]).Distinct()];

        // Only the theme in use keeps its pictures: the others let go of theirs when they are taken off or browsed past.
        Assert.DoesNotContain("Themes", folders);
        Assert.Contains("Hazards", folders);
        Assert.Contains("Characters", folders);
    }

    [Fact]
    public void EveryPictureOfTheHazardsAndPickupsThatThePoolsHoldIsMadeInTheBackground()
    {
        using var game = new HeadlessGame();
        game.StepToTitle();
        HashSet<Sprite> made = [.. AssetWarmUp.Pictures];

        // Each was left to the frame that first showed it, in the middle of a climb: the squasher whole, as its file named a
        // piece that only the file uses as a part, and the turntable's parts, as they are larger than a backdrop's limit.
        Sprite[] drawn =
        [
            .. Scene.Roots.SelectMany(Within).SelectMany(transform => transform.Owner.Components).OfType<SpriteRenderer>()
                .Select(renderer => renderer.Sprite).OfType<Sprite>()
                .Where(sprite => sprite.Name.StartsWith("Hazards/", StringComparison.Ordinal) || sprite.Name.StartsWith("Pickups/", StringComparison.Ordinal))
                .Distinct(),
        ];
        Assert.Contains(drawn, sprite => sprite.Name == "Hazards/squasher");
        Assert.Contains(drawn, sprite => sprite.Name == "Hazards/turnTable#tunnel");
        Assert.Empty(drawn.Where(sprite => !made.Contains(sprite)).Select(sprite => sprite.Name));
    }

    [Fact]
    public void AClimbsPicturesStayMadeUnseenWhileThePrizeMachinesGoAndAreMadeAgainAsItsScreenFadesIn()
    {
        using var game = new HeadlessGame(scene: GameSetup.BOOT_SCENE);
        game.StepToTitle();
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.Offers.RegisterPrizeWheelPlayed();
        Sprite marker = Resources.LoadSprite("Level/markers#ribbon");
        Sprite bumper = Resources.LoadSprite("Level/PrizeMachine/parts#bumperShadow");
        Sprite sky = Resources.LoadSprite("Level/PrizeMachine/sky");
        Array.ForEach([marker, bumper, sky], sprite => sprite.Prepare());

        // Once the background has made all that it makes at the start, only the tap can make the machine's again.
        Assert.True(SpinWait.SpinUntil(() => AssetWarmUp.Pictures.All(picture => picture.IsPrepared), TimeSpan.FromMinutes(1)));
        game.StepSeconds(31);
        game.TakePicture();
        Assert.Equal((true, false, false), (marker.IsPrepared, bumper.IsPrepared, sky.IsPrepared));

        // Nothing draws the machine until its screen is in: the tap alone has its pictures made.
        game.TapWhenReady("title/prizes");
        Assert.True(SpinWait.SpinUntil(() => sky.IsPrepared && bumper.IsPrepared, TimeSpan.FromSeconds(30)));
    }

    private static IEnumerable<Transform> Within(Transform transform)
    {
        yield return transform;
        foreach (Transform child in transform.Children.ToArray())
        {
            foreach (Transform inner in Within(child))
            {
                yield return inner;
            }
        }
    }

    private static bool IsNear(Color color, Color other) =>
        MathF.Abs(color.R - other.R) + MathF.Abs(color.G - other.G) + MathF.Abs(color.B - other.B) < 0.1f;
}
