namespace RizorIviz.TestKit;

/// <summary>A machine that has every device. Tests switch them off, and read what the game did with them.</summary>
public sealed class StandInDevices
{
    public StandInCamera Camera { get; } = new();

    public StandInMicrophone Microphone { get; } = new();

    public StandInNotifier Notifier { get; } = new();

    public StandInRumble Rumble { get; } = new();

    public StandInConsentPlatform ConsentPlatform { get; } = new();

    /// <summary>The network, the language, the clipboard and the browser.</summary>
    public StandInSystem System { get; } = new();

    internal Devices ToDevices(IGameServerLink? server)
    {
        ConsentPlatform.Restart();
        return new()
        {
            GameServer = server,
            Camera = Camera,
            Microphone = Microphone,
            Notifier = Notifier,
            Rumble = Rumble,
            Clipboard = System,
            UrlOpener = System,
            ReviewLauncher = System,
            Network = System,
            SystemInfo = System,
            ConsentPlatform = ConsentPlatform,
        };
    }
}
