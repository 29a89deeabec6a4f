namespace KVT;

/// <summary>The game clock's save record.</summary>
public class TimeState : StateSaveBase
{
    public const string SAVE_KEY = "timeManager";

    /// <summary>Whole seconds to add to the device's clock.</summary>
    public int netTimeOffset;
}
