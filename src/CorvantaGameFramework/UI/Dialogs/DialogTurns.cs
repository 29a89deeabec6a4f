namespace KVT;

/// <summary>
/// The one order of dialogs on screen. The framework's prompts and the game's own dialog box queue apart, but one dialog
/// stands at a time, and when one closes the request that came first among those that may show goes next. Only a
/// question that a dialog on screen asks of its own (such as the save list's "are you sure?") comes in beside it, and
/// that dialog steps aside until it is answered.
/// </summary>
public sealed class DialogTurns
{
    private readonly List<IDialogQueue> m_queues = [];
    private long m_lastTicket;

    public void Register(IDialogQueue queue) => m_queues.Add(queue);

    /// <summary>Numbers a request in the order of arrival over every queue.</summary>
    public long TakeTicket() => ++m_lastTicket;

    /// <summary>Whether any queue has a dialog on screen.</summary>
    public bool IsAnyDialogUp => m_queues.Exists(queue => queue.IsDialogUp);

    /// <summary>
    /// Whether a queue may show its request of this ticket: no other queue has a dialog up, and none has an older
    /// request that could show now. The asking queue judges its own dialog, which may be on its way out.
    /// </summary>
    public bool IsTurnOf(IDialogQueue asking, long ticket) =>
        !IsOtherDialogUp(asking) && m_queues.TrueForAll(queue => queue == asking || IsAfter(queue, ticket));

    private bool IsOtherDialogUp(IDialogQueue asking) => m_queues.Exists(queue => queue != asking && queue.IsDialogUp);

    private static bool IsAfter(IDialogQueue queue, long ticket) => queue.ReadyTicket is not { } other || other > ticket;

    /// <summary>A dialog has gone: the oldest request that may show now takes the screen.</summary>
    public void OnDialogClosed()
    {
        if (IsAnyDialogUp)
        {
            return;
        }

        IDialogQueue? next = m_queues.Where(queue => queue.ReadyTicket != null).MinBy(queue => queue.ReadyTicket);
        next?.TakeTurn();
    }
}
