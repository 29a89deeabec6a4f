/*
 * Exercises the framework's interface parts in a running headless game: fading elements, dialogs,
 * screens, option controls and the splash. Most tests build their parts on m_canvas, an overlay
 * canvas of their own, and step frames to a chosen point of a transition. Callbacks write to
 * m_heard, so its contents show which ones ran, in what order, and which were dropped. The dialog
 * test uses the game's own dialog manager instead.
 */
using static KVT.UIElementStateDefines;

namespace RizorIviz.Tests;

public sealed class FrameworkUITests : IDisposable
{
    private readonly HeadlessGame m_game = HeadlessGame.StartToTitle();
    private readonly List<string> m_heard = [];
    private readonly Canvas m_canvas;

    public FrameworkUITests()
    {
        m_game.StepSeconds(1);
        m_canvas = UIOrder.Overlay.CreateCanvas("test", CanvasSpace.Screen);
    }

    private static UIDialogManager Dialogs => Game.UI.DialogManager;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void AnInterruptedFadeTurnsBackInTheTimeItHadRunAndDropsItsCallback()
    {
        CanvasGroup group = AddFadingGroup();
        UIElement element = group.Owner.Add(new UIElement { m_initialState = HIDDEN });
        element.SetState(SHOWN, _ => m_heard.Add("shown"));
        m_game.StepSeconds(0.4f);
        // The fade is linear over one second, so 0.4 seconds gives an opacity of about 0.4.
        Assert.Equal(0.4f, group.Alpha, 0.02f);

        // Replaces the unfinished change, whose "shown" callback is then never called. The way
        // back takes the 0.4 seconds already run and not a full second, and its own callback
        // starts a new fade in.
        element.SetState(HIDDEN, _ => element.SetState(SHOWN, _ => m_heard.Add("shown again")));
        m_game.StepSeconds(0.42f);
        // The fade in that follows may have begun by now, about 0.02 seconds in, which the
        // tolerance of 0.04 allows for.
        Assert.Equal(0, group.Alpha, 0.04f);

        m_game.StepSeconds(1.1f);
        Assert.Equal(["shown again"], m_heard);
    }

    [Fact]
    public void AChangeReplacedBeforeItHasMovedTakesItsNewLookAtOnce()
    {
        CanvasGroup group = AddFadingGroup(new UIFadeTransition.Entry { state = DISABLED, transitionTime = 1, opacity = 0.5f });
        UIElement element = group.Owner.Add(new UIElement { m_initialState = SHOWN });
        // Lets the element settle in its initial state, so the changes below start from full
        // opacity.
        m_game.Step();

        element.SetState(HIDDEN, _ => m_heard.Add("hidden"));
        // No frame has passed since the hide was asked for, so nothing has moved and the element
        // is still fully visible. The new state is reached inside this call and the hide's
        // callback is dropped.
        element.SetState(SHOWN, _ => m_heard.Add("shown"));
        Assert.Equal(["shown"], m_heard);
        Assert.Equal(1, group.Alpha);

        // Nor is a third state's look lost when the change it replaces had not moved.
        element.SetState(HIDDEN, null);
        element.SetState(DISABLED, _ => m_heard.Add("disabled"));
        Assert.Equal(["shown", "disabled"], m_heard);
        // Half a second would let a leftover hide fade pull the opacity away from 0.5, so an
        // unchanged value shows that none is running.
        m_game.StepSeconds(0.5f);
        Assert.Equal(0.5f, group.Alpha, 0.001f);
    }

    [Fact]
    public void DialogsWaitForTheBlockerThenShowInTurnAndABrokenOneIsSkipped()
    {
        m_game.ExpectError("noSuchDialog could not be found");
        Assert.True(Game.UI.ShowWaitingBlocker(timeout: new("Too slow", 2, () => m_heard.Add("dismissed"))));
        // A blocker is already up, so the second request is refused with false.
        Assert.False(Game.UI.ShowWaitingBlocker());
        Dialogs.ShowDialogYesNo("first", "", result => m_heard.Add($"first {result}"));
        // No dialog has this name. The error is logged, its callback stays silent, and the queue
        // goes on to "second".
        Dialogs.ShowCustomDialog("noSuchDialog", result => m_heard.Add($"broken {result}"));
        Dialogs.ShowDialogOk("second", "", result => m_heard.Add($"second {result}"));
        // Passes the blocker's limit of 2 seconds. That brings up its message but does not remove
        // it, so the dialogs keep waiting until it is dismissed.
        m_game.StepSeconds(2.1f);
        Assert.False(Dialogs.IsDialogUp());
        Assert.Contains("Too slow", m_game.ShownTexts());

        m_game.Tap("dismiss");
        m_game.StepUntil(() => m_game.CanTap("dialogGeneric/no"));
        // Back answers a yes/no dialog with NO.
        m_game.PressBack();
        m_game.TapWhenReady("dialogGeneric/ok");
        m_game.StepSeconds(1);

        Assert.Equal(["dismissed", "first NO", "second OK"], m_heard);
        Assert.False(Dialogs.IsDialogUp());
        Assert.False(Game.UI.DialogLegacy.IsShowingDialog);
    }

    [Fact]
    public void AScreensButtonsReactOnlyWhileItStandsStillAndOnlyOneInAFrame()
    {
        CanvasGroup group = AddFadingGroup();
        Canvas canvas = group.Owner.Add<Canvas>();
        UiScreen screen = group.Owner.Add(new UiScreen
        {
            m_canvas = canvas,
            m_canvasGroup = group,
            m_initialState = HIDDEN,
            m_sortingLayer = SortingDefines.FOREGROUND_UI,
        });
        UIButton button = group.AddFrameworkButton("go", ThemeTemplate.ButtonColorType.POSITIVE, "GAME/OK");
        button.OnClick += () => m_heard.Add("click");
        screen.InitScreen();

        screen.Show();
        // Halfway through the one-second fade the screen is still changing, so the tap that
        // follows is ignored.
        m_game.StepSeconds(0.5f);
        m_game.Tap("go");
        Assert.Empty(m_heard);

        m_game.StepSeconds(1);
        // Calls the handler directly, twice with no step between, so both clicks fall in the same
        // frame and only the first counts.
        button.OnPointerClick(default);
        button.OnPointerClick(default);
        screen.Hide();
        // The hide also takes one second, after which the screen has destroyed itself.
        m_game.StepSeconds(1.1f);
        Assert.Equal(["click"], m_heard);
        Assert.True(screen.IsDestroyed);
    }

    [Fact]
    public void OptionControlsStoreWhatTheyShow()
    {
        Image check = m_canvas.AddIcon(Icon.Tick).Named("sfx").At(0, 200);
        check.Owner.Add(new UIOptionToggle { m_option = CommonOptionDefines.SFX, m_check = check });
        m_game.Tap("sfx");
        Assert.False(GameKVT.PlayerOptions.SoundEffects);
        Assert.False(check.Enabled);

        // With this range, 13 / 22 * 22 falls just short of 13 in single precision.
        GameKVT.PlayerOptions.RegisterPlayerOption("size", 4);
        Slider slider = m_canvas.AddSlider("size", null, 400);
        (slider.Max, slider.WholeNumbers) = (22, true);
        Label value = m_canvas.AddText(null, 30, 100, 50);
        slider.Owner.Add(
            new UIOptionSlider { m_option = OptionDefine.Create("size", 0, 22), m_slider = slider, m_valueText = value });
        // The slider takes its value from the stored option when the control is added, without
        // raising a change first.
        Assert.Equal(4, slider.Value);

        slider.Value = 13;
        // Plain truncation of the value just below 13 would store 12, so this needs rounding to
        // the nearest whole number.
        Assert.Equal(13, GameKVT.PlayerOptions.GetCustomOptionInt("size"));
        Assert.Equal("13", value.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSplashPlaysTheClipOfTheScreensShapeAndIsSkippedOnlyOnceSeen(bool wasSeen)
    {
        // Decides whether the splash counts as already seen, and so has to be stored before the
        // splash is created.
        Preferences.SetInt(UIArcadeSplash.ARCADE_FIRST_LOAD_KEY, wasSeen ? 1 : 0);
        // The picture is 720 by 1280, a ratio of 9 to 16. The square clip does not fit it, the
        // other two both do, and the 90 by 160 one is expected to be chosen.
        VideoClip[] clips = [Clip(720, 720), Clip(9, 16), Clip(90, 160)];
        Image picture = m_canvas.AddPicture(null, 720, 1280);
        VideoPlayer player = picture.Owner.Add<VideoPlayer>();
        UIArcadeSplash splash = picture.Owner.Add(new UIArcadeSplash { m_clips = clips, m_videoPlayer = player });
        m_game.Step(2);

        splash.OnTapScreen();

        Assert.Same(clips[2].Frames[0], picture.Texture);
        // A tap stops the clip only if it was seen before; on a first viewing it plays on.
        Assert.Equal(!wasSeen, player.IsPlaying);

        static VideoClip Clip(int width, int height) => new("clip", [new Texture(new Pixels(width, height))], 1);
    }

    /// <summary>
    /// Makes a group that fades linearly to shown or hidden in one second each, with further states
    /// added by the caller. HIDDEN sets no opacity and so keeps the default of 0. The caller adds
    /// the element or screen that drives the fade to the same owner.
    /// </summary>
    private CanvasGroup AddFadingGroup(params UIFadeTransition.Entry[] more)
    {
        CanvasGroup group = m_canvas.AddGroup("fading");
        group.Owner.Add(new UIFadeTransition
        {
            m_states = [new() { state = SHOWN, transitionTime = 1, opacity = 1 }, new() { state = HIDDEN, transitionTime = 1 }, .. more],
        });
        return group;
    }
}
