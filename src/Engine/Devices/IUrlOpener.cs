namespace Engine;

public interface IUrlOpener
{
    /// <summary>Hands an address to the browser or mail program; false when nothing took it.</summary>
    bool Open(Uri address);

    /// <summary>Opens the system's settings; false when it has none that the game knows of.</summary>
    bool OpenSystemSettings();
}
