namespace Engine;

/// <summary>The one place where mutable statics are put back, so that a second game in a process starts clean.</summary>
public static class Statics
{
    private static readonly List<Action> s_resets = [];

    /// <summary>Registers a reset for the life of the process. Call it from a static constructor.</summary>
    public static void OnReset(Action reset)
    {
        lock (s_resets)
        {
            s_resets.Add(reset);
        }
    }

    internal static void Reset()
    {
        Action[] resets;
        lock (s_resets)
        {
            resets = [.. s_resets];
        }

        foreach (Action reset in resets)
        {
            reset();
        }
    }
}
