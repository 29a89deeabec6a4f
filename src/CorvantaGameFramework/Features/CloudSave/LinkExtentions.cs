/*
 * Builds an account link and files it by kind in CloudSaveState's memory-only dictionary.
 */
namespace KVT;

/// <summary>Links of a known kind.</summary>
public static class LinkExtentions
{
    public const string FACEBOOK = "facebook";
    public const string NAME = "name";

    /// <summary>
    /// Linking again replaces the earlier account, since LinkTo assigns by key.
    /// </summary>
    public static void LinkFacebook(this CloudSaveState state, string accountId, string name)
    {
        var link = new CloudAccountLink(accountId);
        link.SetCustomProperty(NAME, name);
        state.LinkTo(FACEBOOK, link);
    }
}
