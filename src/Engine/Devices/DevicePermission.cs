namespace Engine;

/// <summary>The system's answer to a request for a device.</summary>
public enum DevicePermission
{
    Pending,
    Granted,
    Denied,
    DeniedForGood,
}
