/*
 * Runs the game from the parsed arguments and turns the outcome into an exit code: 0 after a
 * normal end, 1 when the launch or an asset fails or the app recorded a failure.
 */
namespace RizorIviz.Desktop;

internal static class Program
{
    private static int Main(string[] arguments) => CommandLine.Run(arguments, Play);

    private static int Play(LaunchOptions options)
    {
        try
        {
            // Declared before the host and so disposed after it: signals are still handled while
            // the host shuts down.
            using var signals = new QuitSignals();
            using var host = new DesktopHost(options);
            host.Run(signals.Received);

            // The game has logged why it gave up.
            return App.Failure == null ? 0 : 1;
        }
        catch (Exception error) when (error is LaunchException or AssetException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
