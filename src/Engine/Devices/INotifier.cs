namespace Engine;

/// <summary>Shows desktop notices at set times, also while the game is out of focus.</summary>
public interface INotifier
{
    bool IsAvailable { get; }

    /// <summary>Plans a notice, in place of an earlier one with the same id.</summary>
    void Schedule(int id, string title, string body, TimeSpan delay);

    void Cancel(int id);

    void CancelAll();
}
