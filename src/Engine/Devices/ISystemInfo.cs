namespace Engine;

public interface ISystemInfo
{
    /// <summary>The player's language and, where known, country: "en-GB", "ja".</summary>
    string Locale { get; }

    string DeviceModel { get; }

    string OperatingSystem { get; }
}
