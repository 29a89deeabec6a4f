using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace RizorIviz.Desktop.Tests;

/// <summary>A new player's first go in the real window, played with the mouse alone.</summary>
public sealed class FirstRunWindowTests : IDisposable
{
    // The picture fills the window, so a pixel of the window is two of the canvas.
    private const int WIDTH = 360;
    private const int HEIGHT = 640;
    private const float PIXELS_PER_POINT = 0.5f;
    private const int TEAL = 0x3fb8ad;
    private const int CORNER = 20;

    // The splash's rays lie lightly over its backdrop.
    private const int COLOR_TOLERANCE = 8;

    // Frames between two moves of the mouse in a drag, and the moves in one.
    private const int FRAMES_PER_MOVE = 2;
    private const int MOVES = 12;

    // Frames for a flight from the start node to end, in a catch or a fall; and the drags a new player tries.
    private const int FLIGHT_FRAMES = 60;
    private const int TUTORIAL_TRIES = 2;

    // A new player is asked their age first.
    private const int AGE = 25;

    private readonly TempFolder m_data = new();
    private readonly VirtualScreen m_screen = new();
    private readonly List<string> m_errors = [];
    private readonly DesktopHost m_host;
    private readonly MouseTouchScreen m_touch;

    public FirstRunWindowTests()
    {
        NativeEnvironment.Set("DISPLAY", m_screen.Name);
        NativeEnvironment.Set("SDL_VIDEO_DRIVER", "x11");
        NativeEnvironment.Set("SDL_AUDIO_DRIVER", "dummy");
        Log.Written += KeepError;

        m_host = new DesktopHost(new LaunchOptions { DataFolder = m_data.Path, ServerFolder = Path.Combine(m_data.Path, "server"), Size = (WIDTH, HEIGHT), VerticalSync = false });
        m_screen.Do($"windowmove {m_screen.GameWindowId} 0 0");
        m_touch = new MouseTouchScreen(m_screen, m_host, (WIDTH, HEIGHT), Vector2.Zero, PIXELS_PER_POINT);
    }

    public void Dispose()
    {
        m_host.Dispose();
        Log.Written -= KeepError;
        m_screen.Dispose();
        m_data.Dispose();
    }

    [ScreenFact]
    public void TheSplashTheTutorialAFirstRunAndItsResultsLeadBackToTheTitle()
    {
        PlayUntil(() => Scene.FindAll<UISplashScreen>().Any() && IsShownInTheCorner(TEAL));
        ConsentAnswers.GiveAgeAndRefuse(m_touch, AGE);

        // A new player who misses the first node has one more go, as the tutorial invites.
        for (int attempt = 1; Game.State is not { IsPlaying: true }; attempt++)
        {
            Assert.True(attempt <= TUTORIAL_TRIES, "No drag along the tutorial's line started a run.");
            PlayUntil(() => Scene.FindAll<UITutorialHand>().Any(hand => hand.IsLive) && IsSettledOnStartNode());
            UITutorialHand hand = Scene.FindAll<UITutorialHand>().Single(hand => hand.IsLive);
            Drag(HitTest.ToScreen(Game.Player!.Position), HitTest.ToScreen(hand.ReleasePoint));
            Play(FLIGHT_FRAMES);
            PlayUntil(() => Game.State.IsPlaying || IsSettledOnStartNode());
        }

        PlayUntil(() => Game.Player is not { IsDead: false } or { IsOnStartNode: false, Node: not null });
        new Climber(m_touch).Fall();

        // The photo was taken of this fall, so it comes with the caption of its layout.
        PlayUntil(() => Game.UI.FindScreen<UIResults>() is { IsShowing: true });
        string caption = Localisation.Translate(Assert.IsType<UIResultsLayout>(Game.UI.ResultsRender.SelectedLayout).Caption)!;
        Assert.Contains(Scene.FindAll<Label>(), label => label.IsLive && label.Text == caption);
        ClickWhenStill("results/continue");
        PlayUntil(() => IsSettledOnStartNode() && !Scene.FindAll<UIResults>().Any());

        Assert.DoesNotContain(Scene.FindAll<UITutorialHand>(), tutorial => tutorial.IsLive);
        Assert.Empty(m_errors);
    }

    private static bool IsSettledOnStartNode() =>
        Game.State.CurrentState.Settled && Game.Player is { IsSpawned: true, IsOnStartNode: true };

    private void KeepError(LogLevel level, string message, Exception? exception)
    {
        if (level == LogLevel.Error)
        {
            m_errors.Add(message);
        }
    }

    /// <summary>Whether the window's top left corner shows about that colour.</summary>
    private bool IsShownInTheCorner(int color)
    {
        int shown = m_screen.ColorAt(CORNER, CORNER);
        return new[] { 0, 8, 16 }.All(shift => Math.Abs(((shown >> shift) & 0xff) - ((color >> shift) & 0xff)) <= COLOR_TOLERANCE);
    }

    /// <summary>Waits until a control can be tapped and has come to rest, and clicks it.</summary>
    private void ClickWhenStill(string name)
    {
        Vector2? last = null;
        PlayUntil(() =>
        {
            Vector2? before = last;
            last = HeadlessEngine.IsTappable(name) ? HeadlessEngine.Locate(name) : null;
            return last != null && last == before;
        });
        m_touch.Touch(last!.Value);
        m_touch.Lift();
    }

    /// <summary>Presses, moves in steps that the game sees one by one, and lets go.</summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        m_touch.Touch(from);
        for (int move = 1; move <= MOVES; move++)
        {
            Play(FRAMES_PER_MOVE);
            m_touch.Slide(Vector2.Lerp(from, to, (float)move / MOVES));
        }

        Play(FRAMES_PER_MOVE);
        m_touch.Lift();
    }

    private void Play(int frames)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            m_touch.Step();
        }
    }

    /// <summary>Plays a frame at a time, each a sixtieth of a second of the game's time however long it takes.</summary>
    private void PlayUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Play(1))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), $"Never true: {what}");
        }
    }
}
