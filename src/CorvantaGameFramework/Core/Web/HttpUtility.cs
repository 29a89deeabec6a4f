using System.Text;

namespace KVT;

/// <summary>Hands a prepared message to the player's mail program.</summary>
public static class HttpUtility
{
    // The characters that a URI may hold as they are, less "&" and "#", which would end the field.
    private const string UNESCAPED = ":/?[]@!$'()*,;=";

    public static void EmailTo(string address, string subject, string body)
    {
        string link = $"mailto:{address}?subject={Escape(subject)}&body={Escape(body)}";
        Logging.LogIfDebug("Emailing with url: " + link);
        App.Devices.UrlOpener?.Open(new Uri(link));
    }

    private static string Escape(string text)
    {
        var escaped = new StringBuilder(Uri.EscapeDataString(text.Replace('+', ' ')));
        foreach (char kept in UNESCAPED)
        {
            escaped.Replace(Uri.HexEscape(kept), kept.ToString());
        }

        return escaped.ToString();
    }
}
