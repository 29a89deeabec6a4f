namespace RizorIviz.Desktop;

/// <summary>How the program was asked to start.</summary>
public sealed record LaunchOptions
{
    public static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "RizorIviz");

    /// <summary>The embedded server's folder, with its database and the player's platform account.</summary>
    public static string DefaultServerFolder => Path.Combine(DefaultDataFolder, "Server");

    public string DataFolder { get; init; } = DefaultDataFolder;

    /// <summary>A server to use instead of hosting one.</summary>
    public Uri? Server { get; init; }

    public string ServerFolder { get; init; } = DefaultServerFolder;

    /// <summary>The window's first size; without one it is as large as fits the display.</summary>
    public (int Width, int Height)? Size { get; init; }

    public string Scene { get; init; } = GameSetup.BOOT_SCENE;

    /// <summary>Whether the game's debug lines reach the log.</summary>
    public bool Verbose { get; init; }

    /// <summary>Whether showing a frame waits for the display. Measurements turn it off.</summary>
    public bool VerticalSync { get; init; } = true;

    /// <summary>Reads a server's address, http or https, and ends it with a slash so that paths join onto it.</summary>
    public static Uri? ReadServerAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out Uri? address) && address.Scheme is "http" or "https"
            ? address.AbsolutePath.EndsWith('/') ? address : new Uri(address + "/")
            : null;
}
