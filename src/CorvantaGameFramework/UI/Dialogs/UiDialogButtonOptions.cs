namespace KVT;

/// <summary>What a request says about one button of its dialog.</summary>
public sealed class UiDialogButtonOptions
{
    /// <summary>None keeps the template's caption.</summary>
    public string? textOverride;

    /// <summary>Runs before the answer is given.</summary>
    public Action? additionalAction;
}
