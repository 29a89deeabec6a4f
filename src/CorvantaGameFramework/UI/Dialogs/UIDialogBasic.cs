/*
 * Carries one request from set-up to answer. InitDialog stores the set-up and hooks the buttons,
 * and has to come before SetUpDialog, which fills in texts and buttons and starts the show. A
 * press runs the button's own action and then OnClick, which starts the hide and passes the result
 * on. When the hide transition ends the dialog counts as complete, and UpdateElement tells the
 * listeners so.
 */
using static KVT.UIDialogManager;
using static KVT.UIElementStateDefines;

namespace KVT;

/// <summary>The framework's dialog: a title, a message and up to one button for each <see cref="DialogResult"/>.</summary>
public partial class UIDialogBasic : UIElement
{
    public Label? m_title;
    public Label? m_body;

    private bool m_isComplete;

    /// <summary>Raised every frame once the dialog has hidden; its sequence then destroys it.</summary>
    public event Action? NotifyParentOfCompletion;

    public event Action<DialogResult>? ReportResultToParent;

    /// <summary>A component beside a dialog that hears it start to show and to hide.</summary>
    public interface IOnDialogShowHide
    {
        void OnShow();

        void OnHide();
    }

    public virtual bool IsComplete => m_isComplete;

    /// <summary>True from the start of the show to the end of the hide.</summary>
    public bool IsShowing => CurrentState == SHOWN || (LastState == SHOWN && !AreAllTransitionsComplete());

    public Action<DialogResult>? DialogAction => Setup.action;

    protected UIDialogSetup Setup { get; private set; } = new();

    public virtual void InitDialog(UIDialogSetup setup)
    {
        Setup = setup;
        foreach (DialogButtonDefinition definition in m_buttons)
        {
            // The options are looked up at the press, not here, so answers added to the set-up
            // later still find their action. Each call of InitDialog adds another handler, so a
            // dialog is to be initialised once.
            definition.button.OnClick += () =>
            {
                GetButtonOptions(definition.result)?.additionalAction?.Invoke();
                OnClick(definition.result);
            };
        }

        Owner.SetActive(false);
    }

    public virtual void SetUpDialog()
    {
        SetupText(m_title, Setup.title, LocaliseFlags.TITLE);
        SetupText(m_body, Setup.body, LocaliseFlags.MESSAGE);
        SetupButtons();
        SetButtonsInteractive(false);
        // Comes after SetupButtons, which may add the fallback answer that the back key then
        // presses.
        SetupBackButton();
        ShowDialog();
    }

    /// <summary>Closes the dialog unanswered: the requester is not called.</summary>
    public void Dismiss() => HideDialog();

    public override void UpdateElement(float dt)
    {
        base.UpdateElement(dt);
        if (m_isComplete)
        {
            NotifyParentOfCompletion?.Invoke();
        }
    }

    protected void SetupText(Label? label, string? text, LocaliseFlags flag)
    {
        if (label == null)
        {
            return;
        }

        if (string.IsNullOrEmpty(text))
        {
            HideText(label);
            return;
        }

        ShowText(label);
        // The text is final here, whether looked up or taken as it is, so the label must not treat
        // it as a term again.
        ApplyFinalText(label, Setup.localiseFlags.HasFlag(flag) ? StringTable.Localise(text) : text);
    }

    protected virtual void SetupBody()
    {
    }

    protected virtual void ShowText(Label label) => label.Owner.SetActive(true);

    protected virtual void HideText(Label label) => label.Owner.SetActive(false);

    protected virtual void ApplyFinalText(Label label, string text) => label.SetTextNonLocalised(text);

    protected virtual void ShowDialog()
    {
        SetButtonsInteractive(false);
        Owner.SetActive(true);
        Owner.Get<IOnDialogShowHide>()?.OnShow();
        // Cleared for a dialog that is shown again, which would otherwise still report completion
        // from its last hide.
        m_isComplete = false;
        SetState(SHOWN, _ =>
        {
            // Buttons react only from here on, so a tap during the transition does not answer the
            // dialog.
            SetButtonsInteractive(true);
            Setup.onShowTransitionComplete?.Invoke(this);
            OnShown();
        });
    }

    protected virtual void HideDialog()
    {
        if (!IsShowing)
        {
            Logging.LogError("UIDialogBasic: Dismissing dialog that is not showing");
            return;
        }

        SetButtonsInteractive(false);
        UnregisterBackButton();
        Announce(this, GameFeatureEventTypes.Ui.OnDialogEventArgs.DialogEvent.HIDE, Setup);
        Owner.Get<IOnDialogShowHide>()?.OnHide();
        SetState(HIDDEN, _ =>
        {
            // Set before the callbacks, so that they already find the dialog complete.
            m_isComplete = true;
            Setup.onHideTransitionComplete?.Invoke(this);
            OnClosed();
        });
    }

    protected virtual void OnShown()
    {
    }

    protected virtual void OnClosed()
    {
    }

    protected virtual void OnClick(DialogResult result)
    {
        // The hide starts first, so whoever receives the result finds the buttons held back and
        // the back key released.
        HideDialog();
        ReportResultToParent?.Invoke(result);
        DialogAction?.Invoke(result);
    }
}
