/*
 * Matches the buttons that the template has, in m_buttons, with the answers that the request
 * offers, in Setup.buttons. SetupButtons shows those found in both and hides the rest, and
 * SetupBackButton then picks one of them for the back key. SetButtonsInteractive holds the offered
 * buttons back during transitions, while ActivateButton and DeactivateButton switch a single one
 * in the way that m_buttonDisableMode says.
 */
namespace KVT;

public partial class UIDialogBasic
{
    public static readonly IReadOnlyList<DialogResult> EDITOR_DEFAULT_BACK_BUTTON_PRIORITY =
        [DialogResult.NO, DialogResult.CANCEL, DialogResult.OK, DialogResult.OTHER];

    public List<DialogButtonDefinition> m_buttons = [];

    /// <summary>The back key presses the first of these that is on offer.</summary>
    public List<DialogResult> m_backButtonPriority = [.. EDITOR_DEFAULT_BACK_BUTTON_PRIORITY];
    public DisableMode m_buttonDisableMode;

    /// <summary>
    /// Kept from the registration, so that the same button is unregistered even if the offer has
    /// changed since.
    /// </summary>
    private UIButton? m_backButton;

    /// <summary>What activating or deactivating a button does to it.</summary>
    public enum DisableMode
    {
        ObjectActive = 0,
        ElementState = 1,
        /// <summary>
        /// Neither call touches the button, which is left to the dialog's own code.
        /// </summary>
        Manual = 2,
    }

    public UIButton? GetButtonByResultType(DialogResult result) => FindDefinition(result)?.button;

    public Label? GetTextByResultType(DialogResult result) => FindDefinition(result)?.Text;

    public UiDialogButtonOptions? GetButtonOptions(DialogResult result) => Setup.buttons.GetValueOrDefault(result);

    public virtual void ActivateButton(DialogResult result) => SetButtonActive(result, true);

    public virtual void DeactivateButton(DialogResult result) => SetButtonActive(result, false);

    public void SetButtonsInteractive(bool isInteractive)
    {
        foreach (DialogButtonDefinition definition in m_buttons)
        {
            // A disabled button is passed over, since SetInteractive(true) would turn its
            // interactive flag on again. An OK button disabled for want of an answer thus stays
            // off when the show ends.
            if (!definition.button.IsDisabled && Setup.buttons.ContainsKey(definition.result))
            {
                definition.button.SetInteractive(isInteractive);
            }
        }
    }

    protected virtual void SetupButtons()
    {
        if (Setup.showAllButtons)
        {
            // TryAdd leaves in place the options that the request already gave.
            m_buttons.ForEach(definition => Setup.buttons.TryAdd(definition.result, new UiDialogButtonOptions()));
        }

        // Runs before the loop, as it may add an answer whose button the loop then shows.
        ValidateButtons();
        foreach (DialogButtonDefinition definition in m_buttons)
        {
            UiDialogButtonOptions? options = GetButtonOptions(definition.result);
            definition.button.Owner.SetActive(options != null);
            if (options?.textOverride is not { } text)
            {
                continue;
            }

            if (Setup.localiseFlags.HasFlag(UIDialogManager.LocaliseFlags.BUTTONS))
            {
                definition.Text?.SetLocalisionTerm(text);
            }
            else
            {
                definition.Text?.SetTextNonLocalised(text);
            }
        }
    }

    /// <summary>Makes sure that the player is not left with a dialog that cannot be closed.</summary>
    protected virtual bool ValidateButtons()
    {
        if (m_buttons.Count == 0)
        {
            Logging.LogError($"UIDialogBasic: No buttons have been added to {Name} to fix this, please add buttons to the dialog "
                + "override ValidateButtons if this is intentded for this dialog");
            return false;
        }

        if (Setup.buttons.Count > 0)
        {
            return true;
        }

        Logging.LogError($"UIDialogBasic: No buttons set up for {Name} activating the first on in the list, to fix this, "
            + "make sure SetupButton is called on this dialog's setup for the relevant buttons you want to show.");
        GameKVT.FeatureManager.BroadcastGameFeatureEvent(
            GameFeatureEventTypes.Analytics.OnReportError, this, $"No dialog buttons set up for {Name}");
        // With OK first and NO second in the template and nothing requested, only OK is offered.
        Setup.SetupButton(m_buttons[0].result);
        return false;
    }

    protected virtual void SetupBackButton()
    {
        // An answer that is requested but has no button is skipped. With OK and CANCEL on offer,
        // the default order NO, CANCEL, OK, OTHER gives CANCEL.
        m_backButton = m_backButtonPriority
            .Where(Setup.buttons.ContainsKey)
            .Select(GetButtonByResultType)
            .FirstOrDefault(button => button != null);
        UI?.RegisterBackButton(m_backButton);
    }

    protected void UnregisterBackButton() => UI?.UnregisterBackButton(m_backButton);

    private DialogButtonDefinition? FindDefinition(DialogResult result) =>
        m_buttons.Find(definition => definition.result == result);

    private void SetButtonActive(DialogResult result, bool isActive)
    {
        UIButton? button = GetButtonByResultType(result);
        // Only on a change, since a state set again restarts its transitions and holds the button back meanwhile.
        if (m_buttonDisableMode == DisableMode.ElementState && button?.IsDisabled == isActive)
        {
            // IsDisabled equals isActive just when the state has to change: disabled and wanted
            // active, or enabled and wanted inactive. A missing button gives null, which equals
            // neither.
            button.SetEnabled(isActive);
        }
        else if (m_buttonDisableMode == DisableMode.ObjectActive)
        {
            button?.Owner.SetActive(isActive);
        }
    }

    /// <summary>A button of the dialog's template and the answer that it gives.</summary>
    public sealed class DialogButtonDefinition(UIButton button, DialogResult result)
    {
        public readonly UIButton button = button;
        public readonly DialogResult result = result;

        /// <summary>The caption; when none is given, the first label below the button.</summary>
        public Label? textObject;

        /// <summary>
        /// Searched for on first use and then kept. Inactive labels count, because the captions are
        /// set before ShowDialog makes the object active.
        /// </summary>
        internal Label? Text => textObject ??= button.Owner.GetInChildren<Label>(includeInactive: true);
    }
}
