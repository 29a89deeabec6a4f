using static KVT.GameFeatureEventTypes.Ui.OnDialogEventArgs;

namespace KVT;

/// <summary>
/// The framework's dialog queue: first in, first out, one at a time, once the UI is ready and not waiting, and in turn
/// with the game's own dialogs (<see cref="DialogTurns"/>).
/// </summary>
public sealed partial class UIDialogManager : IDialogQueue
{
    public const string DIALOG_GENERIC_NAME = "dialogGeneric";

    private readonly KVTUI m_ui;
    private readonly Queue<DialogSequence> m_dialogStack = [];
    private DialogSequence? m_currentSequence;
    private ITemplate<UIDialogBasic>? m_dialogGenericTemplate;

    private event Action<DialogStateChange>? OnDialogStateChange;

    public enum DialogStateChange
    {
        DIALOGS_UP = 0,
        DIALOGS_CLEARED = 1,
    }

    /// <summary>Which texts of a request are terms rather than finished text.</summary>
    [Flags]
    public enum LocaliseFlags
    {
        NONE = 0,
        TITLE = 1,
        MESSAGE = 2,
        BUTTONS = 4,
        ALL = 7,
    }

    public UIDialogManager(KVTUI ui)
    {
        m_ui = ui;
        ui.DialogTurns.Register(this);
    }

    bool IDialogQueue.IsDialogUp => IsDialogUp();

    long? IDialogQueue.ReadyTicket => IsFree && m_dialogStack.TryPeek(out DialogSequence? next) ? next.Ticket : null;

    private bool IsFree => m_ui.IsUiReady && !m_ui.IsShowingWatingBlocker;

    public void Init(ITemplate<UIDialogBasic> template) => m_dialogGenericTemplate = template;

    public void OnInitComplete() => ShowTopDialog();

    /// <summary>Whether a dialog is showing or hiding. Those that only wait do not count.</summary>
    public bool IsDialogUp() => m_currentSequence is { IsComplete: false };

    public bool IsDialogsOnStack() => m_dialogStack.Count > 0;

    public int GetNumDialogsOnStack() => m_dialogStack.Count;

    public void RegisterOnDialogStateChange(Action<DialogStateChange> listener) => OnDialogStateChange += listener;

    public void UnregisterOnDialogStateChange(Action<DialogStateChange> listener) => OnDialogStateChange -= listener;

    public void QueueDialog(UIDialogSetup setup)
    {
        Announce(this, DialogEvent.QUEUE, setup);
        QueueDialogSequence(new DialogSequence(setup));
    }

    public void QueueDialogSequence(DialogSequence sequence)
    {
        sequence.Ticket = m_ui.DialogTurns.TakeTicket();
        m_dialogStack.Enqueue(sequence);
        if (IsFree && m_currentSequence?.IsShowing != true)
        {
            OnDialogStateChange?.Invoke(DialogStateChange.DIALOGS_UP);
            PopDialog();
        }
    }

    public void PopDialog()
    {
        ShowTopDialog();
        OnDialogStateChange?.Invoke(DialogStateChange.DIALOGS_CLEARED);
    }

    /// <summary>Starts the next sequence, unless one is still under way or a game dialog has the screen.</summary>
    public void ShowTopDialog()
    {
        if (!IsDialogUp() && m_dialogStack.TryPeek(out DialogSequence? next) && m_ui.DialogTurns.IsTurnOf(this, next.Ticket))
        {
            m_currentSequence = m_dialogStack.Dequeue();
            next.StartSequence();
        }
    }

    void IDialogQueue.TakeTurn() => ShowTopDialog();

    /// <summary>A sequence has answered its last step: the screen goes to whichever request came first.</summary>
    private void OnSequenceEnded()
    {
        m_ui.DialogTurns.OnDialogClosed();
        OnDialogStateChange?.Invoke(DialogStateChange.DIALOGS_CLEARED);
    }

    public IEnumerator<Wait> CoWaitForDialogClose()
    {
        while (IsDialogUp())
        {
            yield return Wait.NextFrame;
        }
    }

    internal static void Announce(object sender, DialogEvent what, UIDialogSetup setup)
    {
        var args = new GameFeatureEventTypes.Ui.OnDialogEventArgs
        {
            evType = what,
            id = setup.Id,
            setup = what == DialogEvent.QUEUE ? setup : null,
        };
        GameKVT.FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Ui.OnDialogEvent, sender, args);
    }
}
