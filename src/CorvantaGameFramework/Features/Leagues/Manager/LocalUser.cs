/*
 * Keeps one profile object, replaced whole by UpdateUserFromServer; until there is one, the
 * properties answer with empty text or 0.
 */
namespace KVT;

/// <summary>The local player's profile as the server last sent it; its reads are safe while there is none.</summary>
public sealed class LocalUser
{
    private UserProfileData? m_user;

    public bool IsValid => m_user is not null;

    public string Id => m_user?.id ?? "";

    public string DisplayName => m_user?.displayName ?? "";

    public string Flag => m_user?.flag ?? "";

    public string CustomData => m_user?.customData ?? "";

    public int Rank => m_user?.rank ?? 0;

    public int RankBest => m_user?.rankBest ?? 0;

    public int Streak => m_user?.streak ?? 0;

    public UserProfileData GetProfile()
    {
        // The blank profile is stored, not just returned, so a caller's change to it is kept and
        // IsValid is true from then on.
        if (m_user is null)
        {
            Logging.LogError("LocalUser: no profile yet");
            m_user = new UserProfileData();
        }

        return m_user;
    }

    public void UpdateUserFromServer(UserProfileData user) => m_user = user;

    /// <summary>
    /// Changes only the profile held here; the next UpdateUserFromServer replaces it.
    /// </summary>
    public void UpdateProfileCustomLocal(UserProfileData.CustomDataBase customData) => GetProfile().customData = customData.ToJsonRecord();
}
