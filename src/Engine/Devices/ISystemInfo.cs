namespace Engine;

public interface ISystemInfo
{
    /// <summary>The player's language and, where known, country: "en-GB", "ja".</summary>
    string Locale { get; }

    string DeviceModel { get; }

    string OperatingSystem { get; }

    /// <summary>Where the player would look for pictures saved by the game; none when the system has no such place.</summary>
    string? PicturesFolder { get; }
}
