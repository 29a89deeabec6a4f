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
    private const int REST_FRAMES = 60;
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    /// <param name="size">The window in pixels: its picture fills it.</param>
    /// <param name="serverFolder">The hosted server's: the player's account and the gift it pays a new one stay there.</param>
    /// <returns>Where the character rests on the title afterwards, in pixels of the window.</returns>
    public static (int X, int Y) Make(VirtualScreen screen, string dataFolder, string serverFolder, (int Width, int Height) size)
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
            for (int attempt = 1; Game.State is not { IsPlaying: true }; attempt++)
            {
                Assert.True(attempt <= TUTORIAL_TRIES, "No drag along the tutorial's line started a run.");
                PlayUntil(touch, () => Scene.FindAll<UITutorialHand>().Any(hand => hand.IsLive) && IsSettledOnStartNode());
                UITutorialHand hand = Scene.FindAll<UITutorialHand>().Single(hand => hand.IsLive);
                Drag(touch, HitTest.ToScreen(Game.Player!.Position), HitTest.ToScreen(hand.ReleasePoint));
                Play(touch, FLIGHT_FRAMES);
                PlayUntil(touch, () => Game.State.IsPlaying || IsSettledOnStartNode());
            }

            PlayUntil(touch, () => Game.Player is not { IsDead: false } or { IsOnStartNode: false, Node: not null });
            new Climber(touch).Fall();
            Click(touch, "results/continue");
            PlayUntil(touch, () => IsSettledOnStartNode() && !Scene.FindAll<UIResults>().Any());
            Assert.DoesNotContain(Scene.FindAll<UITutorialHand>(), tutorial => tutorial.IsLive);

            // Read once the view has come to rest: it may still be on its way as the title settles.
            Vector2 rest = PlayUntilAtRest(touch, () => HitTest.ToScreen(Game.Player!.Position));
            return ((int)MathF.Round(rest.X * pixelsPerPoint), (int)MathF.Round(size.Height - (rest.Y * pixelsPerPoint)));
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

    /// <summary>Plays until a point has stayed where it is for a second of frames, and answers it.</summary>
    private static Vector2 PlayUntilAtRest(MouseTouchScreen touch, Func<Vector2> point)
    {
        Vector2 last = point();
        int still = 0;
        PlayUntil(touch, () =>
        {
            Vector2 now = point();
            still = Vector2.Distance(now, last) < 0.5f ? still + 1 : 0;
            last = now;
            return still >= REST_FRAMES;
        });
        return last;
    }

    private static void PlayUntil(MouseTouchScreen touch, Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = Stopwatch.StartNew(); !condition(); touch.Step())
        {
            Assert.True(waited.Elapsed < s_patience, $"Never true: {what}");
        }
    }
}
