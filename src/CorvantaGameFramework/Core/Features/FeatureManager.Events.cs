namespace KVT;

public sealed partial class FeatureManager
{
    // The arrays are replaced, never changed, so a broadcast walks the listeners it began with and copies nothing.
    private readonly Dictionary<string, GameFeatureEventCallback[]> m_eventListenerRegistry = [];
    private readonly Dictionary<string, QueryOnListenStartArgs[]> m_immediateNotifyRegistry = [];

    /// <summary>Gives the arguments for a late listener of a sticky event. Its target is passed on as the sender.</summary>
    public delegate GameFeatureArgs? QueryOnListenStartArgs();

    /// <summary>Calls the event's listeners at once, in the order they registered. Their exceptions reach the caller.</summary>
    public void BroadcastGameFeatureEvent(string eventName, object? sender, GameFeatureArgs? args)
    {
        foreach (GameFeatureEventCallback listener in GetListeners(eventName))
        {
            listener(eventName, sender, args);
        }
    }

    public void BroadcastGameFeatureEvent(string eventName, object? sender)
    {
        BroadcastGameFeatureEvent(eventName, sender, NullEventArgs.Instance);
    }

    public void BroadcastGameFeatureEvent(string eventName, object? sender, bool value)
    {
        BroadcastGameFeatureEvent(eventName, sender, new BoolEventArgs { value = value });
    }

    public void BroadcastGameFeatureEvent(string eventName, object? sender, string value)
    {
        BroadcastGameFeatureEvent(eventName, sender, new StringEventArgs { value = value });
    }

    /// <summary>Adds a listener. If the event is sticky, the listener is called before this returns.</summary>
    public void ListenForGameFeatureEvent(string eventName, GameFeatureEventCallback listener)
    {
        foreach (QueryOnListenStartArgs notifier in m_immediateNotifyRegistry.GetValueOrDefault(eventName, []))
        {
            listener(eventName, notifier.Target, notifier());
        }

        m_eventListenerRegistry[eventName] = [.. GetListeners(eventName), listener];
    }

    public void StopListeningForGameFeatureEvent(string eventName, GameFeatureEventCallback listener)
    {
        GameFeatureEventCallback[] listeners = GetListeners(eventName);
        int index = Array.IndexOf(listeners, listener);
        if (index >= 0)
        {
            m_eventListenerRegistry[eventName] = [.. listeners.AsSpan(0, index), .. listeners.AsSpan(index + 1)];
        }
    }

    public void ListenForEventOneShot(string eventName, GameFeatureEventCallback listener)
    {
        _ = new GameFeatureCallbackOneShot(eventName, listener, this);
    }

    public void ListenForEventOneShot(string eventName, Action action) => ListenForEventOneShot(eventName, (_, _, _) => action());

    /// <summary>A routine that ends once the event has been delivered.</summary>
    public IEnumerator<Wait> CoWaitForEvent(string eventName)
    {
        bool delivered = false;
        ListenForEventOneShot(eventName, () => delivered = true);
        while (!delivered)
        {
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Makes an event sticky: listeners that register from now on hear it at once.</summary>
    public void SetImmediatelyNotifyNewListeners(string eventName, QueryOnListenStartArgs notifier)
    {
        m_immediateNotifyRegistry[eventName] = [.. m_immediateNotifyRegistry.GetValueOrDefault(eventName, []), notifier];
    }

    public void SetImmediatelyNotifyNewListeners(string eventName) =>
        SetImmediatelyNotifyNewListeners(eventName, NotifierNullArgs);

    public void StopImmediatelyNotifyingListeners(string eventName) => m_immediateNotifyRegistry.Remove(eventName);

    private GameFeatureEventCallback[] GetListeners(string eventName) => m_eventListenerRegistry.GetValueOrDefault(eventName, []);

    // Not static: late listeners get the manager as sender.
    private NullEventArgs NotifierNullArgs() => NullEventArgs.Instance;
}
