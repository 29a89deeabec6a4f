namespace KVT;

public sealed partial class UIDialogManager
{
    /// <summary>There is nothing to ask the player's age for yet: it closes unanswered.</summary>
    [Provisional]
    public void ShowAgeGateDialog(bool isFirstTime, Action<DialogResult>? action) => action?.Invoke(DialogResult.CANCEL);

    /// <summary>There is nothing to consent to yet: it closes unanswered.</summary>
    [Provisional]
    public void ShowConsentDialog(ConsentSettings.Variations variation, Action<DialogResult>? action) =>
        action?.Invoke(DialogResult.CANCEL);
}
