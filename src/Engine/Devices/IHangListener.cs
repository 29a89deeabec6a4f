namespace Engine;

/// <summary>Hears from an <see cref="IHangWatchdog"/>, on the watchdog's own thread.</summary>
public interface IHangListener
{
    void onANRStarted();

    void onANRTriggered(string error, string stackTrace);
}
