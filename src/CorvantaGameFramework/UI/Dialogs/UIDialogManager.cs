using static KVT.GameFeatureEventTypes.Ui.OnDialogEventArgs;

namespace KVT;

/// <summary>The framework's dialog queue: first in, first out, one at a time, once the UI is ready and not waiting.</summary>
public sealed partial class UIDialogManager(KVTUI ui)
{
    public const string DIALOG_GENERIC_NAME = "dialogGeneric";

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
        m_dialogStack.Enqueue(sequence);
        if (ui.IsUiReady && !ui.IsShowingWatingBlocker && m_currentSequence?.IsShowing != true)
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

    /// <summary>Starts the next sequence, unless one is still under way.</summary>
    public void ShowTopDialog()
    {
        if (!IsDialogUp() && m_dialogStack.TryDequeue(out DialogSequence? next))
        {
            m_currentSequence = next;
            next.StartSequence();
        }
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
