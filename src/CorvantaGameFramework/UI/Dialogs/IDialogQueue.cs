namespace KVT;

/// <summary>A queue of dialogs that takes its turns from <see cref="DialogTurns"/>.</summary>
public interface IDialogQueue
{
    /// <summary>Whether one of its dialogs is on screen, showing or hiding.</summary>
    bool IsDialogUp { get; }

    /// <summary>The ticket of its first request, when that request could be shown at this moment; none otherwise.</summary>
    long? ReadyTicket { get; }

    /// <summary>Shows its first request, as its turn has come.</summary>
    void TakeTurn();
}
