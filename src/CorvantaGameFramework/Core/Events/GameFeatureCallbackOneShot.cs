namespace KVT;

/// <summary>A listener that hears its event once and then removes itself.</summary>
public sealed class GameFeatureCallbackOneShot
{
    private readonly FeatureManager m_featureManager;
    private GameFeatureEventCallback? m_callback;

    public GameFeatureCallbackOneShot(string eventName, GameFeatureEventCallback callback, FeatureManager featureManager)
    {
        m_callback = callback;
        m_featureManager = featureManager;
        featureManager.ListenForGameFeatureEvent(eventName, OnEvent);

        // A sticky event is served before the listener is on the list, too early for it to remove itself.
        if (m_callback is null)
        {
            featureManager.StopListeningForGameFeatureEvent(eventName, OnEvent);
        }
    }

    private void OnEvent(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (m_callback is not { } callback)
        {
            return;
        }

        m_callback = null;
        m_featureManager.StopListeningForGameFeatureEvent(eventName, OnEvent);
        callback(eventName, sender, args);
    }
}
