namespace Engine;

/// <summary>
/// Where the game's own server is, and the platform account of the player on this machine. The account is kept beside
/// the server's data, not with the saves, so that a fresh save folder is a new device of the same player.
/// </summary>
public interface IGameServerLink
{
    /// <summary>The server's base address; null while a server of the game's own is starting, or when it could not.</summary>
    Uri? Address { get; }

    /// <summary>The account made on an earlier start, or null before the first.</summary>
    PlatformAccount? LoadAccount();

    /// <summary>Keeps a new account where only this machine's user can read it.</summary>
    void SaveAccount(PlatformAccount account);

    /// <summary>The folder that holds the account, where what belongs to it may be kept too; null where there is none.</summary>
    string? Folder => null;
}
