namespace Engine;

/// <summary>A camera that faces the player. It is open only between <see cref="Open"/> and <see cref="Close"/>.</summary>
public interface ICameraDevice
{
    bool IsAvailable { get; }

    /// <summary>Whether an open camera may be used; the system may take a while to ask the player.</summary>
    DevicePermission Permission { get; }

    /// <summary>Starts the stream at about the given size; false when the camera cannot be opened.</summary>
    bool Open(int width, int height);

    /// <summary>The newest picture, or null when none has arrived since the last call. It is valid until the next call.</summary>
    Pixels? TakeFrame();

    void Close();
}
