namespace Engine;

/// <summary>What a routine yields: the thing that it waits for.</summary>
public readonly struct Wait
{
    /// <summary>The next frame; in the physics segment, the next step.</summary>
    public static Wait NextFrame => default;

    internal float Duration { get; private init; }

    internal bool IsRealTime { get; private init; }

    internal RoutineHandle Other { get; private init; }

    internal Func<bool>? Condition { get; private init; }

    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    public static Wait RealSeconds(float seconds) => new() { Duration = seconds, IsRealTime = true };

    /// <summary>The end of another routine; no time at all when it has ended already.</summary>
    public static Wait For(RoutineHandle other) => new() { Other = other };

    /// <summary>Runs a routine, with the same segment and owner as the one that yields this, and waits for its end.</summary>
    public static Wait For(IEnumerator<Wait> routine) => For(Routines.RunNested(routine));

    /// <summary>A condition, tested each frame; no time at all when it holds already.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };
}
