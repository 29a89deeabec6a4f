namespace KVT;

/// <summary>The answer to a framework dialog.</summary>
public enum DialogResult
{
    OK = 0,
    NO = 1,
    OTHER = 2,

    /// <summary>Also the result of a dialog that closes without a press.</summary>
    CANCEL = 3,
}
