/*
 * Turns four required options into one call of OpenDevice.Run, whose result becomes the exit code.
 * The command is left out of the help but still runs when named.
 */
using System.CommandLine;

namespace RizorIviz.Dev;

/// <summary>"device-child": one device of an account, kept open beside another, taking the steps its input gives.</summary>
internal static class OpenDeviceCommand
{
    /// <summary>
    /// A process that starts this device must pass this exact name as its command.
    /// </summary>
    public const string NAME = "device-child";

    public static Command Create()
    {
        var server = new Option<string>("--server") { Required = true };
        var serverData = new Option<string>("--server-data") { Required = true };
        var data = new Option<string>("--data-dir") { Required = true };
        // Read as UTC milliseconds: 1000 means one second after the epoch.
        var now = new Option<long>("--now") { Description = "The game's clock at the start, in ms since 1970", Required = true };
        var command = new Command(NAME, "A device that stays open and plays the steps it reads") { server, serverData, data, now };
        command.Hidden = true;
        command.SetAction(given =>
            OpenDevice.Run(new Uri(given.GetRequiredValue(server)), given.GetRequiredValue(serverData), given.GetRequiredValue(data),
                DateTimeOffset.FromUnixTimeMilliseconds(given.GetRequiredValue(now))));
        return command;
    }
}
