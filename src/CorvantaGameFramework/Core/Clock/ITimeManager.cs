namespace KVT;

/// <summary>The two readings of the time that game code may ask for.</summary>
public interface ITimeManager
{
    /// <summary>The device's local time, corrected by the last trusted time.</summary>
    DateTime NowAntiTamper { get; }

    /// <summary>The device's local time as it stands.</summary>
    DateTime NowSystem { get; }
}
