/*
 * Stores the user id and three version numbers, which UserInfo compares to spot a first play, an
 * update or unseen news. An empty guid is the sign of a new installation, so whatever fills it
 * also ends that state.
 */
namespace KVT;

/// <summary>The save record of who is playing, and which versions of the game they have seen.</summary>
public sealed class UserInfoData : StateSaveBase
{
    public const string SAVE_KEY = "userInfo";

    /// <summary>Empty until the first play.</summary>
    public string guid = "";
    public int firstPlayedVersion;
    public int lastPlayedVersion;
    public int lastViewedWhatsNew;

    public UserInfoData()
    {
    }

    public UserInfoData(string id) => guid = id;

    public string GUID => guid;

    public int FirstPlayedVersion => firstPlayedVersion;

    public int LastPlayedVersion => lastPlayedVersion;

    public int LastViewedWhatsNew => lastViewedWhatsNew;

    public void InitFirstPlay(int version)
    {
        RegenerateGuid();
        firstPlayedVersion = version;
        // Counts the news up to this version as seen, so a new player is not shown it.
        // lastPlayedVersion is left to UserInfo.Init, which sets it next.
        lastViewedWhatsNew = version;
    }

    /// <summary>Takes over an installation from before this record existed.</summary>
    public void InitMirgateFormLegacy(int earliestKnownVersion)
    {
        // An id that is already there is kept, so the player stays the same user.
        if (string.IsNullOrEmpty(guid))
        {
            RegenerateGuid();
        }

        firstPlayedVersion = earliestKnownVersion;
        lastPlayedVersion = earliestKnownVersion;
    }

    public void RegenerateGuid() => guid = Guid.NewGuid().ToString();

    public void FixBrokenGuid(string replacement) => guid = replacement;

    public void UpdateLastPlayedVersion(int version) => lastPlayedVersion = version;

    /// <summary>
    /// Never goes back: after 7, acknowledging 5 leaves 7.
    /// </summary>
    public void UpdateWhatsNewShown(int version) => lastViewedWhatsNew = Math.Max(lastViewedWhatsNew, version);

    /// <summary>
    /// Stops at 0, which keeps it clear of the -1 that UserInfo takes for never played.
    /// </summary>
    public void DecrementLastPlayedVersion() => lastPlayedVersion = Math.Max(0, lastPlayedVersion - 1);
}
