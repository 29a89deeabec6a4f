namespace Engine;

/// <summary>Runs C# iterators across frames. The first step runs at once; an exception is logged and ends the routine.</summary>
public static class Routines
{
    private static readonly List<Routine>[] s_bySegment = [[], [], [], []];

    static Routines() => Statics.OnReset(() => Array.ForEach(s_bySegment, routines => routines.Clear()));

    /// <summary>The routine whose step is running now.</summary>
    internal static Routine? Current { get; set; }

    /// <summary>Starts a routine. With an owner, it ends when that object is deactivated or destroyed.</summary>
    public static RoutineHandle Run(IEnumerator<Wait> routine, Segment segment = Segment.Frame, SceneObject? owner = null) =>
        Begin(new Routine(routine, segment, owner, caller: null));

    /// <summary>
    /// Starts a routine whose exception, or that of a routine it runs as a step, goes to a handler instead of the log.
    /// </summary>
    public static RoutineHandle Run(IEnumerator<Wait> routine, Action<Exception> onFailure) =>
        Begin(new Routine(routine, Segment.Frame, owner: null, caller: null, onFailure));

    /// <summary>Calls an action once, after some seconds; never in the frame that asks.</summary>
    public static RoutineHandle CallAfter(float seconds, Action action, Segment segment = Segment.Frame, SceneObject? owner = null)
    {
        IEnumerator<Wait> CoCall()
        {
            yield return Wait.Seconds(seconds);
            action();
        }

        return Run(CoCall(), segment, owner);
    }

    /// <summary>Calls an action after every period until stopped. An exception is logged and the calls go on.</summary>
    public static RoutineHandle CallEvery(float period, Action action, Segment segment = Segment.Frame, SceneObject? owner = null)
    {
        IEnumerator<Wait> CoCall()
        {
            while (true)
            {
                yield return Wait.Seconds(period);
                Log.Guard(action);
            }
        }

        return Run(CoCall(), segment, owner);
    }

    /// <summary>Ends the routines of one owner, or all of them.</summary>
    public static void StopAll(SceneObject? owner = null)
    {
        foreach (List<Routine> routines in s_bySegment)
        {
            foreach (Routine routine in routines)
            {
                if (owner == null || routine.Owner == owner)
                {
                    routine.Stop();
                }
            }
        }
    }

    internal static RoutineHandle RunNested(IEnumerator<Wait> routine) =>
        Begin(new Routine(routine, Current?.Segment ?? Segment.Frame, Current?.Owner, Current));

    internal static void Advance(Segment segment)
    {
        List<Routine> routines = s_bySegment[(int)segment];
        for (int i = 0, count = routines.Count; i < count; i++)
        {
            routines[i].Advance();
        }

        routines.RemoveAll(static routine => !routine.IsRunning);
    }

    private static RoutineHandle Begin(Routine routine)
    {
        s_bySegment[(int)routine.Segment].Add(routine);
        routine.Begin();
        return new RoutineHandle(routine);
    }
}
