namespace RizorIviz;

/// <summary>The maker's accounts and the pages of its other games. A button whose address is empty is hidden.</summary>
public sealed class MakerLinks
{
    public const string RESOURCE_PATH = "makerLinks";

    /// <summary>Up to four team members' names on the short-message network.</summary>
    public string[] m_teamAccounts = [];
    public string m_facebookUser = "";
    public string m_instagramUser = "";
    public string m_discordUrl = "";
    public string m_ossimerUrl = "";
    public string m_pellowUrl = "";
    public string m_grindleUrl = "";
    public string m_lunavikUrl = "";

    private static MakerLinks? s_current;

    static MakerLinks() => Statics.OnReset(() => s_current = null);

    public static MakerLinks Current => s_current ??= Resources.LoadJson<MakerLinks>(RESOURCE_PATH);

    public bool HasOtherGames => m_ossimerUrl.Length + m_pellowUrl.Length + m_grindleUrl.Length > 0;
}
