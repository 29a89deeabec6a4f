namespace Engine;

public interface IClipboard
{
    /// <summary>False when the system refused the text.</summary>
    bool SetText(string text);
}
