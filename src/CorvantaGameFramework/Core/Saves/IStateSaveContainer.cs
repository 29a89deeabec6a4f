namespace KVT;

/// <summary>A save container, whatever its record's type.</summary>
public interface IStateSaveContainer
{
    string Key { get; }

    void LoadState();

    void SaveState(bool force = false);

    object? GetStateObject();
}
