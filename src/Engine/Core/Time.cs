namespace Engine;

/// <summary>Frame and step times, in seconds. "Real" times ignore <see cref="Scale"/>; all stand still out of focus.</summary>
public static class Time
{
    /// <summary>The length of a frame: the game updates 60 times a second whatever the display's rate.</summary>
    public const float FRAME = 1f / 60f;

    public const float DEFAULT_FIXED_STEP = 0.02f;

    // More steps than this in one frame would only make the next frame later still.
    private const int MAX_STEPS_PER_FRAME = 8;

    private static double s_now;
    private static double s_realNow;
    private static double s_unstepped;
    private static float s_frameDelta;

    static Time() => Statics.OnReset(() =>
    {
        s_now = s_realNow = s_unstepped = 0;
        s_frameDelta = RealDelta = SceneLoadedAt = 0;
        Frame = 0;
        Scale = 1;
        FixedStep = DEFAULT_FIXED_STEP;
        InPhysicsStep = false;
    });

    /// <summary>How fast game time runs: 1 is normal, 0 stands still.</summary>
    public static float Scale { get; set; } = 1;

    /// <summary>The game time one physics step covers. A step of 0 runs no step.</summary>
    public static float FixedStep { get; set; } = DEFAULT_FIXED_STEP;

    /// <summary>The game time this frame covers; inside a physics step, the time that the step covers.</summary>
    public static float Delta => InPhysicsStep ? FixedStep : s_frameDelta;

    public static float RealDelta { get; private set; }

    /// <summary>Game time since the app started.</summary>
    public static float Now => (float)s_now;

    public static float RealNow => (float)s_realNow;

    public static float SinceSceneLoad => Now - SceneLoadedAt;

    /// <summary>The number of the current frame.</summary>
    public static int Frame { get; private set; }

    public static bool InPhysicsStep { get; internal set; }

    /// <summary>How far the frame lies between the last physics step and the next, 0 to 1.</summary>
    public static float StepBlend => FixedStep > 0 ? Maths.Clamp01((float)(s_unstepped / FixedStep)) : 1;

    internal static float SceneLoadedAt { get; set; }

    internal static void BeginFrame(float realSeconds)
    {
        Frame++;
        RealDelta = realSeconds;
        s_frameDelta = realSeconds * Scale;
        s_now += s_frameDelta;
        s_realNow += realSeconds;
        s_unstepped = Math.Min(s_unstepped + s_frameDelta, (double)FixedStep * MAX_STEPS_PER_FRAME);
    }

    internal static bool TryTakeStep()
    {
        if (FixedStep <= 0 || s_frameDelta <= 0 || s_unstepped < FixedStep)
        {
            return false;
        }

        s_unstepped -= FixedStep;
        return true;
    }
}
