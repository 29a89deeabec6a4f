namespace KVT;

/// <summary>Gives the installation a lasting user id, and tells a first play and an update from an ordinary start.</summary>
public sealed class UserInfo(FeatureManager featureManager)
{
    private const int NEVER_PLAYED = -1;

    private readonly StateSaveContainer<UserInfoData> m_stateSaveContainer =
        StateSaveContainer<UserInfoData>.CreateRequired(UserInfoData.SAVE_KEY, featureManager);

    private int m_prevLastPlayedVersion = NEVER_PLAYED;
    private int? m_seed;

    public UserInfoData State => m_stateSaveContainer.State;

    public int LastPlayedVersion => State.lastPlayedVersion;

    public bool IsFirstPlay => m_prevLastPlayedVersion == NEVER_PLAYED;

    /// <summary>True on a first play too.</summary>
    public bool IsVersionJustUpdated => m_prevLastPlayedVersion != State.lastPlayedVersion;

    /// <summary>Writes nothing; a new id reaches the disk with the next game save.</summary>
    public void Init(int currentVersion)
    {
        Logging.LogAlways("UserInfo: Initialising");
        m_stateSaveContainer.LoadState();
        if (State.guid.Length == 0)
        {
            State.InitFirstPlay(currentVersion);
            m_prevLastPlayedVersion = NEVER_PLAYED;
            featureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.OnFirstPlay, this);
        }
        else
        {
            m_prevLastPlayedVersion = State.lastPlayedVersion;
        }

        State.UpdateLastPlayedVersion(currentVersion);
    }

    public string GetUserId() => State.guid;

    public int GetFirstVersion() => State.firstPlayedVersion;

    public int GetUserSeed() => m_seed ??= CorvaUtils.StringToHash(GetUserId());

    public bool ShouldShowWhatsNew(int cutoffVersion) => !IsFirstPlay && State.lastViewedWhatsNew < cutoffVersion;

    public void AcknowledgeWhatsNewShown(int version)
    {
        State.UpdateWhatsNewShown(version);
        m_stateSaveContainer.SaveState();
    }

    public void ForceSaveState() => m_stateSaveContainer.SaveState(force: true);

    /// <summary>For a caller that replaces an id it cannot read, so that the file holding it is kept.</summary>
    public void KeepLoadedFile() => m_stateSaveContainer.KeepLoadedFile();

    /// <summary>Takes on the identity that came with a cloud record. Writes nothing.</summary>
    public void ChangeUser(UserInfoData user) => m_stateSaveContainer.ReplaceState(user);
}
