using System.CommandLine;

namespace RizorIviz.Dev;

/// <summary>
/// "./dev relay": stands between copies of the game and their server on loopback, passing every request on and losing
/// the answers chosen, as a network that drops them on their way back: the server has taken the request, the game never
/// hears. Each answer lost is told on the output.
/// </summary>
internal static class RelayCommand
{
    private const string COMMITS = "PUT /platform/savedgames/";

    public static Command Create()
    {
        Option<Uri?> server = ServerAddressOption.Create("The server to pass requests on to");
        server.Required = true;
        var port = new Option<int>("--port") { Description = "The loopback port to listen on", DefaultValueFactory = _ => 5081 };
        var lose = new Option<string>("--lose")
        {
            Description = "Whose answers may be lost: requests whose method and path begin so (a save's commit unless given)",
            DefaultValueFactory = _ => COMMITS,
        };
        var flag = new Option<string?>("--while") { Description = "Lose those answers while this file exists" };
        var next = new Option<int>("--next") { Description = "Lose the answers of the next N of those requests" };
        var command = new Command("relay", "Passes requests on to a server and loses the answers chosen")
        {
            server, port, lose, flag, next,
        };
        command.SetAction(async (given, cancel) =>
        {
            using var signals = new QuitSignals();
            string kind = given.GetValue(lose)!;
            string? whileFile = given.GetValue(flag);
            int left = given.GetValue(next);
            await using LosingProxy relay = await LosingProxy.StartAsync(given.GetValue(server)!, given.GetValue(port));
            relay.Lose = what => what.StartsWith(kind, StringComparison.Ordinal)
                && ((whileFile is not null && File.Exists(whileFile)) || Interlocked.Decrement(ref left) >= 0)
                && Told(what);
            Console.WriteLine($"Passing {relay.Address} on to {relay.Target}; Ctrl+C ends it.");
            using var both = CancellationTokenSource.CreateLinkedTokenSource(cancel, signals.Received);
            await Task.Delay(Timeout.Infinite, both.Token).ContinueWith(_ => { }, TaskScheduler.Default);
            return 0;
        });
        return command;
    }

    private static bool Told(string what)
    {
        Console.WriteLine($"{DateTime.Now:HH:mm:ss} lost the answer to {what}");
        return true;
    }
}
