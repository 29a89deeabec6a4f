namespace Engine;

/// <summary>
/// Rasterises sprites on a thread of its own, so that drawing finds their pixels made: first those wanted soon, then the
/// rest of a long list. While it runs, a sprite drawn enlarged shows its smaller pixels until it has made the larger ones.
/// </summary>
public static class SpritePreparer
{
    // A monitor rather than a Lock, since the thread waits on it for work.
    private static readonly object s_lock = new();
    private static readonly Queue<(Sprite Sprite, int Level)> s_soon = [];

    // What is in the queue, so that a picture drawn enlarged frame after frame is asked for once.
    private static readonly HashSet<(Sprite Sprite, int Level)> s_queued = [];
    private static IEnumerator<Sprite>? s_later;
    private static Thread? s_thread;
    private static bool s_isStopping;

    static SpritePreparer() => Statics.OnReset(Stop);

    /// <summary>Whether the thread runs; until it does, sprites are only ever rasterised where they are drawn.</summary>
    public static bool IsRunning => s_thread != null;

    /// <summary>Starts the thread, unless it runs already. It goes through these sprites whenever nothing is wanted sooner.</summary>
    public static void Start(IEnumerable<Sprite> later)
    {
        lock (s_lock)
        {
            if (s_thread != null)
            {
                return;
            }

            s_later = later.GetEnumerator();
            s_isStopping = false;
            s_thread = new Thread(Work) { IsBackground = true, Name = "Sprite preparer", Priority = ThreadPriority.BelowNormal };
            s_thread.Start();
        }
    }

    /// <summary>Asks for sprites to be made at the window's scale before any that were not asked for. Nothing while stopped.</summary>
    public static void PrepareSoon(IEnumerable<Sprite> sprites)
    {
        lock (s_lock)
        {
            if (s_thread == null)
            {
                return;
            }

            foreach (Sprite sprite in sprites)
            {
                Enqueue(sprite, 0);
            }

            Monitor.PulseAll(s_lock);
        }
    }

    /// <summary>Asks for a sprite's larger pixels; false while stopped, when the caller must make them itself.</summary>
    internal static bool TryEnlargeSoon(Sprite sprite, int level)
    {
        lock (s_lock)
        {
            if (s_thread == null)
            {
                return false;
            }

            Enqueue(sprite, level);
            Monitor.PulseAll(s_lock);
            return true;
        }
    }

    /// <summary>Ends the thread once the picture in hand is made. What is left is rasterised when it is drawn.</summary>
    private static void Stop()
    {
        Thread? thread;
        lock (s_lock)
        {
            (thread, s_isStopping) = (s_thread, true);
            Monitor.PulseAll(s_lock);
        }

        thread?.Join();
        lock (s_lock)
        {
            s_later?.Dispose();
            (s_thread, s_later) = (null, null);
            s_soon.Clear();
            s_queued.Clear();
        }
    }

    private static void Enqueue(Sprite sprite, int level)
    {
        if (s_queued.Add((sprite, level)))
        {
            s_soon.Enqueue((sprite, level));
        }
    }

    private static void Work()
    {
        while (Next() is var (sprite, level))
        {
            try
            {
                sprite.PrepareLevel(level);
            }
            catch (AssetException exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>Waits for something to make; none once stopping.</summary>
    private static (Sprite, int)? Next()
    {
        while (true)
        {
            lock (s_lock)
            {
                while (!s_isStopping && s_soon.Count == 0 && s_later == null)
                {
                    Monitor.Wait(s_lock);
                }

                if (s_isStopping)
                {
                    return null;
                }

                if (s_soon.TryDequeue(out (Sprite, int) soon))
                {
                    s_queued.Remove(soon);
                    return soon;
                }
            }

            // Only this thread moves through the list, and opening its next file must not hold back those who ask.
            if (NextLater() is { } later)
            {
                return (later, 0);
            }
        }
    }

    private static Sprite? NextLater()
    {
        try
        {
            if (s_later?.MoveNext() == true)
            {
                return s_later.Current;
            }
        }
        catch (AssetException exception)
        {
            Log.Exception(exception);
        }

        s_later?.Dispose();
        s_later = null;
        return null;
    }
}
