namespace Engine;

/// <summary>Refers to a started routine. The default handle refers to none and counts as not running.</summary>
public readonly struct RoutineHandle
{
    internal RoutineHandle(Routine routine) => Routine = routine;

    public bool IsRunning => Routine?.IsRunning == true;

    internal Routine? Routine { get; }

    /// <summary>Ends the routine, and any that it runs through <see cref="Wait.For(IEnumerator{Wait})"/>.</summary>
    public void Stop() => Routine?.Stop();
}
