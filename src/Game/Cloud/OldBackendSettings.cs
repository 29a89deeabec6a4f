namespace RizorIviz;

/// <summary>How the game is known at its old backend.</summary>
public sealed class OldBackendSettings
{
    public const string RESOURCE_PATH = "oldBackendSettings";

    /// <summary>Four characters.</summary>
    public string titleId = "";
}
