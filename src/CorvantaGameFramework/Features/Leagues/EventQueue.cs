/*
 * Keeps league events in a list for screens that ask later, and calls listeners for those that
 * want them at once. AddEvent does both; the getters by type then return what has not been
 * consumed. Consuming an event only hides it from those getters: it stays in the list and in
 * EventCount until ClearEvents, which leaves the listeners registered.
 */
namespace KVT;

/// <summary>The league's events, oldest first, each handed at once to the listener of its exact class.</summary>
[Provisional]
public sealed class EventQueue
{
    private readonly List<EventBase> m_events = [];
    private readonly Dictionary<Type, Delegate> m_eventListeners = [];

    public int EventCount => m_events.Count;

    public void AddEvent(EventBase leagueEvent)
    {
        m_events.Add(leagueEvent);
        // The event is already in the list here, so a listener can find it by type. The lookup
        // uses the runtime class, so a listener registered for a base class is not called, though
        // the getters do match derived classes.
        m_eventListeners.GetValueOrDefault(leagueEvent.GetType())?.DynamicInvoke(leagueEvent);
    }

    public void ClearEvents() => m_events.Clear();

    public T? GetEventByType<T>()
        where T : EventBase => m_events.OfType<T>().FirstOrDefault(found => !found.IsConsumed);

    public List<T> GetEventsByType<T>()
        where T : EventBase => [.. m_events.OfType<T>().Where(found => !found.IsConsumed)];

    /// <summary>
    /// Callbacks for one class are combined into one delegate and run in order of registration; one
    /// registered twice runs twice.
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

        Delegate? left = Delegate.Remove(stored, callback);
        // Nothing is left once the last callback goes, so the entry is removed and a further
        // unregister is logged as an error.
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
