using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace RizorIviz.Desktop.Tests;

/// <summary>
/// Makes a data folder a returning player's: one start of the real window, played with the mouse through the age
/// gate, the consent form where it comes, and the tutorial's first run, which ends at the title.
/// </summary>
internal static class ReturningPlayer
{
    private const int AGE = 25;
    private const int TUTORIAL_TRIES = 2;
    private const int FRAMES_PER_MOVE = 2;
    private const int MOVES = 12;
    private const int FLIGHT_FRAMES = 60;
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    /// <param name="size">The window in pixels: its picture fills it.</param>
    /// <returns>The tutorial's pull that started the run, from the character to the letting go, in pixels of the window.</returns>
    /// <param name="serverFolder">The hosted server's: the player's account and the gift it pays a new one stay there.</param>
    public static ((int X, int Y) From, (int X, int Y) To) Make(VirtualScreen screen, string dataFolder, string serverFolder, (int Width, int Height) size)
    {
        NativeEnvironment.Set("DISPLAY", screen.Name);
        NativeEnvironment.Set("SDL_VIDEO_DRIVER", "x11");
        NativeEnvironment.Set("SDL_AUDIO_DRIVER", "dummy");
        var host = new DesktopHost(new LaunchOptions { DataFolder = dataFolder, ServerFolder = serverFolder, Size = size, VerticalSync = false });
        try
        {
            screen.Do($"windowmove {screen.GameWindowId} 0 0");
            float pixelsPerPoint = size.Width / (float)Display.WIDTH;
            var touch = new MouseTouchScreen(screen, host, size, Vector2.Zero, pixelsPerPoint);
            ConsentAnswers.GiveAgeAndRefuse(touch, AGE);
            (Vector2 From, Vector2 To) pull = default;
            for (int attempt = 1; Game.State is not { IsPlaying: true }; attempt++)
            {
                Assert.True(attempt <= TUTORIAL_TRIES, "No drag along the tutorial's line started a run.");
                PlayUntil(touch, () => Scene.FindAll<UITutorialHand>().Any(hand => hand.IsLive) && IsSettledOnStartNode());
                UITutorialHand hand = Scene.FindAll<UITutorialHand>().Single(hand => hand.IsLive);
                pull = (HitTest.ToScreen(Game.Player!.Position), HitTest.ToScreen(hand.ReleasePoint));
                Drag(touch, pull.From, pull.To);
                Play(touch, FLIGHT_FRAMES);
                PlayUntil(touch, () => Game.State.IsPlaying || IsSettledOnStartNode());
            }

            PlayUntil(touch, () => Game.Player is not { IsDead: false } or { IsOnStartNode: false, Node: not null });
            new Climber(touch).Fall();
            Click(touch, "results/continue");
            PlayUntil(touch, () => IsSettledOnStartNode() && !Scene.FindAll<UIResults>().Any());
            Assert.DoesNotContain(Scene.FindAll<UITutorialHand>(), tutorial => tutorial.IsLive);
            (int X, int Y) Pixel(Vector2 point) =>
                ((int)MathF.Round(point.X * pixelsPerPoint), (int)MathF.Round(size.Height - (point.Y * pixelsPerPoint)));
            return (Pixel(pull.From), Pixel(pull.To));
        }
        finally
        {
            host.Dispose();
        }
    }

    private static bool IsSettledOnStartNode() =>
        Game.State.CurrentState.Settled && Game.Player is { IsSpawned: true, IsOnStartNode: true };

    /// <summary>Waits until a control can be tapped and has come to rest, and clicks it.</summary>
    private static void Click(MouseTouchScreen touch, string name)
    {
        Vector2? last = null;
        PlayUntil(touch, () =>
        {
            Vector2? before = last;
            last = HeadlessEngine.IsTappable(name) ? HeadlessEngine.Locate(name) : null;
            return last != null && last == before;
        });
        touch.Touch(last!.Value);
        touch.Lift();
    }

    private static void Drag(MouseTouchScreen touch, Vector2 from, Vector2 to)
    {
        touch.Touch(from);
        for (int move = 1; move <= MOVES; move++)
        {
            Play(touch, FRAMES_PER_MOVE);
            touch.Slide(Vector2.Lerp(from, to, (float)move / MOVES));
        }

        Play(touch, FRAMES_PER_MOVE);
        touch.Lift();
    }

    private static void Play(MouseTouchScreen touch, int frames)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            touch.Step();
        }
    }

    private static void PlayUntil(MouseTouchScreen touch, Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = Stopwatch.StartNew(); !condition(); touch.Step())
        {
            Assert.True(waited.Elapsed < s_patience, $"Never true: {what}");
        }
    }
}
