using System.Collections.Concurrent;

namespace Engine;

/// <summary>Brings work from any thread to the start of the next frame. Awaits in game code resume through it.</summary>
public static class Dispatcher
{
    // How often a wait outside the frames looks for work that has come in.
    private const int POLL_MS = 5;

    private static Context s_context = new();

    // The frames' queue that work started in game code belongs to. It flows into the tasks and timers that the work
    // starts, so that an answer arriving after the game has shut down goes to the queue of the game that asked, which
    // nobody runs any more, and not into the next game started in the same process. It is set once a game, not each
    // frame: each change of it costs an allocation.
    private static readonly AsyncLocal<Context?> s_origin = new();

    // The thread that resets takes the next game's origin at once, so that what the game starts before its first frame,
    // such as its setup's requests, belongs to it too and not to whichever game is running when the answer comes.
    static Dispatcher() => Statics.OnReset(() => s_origin.Value = s_context = new Context());

    public static void Post(Action action) => (s_origin.Value ?? s_context).Queue.Enqueue(action);

    /// <summary>
    /// Whether this thread runs game code in a frame now, so that what it awaits comes back in a later frame. Outside
    /// the frames a thread may carry a context of another's, such as a test runner's, which resumes on threads of its own.
    /// </summary>
    public static bool IsInFrame => SynchronizationContext.Current is Context;

    /// <summary>Whether work waits for the next frame, such as an answer that has come in.</summary>
    public static bool HasQueued => !s_context.Queue.IsEmpty;

    /// <summary>
    /// Runs work as it comes in, with no frames, until a condition holds or patience runs out: for what must be finished
    /// before the game ends, such as the answers to its last requests. True when the condition came to hold.
    /// </summary>
    public static bool RunUntil(Func<bool> done, TimeSpan patience)
    {
        long start = MachineTime.Mark();
        while (!done())
        {
            if (MachineTime.Since(start) >= patience)
            {
                return false;
            }

            if (s_context.Queue.IsEmpty)
            {
#pragma warning disable RS0030 // No frame waits on this one: it runs once the frames have ended.
                Thread.Sleep(POLL_MS);
#pragma warning restore RS0030
            }

            RunQueued();
        }

        return true;
    }

    internal static void RunQueued()
    {
        // What these actions post in turn waits for the next frame.
        ConcurrentQueue<Action> queue = s_context.Queue;
        for (int left = queue.Count; left > 0 && queue.TryDequeue(out Action? action); left--)
        {
            Log.Guard(action);
        }
    }

    /// <summary>Makes this the thread's synchronisation context while the engine runs game code.</summary>
    internal static Scope Enter()
    {
        var scope = new Scope(SynchronizationContext.Current);
        SynchronizationContext.SetSynchronizationContext(s_context);
        if (s_origin.Value != s_context)
        {
            s_origin.Value = s_context;
        }

        return scope;
    }

    internal readonly struct Scope(SynchronizationContext? outer) : IDisposable
    {
        public void Dispose() => SynchronizationContext.SetSynchronizationContext(outer);
    }

    private sealed class Context : SynchronizationContext
    {
        public ConcurrentQueue<Action> Queue { get; } = new();

        public override void Post(SendOrPostCallback callback, object? state) => Queue.Enqueue(() => callback(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
