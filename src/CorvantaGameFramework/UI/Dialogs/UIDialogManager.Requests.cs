/*
 * Turns the common kinds of request, a message with captions or a named template, into a
 * UIDialogSetup and passes it to QueueDialog. The OK and yes/no forms go through
 * ShowDialogGeneric, and the short custom form through the longer one. No method waits for the
 * answer, which goes to the action instead.
 */
namespace KVT;

public sealed partial class UIDialogManager
{
    public void ShowDialog(UIDialogSetup setup) => QueueDialog(setup);

    /// <summary>Queues the generic dialog, with a button for each caption that is not empty.</summary>
    public void ShowDialogGeneric(
        string? title,
        string? body,
        Action<DialogResult>? action,
        string? buttonYes,
        string? buttonNo = null,
        string? buttonOther = null,
        LocaliseFlags localise = LocaliseFlags.ALL,
        bool showTopBar = false)
    {
        // The template is read now and not when the dialog's turn comes, so Init must have
        // supplied it before this call.
        var setup = new UIDialogSetup
        {
            dialogTemplate = m_dialogGenericTemplate,
            title = title,
            body = body,
            action = action,
            localiseFlags = localise,
            showTopBar = showTopBar,
        };
        Offer(DialogResult.OK, buttonYes);
        Offer(DialogResult.NO, buttonNo);
        Offer(DialogResult.OTHER, buttonOther);
        QueueDialog(setup);

        void Offer(DialogResult result, string? caption)
        {
            if (!string.IsNullOrEmpty(caption))
            {
                setup.SetupButton(result, caption);
            }
        }
    }

    public void ShowDialogOk(
        string? title, string? body, Action<DialogResult>? action = null, LocaliseFlags localise = LocaliseFlags.ALL) =>
        ShowDialogGeneric(title, body, action, CommonTermDefines.OK, localise: localise);

    /// <summary>
    /// The yes button is set up under DialogResult.OK, so the action has to test for OK, as the
    /// quit prompt does, and for NO on the other button.
    /// </summary>
    public void ShowDialogYesNo(
        string? title, string? body, Action<DialogResult>? action, LocaliseFlags localise = LocaliseFlags.ALL,
        bool showTopBar = false) =>
        ShowDialogGeneric(title, body, action, CommonTermDefines.YES, CommonTermDefines.NO, null, localise, showTopBar);

    public void ShowCustomDialog(string customAsset, Action<DialogResult>? action) => ShowCustomDialog(customAsset, null, action);

    /// <summary>Queues the dialog template of a name, with the listed buttons or else all that it has.</summary>
    public void ShowCustomDialog(
        string customAsset, string? titleText, Action<DialogResult>? action, params DialogResult[] showButtons)
    {
        // With OK and NO listed, showAllButtons is false and two buttons are set up; with none
        // listed it is true and the loop adds nothing.
        var setup = new UIDialogSetup
        {
            resourceId = customAsset,
            title = titleText == null ? "" : StringTable.Localise(titleText),
            action = action,
            showAllButtons = showButtons.Length == 0,
        };
        foreach (DialogResult result in showButtons)
        {
            setup.SetupButton(result);
        }

        QueueDialog(setup);
    }
}
