using System.Text.Json;

namespace Engine;

/// <summary>
/// The game's server as a host gives it: an address that may come later, and the platform account kept in the
/// server's folder, readable by this machine's user alone.
/// </summary>
public sealed class GameServerLink(string folder, Func<Uri?> address, IDisposable? server = null) : IGameServerLink, IDisposable
{
    private const string ACCOUNT_FILE = "account.json";

    public Uri? Address => address();

    /// <summary>The folder that holds the account, and a hosted server's data.</summary>
    public string Folder => folder;

    public PlatformAccount? LoadAccount() => LoadAccount(folder);

    public void SaveAccount(PlatformAccount account)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, ACCOUNT_FILE);
        // Only the player may read the secret.
        SafeFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(account), UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    /// <summary>The account kept in a server folder; an unreadable file counts as none.</summary>
    public static PlatformAccount? LoadAccount(string folder)
    {
        // A write of the account that a crash cut short holds its secret too.
        SafeFile.Sweep(folder);
        try
        {
            PlatformAccount? account = JsonSerializer.Deserialize<PlatformAccount>(File.ReadAllText(Path.Combine(folder, ACCOUNT_FILE)));
            return account is { PlayerId.Length: > 0, Secret.Length: > 0 } ? account : null;
        }
        catch (Exception error) when (error is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Stops a server that the host runs, once the game has quit and saved.</summary>
    public void Dispose() => server?.Dispose();
}
