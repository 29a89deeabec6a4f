namespace Engine;

/// <summary>Watches the main thread from another, and speaks up when it stops responding.</summary>
public interface IHangWatchdog
{
    void Watch(IHangListener listener);
}
