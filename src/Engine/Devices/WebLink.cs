namespace Engine;

/// <summary>
/// The only kinds of address that the game hands to the machine. Links also come from servers, and any other kind could
/// name a file or a program.
/// </summary>
public static class WebLink
{
    public static bool IsOpenable(Uri address) =>
        address.IsAbsoluteUri && address.Scheme is ("http" or "https" or "mailto");
}
