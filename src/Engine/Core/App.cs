namespace Engine;

/// <summary>The engine's life cycle and its frame. A host starts it, steps it 60 times a second and shuts it down.</summary>
public static partial class App
{
    private static AppSetup? s_setup;

    public static bool IsRunning => s_setup != null;

    /// <summary>The wall clock. Game code reads dates from here, so that tests can move them.</summary>
    public static TimeProvider Clock => s_setup?.Clock ?? TimeProvider.System;

    public static Devices Devices => Setup.Devices;

    public static string DataFolder => Setup.DataFolder;

    public static string TempFolder => Setup.TempFolder;

    public static bool HasFocus { get; private set; }

    /// <summary>Whether the game has asked to end; the host then calls <see cref="Shutdown"/>.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>What made the app give up, if it did (see <see cref="Fail"/>).</summary>
    public static Exception? Failure { get; private set; }

    private static AppSetup Setup => s_setup ?? throw new InvalidOperationException("The engine has not been started.");

    /// <summary>Readies an empty scene. The host then registers the game's scenes and loads the first.</summary>
    public static void Start(AppSetup setup)
    {
        if (IsRunning)
        {
            throw new InvalidOperationException("The engine is running already.");
        }

        s_setup = setup;
        HasFocus = true;
        QuitRequested = false;
        Failure = null;
        Rng.Seed(setup.Seed);
        ParticleSystem.StreamState = (uint)setup.Seed ^ 0x9E3779B9u;
        Resources.Mount(setup.AssetFolder);
        Audio.Start(setup.Devices.AudioOutput);
    }

    /// <summary>Runs one frame, up to the drawing. Out of focus nothing advances.</summary>
    public static void Step(float seconds = Time.FRAME)
    {
        if (!HasFocus)
        {
            return;
        }

        using Dispatcher.Scope scope = Dispatcher.Enter();
        Time.BeginFrame(seconds);
        Scene.LoadRequested();

        Pointer.BeginFrame();
        Keys.BeginFrame();
        PointerRouter.Dispatch();
        Dispatcher.RunQueued();

        while (Time.TryTakeStep())
        {
            StepPhysics();
        }

        Physics.World.Interpolate(Time.StepBlend);
        Hooks.Update();
        Routines.Advance(Segment.Frame);
        Routines.Advance(Segment.RealTime);
        Tweens.Advance();

        Hooks.LateUpdate();
        Routines.Advance(Segment.Late);

        Scene.DestroyRequested();
        Canvas.ArrangeAll();
        Audio.Step(seconds);
    }

    /// <summary>Draws the scene as it stands: first what the cameras with targets see, then the screen.</summary>
    public static void Draw(Surface surface)
    {
        Display.PixelScale = MathF.Max(surface.Viewport.Height, 1) / Display.HEIGHT;
        foreach (Camera camera in Camera.Live)
        {
            if (camera.Target != null)
            {
                camera.Render();
            }
        }

        surface.DrawScreen();
        Sprite.LetGoOfIdlePixels();
    }

    public static void SetFocus(bool hasFocus)
    {
        if (hasFocus == HasFocus)
        {
            return;
        }

        using Dispatcher.Scope scope = Dispatcher.Enter();
        HasFocus = hasFocus;
        Audio.Mixer.IsSuspended = !hasFocus;
        Pointer.Release();
        Scene.Broadcast(component => component.NotifyFocus(hasFocus));
        Preferences.Save();
    }

    /// <summary>Asks the host to end the app.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Asks the host to end the app because it cannot go on. The reason has been logged; the host exits as failed.</summary>
    public static void Fail(Exception reason)
    {
        Failure ??= reason;
        QuitRequested = true;
    }

    /// <summary>Runs the quit sequence, destroys everything and leaves the process ready for another start.</summary>
    public static void Shutdown()
    {
        if (!IsRunning)
        {
            return;
        }

        using (Dispatcher.Enter())
        {
            Scene.Broadcast(static component => component.NotifyQuit());
            Preferences.Save();
            Scene.DestroyAll();
        }

        Statics.Reset();
        s_setup = null;
    }

    private static void StepPhysics()
    {
        Time.InPhysicsStep = true;
        Physics.World.Interpolate(1);
        Hooks.PhysicsStep();
        Physics.World.Step(Time.FixedStep);
        Routines.Advance(Segment.Physics);
        Time.InPhysicsStep = false;
    }
}
