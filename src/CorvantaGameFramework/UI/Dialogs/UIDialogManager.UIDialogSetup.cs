namespace KVT;

public sealed partial class UIDialogManager
{
    /// <summary>A request for a dialog.</summary>
    public class UIDialogSetup
    {
        public readonly Dictionary<DialogResult, UiDialogButtonOptions> buttons = [];
        public string? title;
        public string? body;
        public ITemplate<UIDialogBasic>? dialogTemplate;

        /// <summary>The name of the template to build when <see cref="dialogTemplate"/> is not given.</summary>
        public string? resourceId;

        /// <summary>Hears the answer as the dialog starts to hide.</summary>
        public Action<DialogResult>? action;
        public Action<UIDialogBasic>? onShowTransitionComplete;
        public Action<UIDialogBasic>? onHideTransitionComplete;
        public LocaliseFlags localiseFlags = LocaliseFlags.ALL;
        public bool showTopBar;
        public bool showAllButtons;

        public string Id => dialogTemplate?.Name ?? resourceId ?? "";

        public void SetupButton(DialogResult result, string? text = null, Action? additionalAction = null) =>
            buttons[result] = new UiDialogButtonOptions { textOverride = text, additionalAction = additionalAction };

        public void SetupButton(DialogResult result, Action additionalAction) => SetupButton(result, null, additionalAction);

        public void DontLocalise(LocaliseFlags flags) => localiseFlags &= ~flags;
    }
}
