/*
 * Gathers the host's devices into one record, declared in partial pieces, that is passed around as
 * a whole. Each property can be set only in an object initialiser or a with expression, so one
 * left out stays null and callers must check it before use.
 */
namespace Engine;

/// <summary>What the machine offers the game. A device that the host cannot give is null.</summary>
public sealed partial record Devices
{
    public IAudioOutput? AudioOutput { get; init; }

    public ICameraDevice? Camera { get; init; }

    public IMicrophone? Microphone { get; init; }

    public IRumble? Rumble { get; init; }

    public IClipboard? Clipboard { get; init; }

    public IUrlOpener? UrlOpener { get; init; }

    public IReviewLauncher? ReviewLauncher { get; init; }

    public INotifier? Notifier { get; init; }

    public IDeviceCalendar? Calendar { get; init; }

    public INetwork? Network { get; init; }

    public ISystemInfo? SystemInfo { get; init; }

    public IHangWatchdog? HangWatchdog { get; init; }

    public IGameServerLink? GameServer { get; init; }

    public IConsentPlatform? ConsentPlatform { get; init; }
}
