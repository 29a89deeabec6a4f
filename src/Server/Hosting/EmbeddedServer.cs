using System.Text.Json;

namespace RizorIviz.Server;

/// <summary>
/// The server as the game hosts it for its one player: started in the background on loopback, so that nothing waits
/// for it, with its database and the player's platform account in one folder.
/// </summary>
public sealed class EmbeddedServer : IAsyncDisposable
{
    private const string ACCOUNT_FILE = "account.json";

    private readonly Task<GameServer?> m_starting;
    private readonly string m_folder;
    private volatile GameServer? m_server;

    private EmbeddedServer(string folder, Task<GameServer?> starting)
    {
        m_folder = folder;
        m_starting = starting;
    }

    /// <summary>The address once the server listens; null while it starts, and for good when it could not.</summary>
    public Uri? Address => m_server?.Address;

    /// <summary>Why the server could not start, once that is known.</summary>
    public string? Failure { get; private set; }

    /// <summary>Starts a server on a folder of its own; what it logs goes to the given writer.</summary>
    public static EmbeddedServer Start(string folder, TimeProvider clock, Action<string> log)
    {
        var options = new ServerOptions { DataFolder = folder, Clock = clock, Log = log };
        EmbeddedServer? made = null;
        Task<GameServer?> starting = Task.Run(async () =>
        {
            try
            {
                GameServer server = await GameServer.StartAsync(options);
                made!.m_server = server;
                return server;
            }
            catch (ServerStartException error)
            {
                made!.Failure = error.Message;
                log(error.Message);
                return null;
            }
        });
        made = new EmbeddedServer(folder, starting);
        return made;
    }

    /// <summary>Waits until the server listens or has failed to; true when it listens.</summary>
    public async Task<bool> WaitUntilStartedAsync() => await m_starting is not null;

    /// <summary>The account that an earlier start made, or null.</summary>
    public (string PlayerId, string Secret)? LoadAccount() => LoadAccount(m_folder);

    public void SaveAccount(string playerId, string secret) => SaveAccount(m_folder, playerId, secret);

    /// <summary>Reads the account kept in a server folder; an unreadable file counts as none.</summary>
    public static (string PlayerId, string Secret)? LoadAccount(string folder)
    {
        try
        {
            Account? account = JsonSerializer.Deserialize<Account>(File.ReadAllText(Path.Combine(folder, ACCOUNT_FILE)));
            return account is { PlayerId.Length: > 0, Secret.Length: > 0 } ? (account.PlayerId, account.Secret) : null;
        }
        catch (Exception error) when (error is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps an account in a server folder, readable by this machine's user alone, written whole or not at all.</summary>
    public static void SaveAccount(string folder, string playerId, string secret)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, ACCOUNT_FILE);
        string partial = path + ".new";
        var owner = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            owner.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var file = new FileStream(partial, owner))
        {
            JsonSerializer.Serialize(file, new Account(playerId, secret));
            file.Flush(flushToDisk: true);
        }

        File.Move(partial, path, overwrite: true);
    }

    public async ValueTask DisposeAsync()
    {
        GameServer? server = await m_starting;
        if (server is not null)
        {
            await server.StopAsync();
            await server.DisposeAsync();
        }
    }

    private sealed record Account(string PlayerId, string Secret);
}
