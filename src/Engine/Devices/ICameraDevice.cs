namespace Engine;

/// <summary>The machine's cameras. One at a time is open, and only between <see cref="Open"/> and <see cref="Close"/>.</summary>
public interface ICameraDevice
{
    /// <summary>An entry for each camera that is plugged in now. Asking may be slow.</summary>
    IReadOnlyList<CameraFacing> Cameras { get; }

    /// <summary>Whether an open camera may be used; the system may take a while to ask the player.</summary>
    DevicePermission Permission { get; }

    /// <summary>Starts one of the <see cref="Cameras"/> at about the given size; false when it cannot be opened.</summary>
    bool Open(int camera, int width, int height);

    /// <summary>The newest picture, or null when none has arrived since the last call. It is valid until the next call.</summary>
    Pixels? TakeFrame();

    void Close();
}
