/*
 * Stores league events for screens to look up, and passes each to its listeners during AddEvent,
 * on the caller's thread. Screens either register a callback for one class or ask by type for
 * events not yet consumed. Consumed events keep their place in the list, so GetEvent and
 * EventCount still include them until ClearEvents. Registered listeners outlive both ClearEvents
 * and Init.
 */
namespace KVT;

/// <summary>
/// League events for the screens, oldest first. A listener hears the events of exactly its class, at once, as they
/// are added.
/// </summary>
public sealed class EventQueue
{
    private readonly List<EventBase> m_events = [];
    private readonly Dictionary<Type, Delegate> m_eventListeners = [];

    public int EventCount => m_events.Count;

    /// <summary>
    /// Counts consumed events too; an index outside 0 to EventCount - 1 throws.
    /// </summary>
    public EventBase GetEvent(int i) => m_events[i];

    public void Init() => ClearEvents();

    public void ClearEvents() => m_events.Clear();

    public void AddEvent(EventBase leagueEvent)
    {
        // Stored before the listener runs, so the listener can find the event in the queue, and it
        // stays there even if the listener throws.
        m_events.Add(leagueEvent);
        if (m_eventListeners.TryGetValue(leagueEvent.GetType(), out Delegate? listener))
        {
            try
            {
                listener.DynamicInvoke(leagueEvent);
            }
            catch (System.Reflection.TargetInvocationException error) when (error.InnerException is { } inner)
            {
                // DynamicInvoke wraps what a listener throws. Rethrowing the inner exception lets
                // the caller of AddEvent catch its real type, with its stack trace kept.
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(inner);
            }
        }
    }

    /// <summary>
    /// Matches derived classes as well, unlike the listeners, and returns the oldest match, or null
    /// when there is none.
    /// </summary>
    public T? GetEventByType<T>()
        where T : EventBase => m_events.OfType<T>().FirstOrDefault(each => !each.IsConsumed);

    public List<T> GetEventsByType<T>()
        where T : EventBase => m_events.OfType<T>().Where(each => !each.IsConsumed).ToList();

    /// <summary>
    /// Combine appends to the callbacks already held for this class, so they run in order of
    /// registration.
    /// </summary>
    public void RegisterEventListener<T>(Action<T> callback)
        where T : EventBase =>
        m_eventListeners[typeof(T)] = Delegate.Combine(m_eventListeners.GetValueOrDefault(typeof(T)), callback)!;

    public void UnregisterEventListener<T>(Action<T> callback)
        where T : EventBase
    {
        if (!m_eventListeners.TryGetValue(typeof(T), out Delegate? stored))
        {
            Logging.LogError("UnregisterEventListener - not registered");
            return;
        }

        // Takes out one registration of the callback. If it was not among those stored, the
        // delegate comes back unchanged and nothing is logged.
        Delegate? left = Delegate.Remove(stored, callback);
        if (left is null)
        {
            m_eventListeners.Remove(typeof(T));
        }
        else
        {
            m_eventListeners[typeof(T)] = left;
        }
    }
}
