using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace RizorIviz.Desktop.Tests;

/// <summary>A real window within the test's process, so that what reaches the engine can be seen.</summary>
public sealed class WindowTests : IDisposable
{
    private const int NIGHT = 0x2b1d3a;

    // Where the picture lies in the window as it first opens, and its size against the 720 by 1280 grid.
    private const int BAR_WIDTH = 120;
    private const float PICTURE_SCALE = 0.5f;

    private static readonly (int Width, int Height) s_windowSize = (600, 640);
    private static readonly TimeSpan s_loadingPatience = TimeSpan.FromSeconds(60);

    private readonly TempFolder m_data = new();
    private readonly VirtualScreen m_screen = new();
    private readonly DesktopHost m_host;

    public WindowTests()
    {
        NativeEnvironment.Set("DISPLAY", m_screen.Name);
        NativeEnvironment.Set("SDL_VIDEO_DRIVER", "x11");
        NativeEnvironment.Set("SDL_AUDIO_DRIVER", "disk");
        NativeEnvironment.Set("SDL_AUDIO_DISK_OUTPUT_FILE", SpeakerFile);
        NativeEnvironment.Set("SDL_AUDIO_DISK_INPUT_FILE", MicrophoneFile);

        // The picture is 360 by 640, with a bar of 120 on each side.
        m_host = new DesktopHost(new LaunchOptions { DataFolder = m_data.Path, ServerFolder = Path.Combine(m_data.Path, "server"), Size = s_windowSize, VerticalSync = false });
        m_screen.Do($"windowmove {m_screen.GameWindowId} 0 0");
    }

    private string SpeakerFile => Path.Combine(m_data.Path, "speakers.raw");

    private string MicrophoneFile => Path.Combine(m_data.Path, "microphone.raw");

    public void Dispose()
    {
        m_host.Dispose();
        m_screen.Dispose();
        m_data.Dispose();
    }

    [ScreenFact]
    public void TheMouseIsTheFingerAlsoAfterAResize()
    {
        RunUntil(() => m_screen.ColorAt(125, 5) == NIGHT && m_screen.ColorAt(115, 5) == 0);
        m_screen.Do("mousemove 210 160 mousedown 1");
        RunUntil(() => Pointer.WentDown);
        Assert.Equal(new Vector2(180, 960), Vector2.Round(Pointer.Position));

        m_screen.Do("mousemove 300 480 mouseup 1");
        RunUntil(() => Pointer.WentUp);
        Assert.Equal(new Vector2(360, 320), Vector2.Round(Pointer.Position));

        // Now the picture is 180 by 320, with a bar of 40 above and below.
        m_screen.Do($"windowsize {m_screen.GameWindowId} 180 400");
        RunUntil(() => m_screen.ColorAt(5, 45) == NIGHT && m_screen.ColorAt(5, 35) == 0);
        m_screen.Do("mousemove 45 120 click 4");
        RunUntil(() => Pointer.Wheel > 0);
        Assert.Equal(new Vector2(180, 960), Vector2.Round(Pointer.Position));
    }

    [ScreenFact]
    public void KeysAndTypedTextArrive()
    {
        m_screen.Do($"windowfocus --sync {m_screen.GameWindowId} key Escape");
        RunUntil(() => Keys.WentDown(Key.Back));

        Keys.WantsText = true;
        m_host.ReadInput();
        m_screen.Do("type q");
        RunUntil(() => Keys.Typed == "q");
    }

    [ScreenFact]
    public void WhatTheMicrophoneHeardReachesTheSpeakersAlsoAfterLeavingAndReturning()
    {
        // This byte makes a loud, steady level whichever sample format the device takes.
        File.WriteAllBytes(MicrophoneFile, Enumerable.Repeat((byte)0x3e, 1_000_000).ToArray());
        IMicrophone microphone = App.Devices.Microphone!;
        float[] heard = [];
        RunUntil(() =>
        {
            Assert.True(microphone.Start(16000));

            // A recording hears what the device feeds it in the machine's time, and only its end gives it up: each try
            // records a fifth of a second, until one has heard the level or the wait's patience has run out.
            Thread.Sleep(200);
            return (heard = microphone.Stop()).Any(sample => sample > 0.1f);
        });

        m_screen.Do($"windowfocus --sync {m_screen.GameWindowId} key Escape");
        RunUntil(() => Keys.WentDown(Key.Back));
        m_screen.FocusDesktop();
        RunUntil(() => !App.HasFocus);
        m_screen.Do($"windowfocus {m_screen.GameWindowId}");
        RunUntil(() => App.HasFocus);

        new SceneObject("echo").Add(new SoundPlayer { Clip = new AudioClip("heard", heard, 16000), Loop = true }).Play();
        RunUntil(() => File.ReadAllBytes(SpeakerFile).AsSpan().ContainsAnyExcept((byte)0));
    }

    [ScreenFact]
    public void WithTheMouseAPlayerFlingsCatchesClimbsCollectsAndFalls()
    {
        m_screen.Do($"windowfocus --sync {m_screen.GameWindowId}");
        var touch = new MouseTouchScreen(m_screen, m_host, s_windowSize, new Vector2(BAR_WIDTH, 0), PICTURE_SCALE);
        for (var waited = Stopwatch.StartNew(); !GameSetup.IsLoaded && !HeadlessEngine.IsTappable("older"); touch.Step())
        {
            Assert.True(waited.Elapsed < s_loadingPatience, "The game never loaded.");
        }

        ConsentAnswers.GiveAgeAndRefuse(touch, 25);

        var climber = new Climber(touch);
        Assert.True(climber.ClimbTo(40), $"The climb ended at {climber.Position}.");
        Assert.InRange(Game.State.Score.Distance, 38, 60);
        Assert.True(Game.Inventory.SessionCoins > 0);

        climber.Fall();
        Assert.True(Game.State.CurrentState.Dead);
    }

    private void RunUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = Stopwatch.StartNew(); !condition();)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), $"Never true: {what}");
            m_host.ReadInput();

            // No time passes, so the boot scene stays.
            App.Step(0);
            m_host.Draw();
        }
    }
}
