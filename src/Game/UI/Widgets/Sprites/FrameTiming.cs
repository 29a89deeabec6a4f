namespace RizorIviz;

/// <summary>The timing of a run of held frames.</summary>
internal static class FrameTiming
{
    /// <summary>In seconds; 0 for an animation that cannot run.</summary>
    public static float GetDuration<T>(T[] steps, float fps)
        where T : IHeldFrame
    {
        int ticks = 0;
        foreach (T step in steps)
        {
            ticks += Math.Max(step.Frames, 1);
        }

        return fps > 0 ? ticks / fps : 0;
    }

    /// <summary>The step that shows at a time, the last one past the end; -1 for an animation that cannot run.</summary>
    public static int GetIndexAt<T>(T[] steps, float fps, float seconds)
        where T : IHeldFrame
    {
        float ticksLeft = MathF.Floor(MathF.Max(seconds, 0) * fps);
        int index = 0;
        while (index < steps.Length && (ticksLeft -= Math.Max(steps[index].Frames, 1)) >= 0)
        {
            index++;
        }

        return fps > 0 ? Math.Min(index, steps.Length - 1) : -1;
    }
}
