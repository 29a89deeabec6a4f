/*
 * Keeps the profiles of the league's players by id and settles which name each one shows on this
 * device. Profiles from server answers pass through UpdateProfile, which gives the player's own
 * profile the name saved here and may give a rival a generated one from NameGenerator. Reports and
 * profile changes need a logged-in session; both queue EventProfilesUpdated for the screens and
 * save the state, a report at once and a profile change only when the server has accepted it.
 * UpdateLocalPlayerCustomData sends the game's custom data through RequestProfileUpdate with name
 * and flag unchanged.
 */
using System.Globalization;

namespace KVT;

public sealed partial class LeagueManagerFeature
{
    private const int FLAG_CODE_LENGTH = 2;

    public UserProfileData? GetProfile(string id) => m_profiles.GetValueOrDefault(id);

    public bool IsLocalPlayer(string id) => id == m_localUserProfile.Id;

    /// <summary>
    /// Without a saved record, as before Init, the count is 0 and nobody is banned.
    /// </summary>
    public bool IsLocallyBanned(string userId) => (State?.GetBanCount(userId) ?? 0) > 0;

    /// <summary>
    /// Keeps a profile. A rival reported from this device, every rival of a child, and a rival without a name show a
    /// name of the generator's; the player always sees their own chosen name.
    /// </summary>
    public void UpdateProfile(UserProfileData profile)
    {
        if (profile.id != RegisteredUserId)
        {
            NameOpponent(profile, IsChildTreated());
        }
        else
        {
            // The server's copy of the own name is replaced by the saved one, because for a child
            // RequestProfileUpdate sends the server an empty name. This comes before
            // UpdateUserFromServer so that the local user gets the chosen name too.
            profile.displayName = State?.m_localDisplayName ?? "";
            m_localUserProfile.UpdateUserFromServer(profile);
        }

        m_profiles[profile.id] = profile;
    }

    public void UpdateProfiles(List<UserProfileData> profiles) => profiles.ForEach(UpdateProfile);

    /// <summary>
    /// Changes the given profile itself, so a caller that still needs the name from the server must
    /// read it first.
    /// </summary>
    private void NameOpponent(UserProfileData profile, bool child)
    {
        int reports = State?.GetBanCount(profile.id) ?? 0;
        if (reports > 0 || child || string.IsNullOrEmpty(profile.displayName))
        {
            // The name is built from the id and not from the name shown before, so repeated calls
            // don't pile up numbers: with 2 reports it is the generated name followed by 2, and
            // with none, for a child or a nameless rival, no number is added.
            profile.displayName = GenerateName(profile.id) + (reports > 0 ? reports.ToString(CultureInfo.InvariantCulture) : "");
        }
    }

    /// <summary>A name of the generator in the player's language; the same for one id, and random without one.</summary>
    public string GenerateName(string? userId)
    {
        // The generator is kept once loaded. A failed load leaves null, so the next call tries
        // again, and meanwhile the name is empty.
        if ((m_nameGenerator ??= LoadNameGenerator()) is not { } generator)
        {
            return "";
        }

        int length = m_titleConfig?.NameSizeMax ?? 20;
        return userId is null ? generator.GenerateName(length) : generator.GenerateName(userId, length);
    }

    private NameGenerator? LoadNameGenerator()
    {
        string path = m_settings?.NameGeneratorResourcePath ?? "";
        // Looks for the player's language first and falls back to English, so a language without
        // name data still gets names.
        NameGenerator? generator = ResourceLoader.Load<NameGenerator>(path + "_" + StringTable.GetLanguageCode())
            ?? ResourceLoader.Load<NameGenerator>(path + "_en");
        if (generator is null)
        {
            Logging.LogError("Failed to load name data json at " + path);
        }

        return generator;
    }

    /// <summary>Reports a rival: their name is hidden on this device at once, and the server hears what was shown.</summary>
    public void RequestReportPlayer(string targetPlayerId)
    {
        // A rival whose profile isn't held can't be reported, since the shown name is part of the
        // request.
        if (m_loginState != LoginState.LOGGED_IN || GetProfile(targetPlayerId) is not { } profile)
        {
            return;
        }

        WeeklyLeagueManagerState state = State!;
        // Read before UpdateProfile, which overwrites displayName on this same object; read later,
        // the server would be told the generated name.
        string shown = profile.displayName;
        // The ban must be recorded before UpdateProfile, because NameOpponent reads the ban count
        // to decide whether to hide the name.
        state.AddBannedPlayerId(targetPlayerId);
        UpdateProfile(profile);
        m_events.AddEvent(new EventProfilesUpdated());
        ForceSaveState();
        var request = new RequestReportPlayer
        {
            user = state.m_currentUserId,
            token = state.m_currentToken,
            targetUserId = targetPlayerId,
            displayedName = shown,
        };
        // The local report stands whatever the server answers; an error only affects server health
        // or the token.
        m_client!.DoRequestReportPlayer(request).OnError(code =>
        {
            if (code == RequestErrorCodes.SERVER_OVERLOADED)
            {
                OnServerOverloaded();
            }
            else if (code == RequestErrorCodes.TOKEN_EXPIRED)
            {
                OnTokenRunOut();
            }
        });
    }

    /// <summary>Changes the player's name, flag or custom data on the server; nothing is sent when none of them changed.</summary>
    public void RequestProfileUpdate(
        string nameUpdate, string? flagUpdate, UserProfileData.CustomDataBase? customUpdate, Action<ProfileUpdateResult> onResult)
    {
        if (m_loginState != LoginState.LOGGED_IN)
        {
            onResult(ProfileUpdateResult.NOT_LOGGED_IN);
            return;
        }

        // Null passes this check and is sent as an empty flag; an empty text does not pass, as its
        // length is 0.
        if (flagUpdate is not null && flagUpdate.Length != FLAG_CODE_LENGTH)
        {
            onResult(ProfileUpdateResult.BAD_FLAG_CODE);
            return;
        }

        WeeklyLeagueManagerState state = State!;
        bool child = IsChildTreated();
        string? customJson = customUpdate?.ToJsonRecord();
        if (nameUpdate == state.m_localDisplayName && flagUpdate == m_localUserProfile.Flag && customJson == m_localUserProfile.CustomData)
        {
            onResult(ProfileUpdateResult.OK);
            return;
        }

        // For a child the typed name stays on the device: the server gets an empty name and the
        // child consent flag, while the success handler still saves nameUpdate locally.
        var request = new RequestSetProfileInfo
        {
            user = state.m_currentUserId,
            token = state.m_currentToken,
            profile = new ProfileData
            {
                displayName = child ? "" : nameUpdate,
                flag = flagUpdate ?? "",
                customData = customJson ?? "",
                consentFlags = child ? ProfileData.CONSENT_CHILD : 0,
                lang = StringTable.GetLanguageCode(),
            },
        };
        m_client!.DoRequestSetProfileInfo(request)
            .OnSuccess(answer =>
            {
                // The name is saved before UpdateProfile, which copies m_localDisplayName into the
                // own profile; the other way round, the old name would go on showing.
                state.m_localDisplayName = nameUpdate;
                UpdateProfile(answer.user);
                m_events.AddEvent(new EventProfilesUpdated());
                ForceSaveState();
                onResult(ProfileUpdateResult.OK);
            })
            .OnError(code =>
            {
                // An overloaded server gives no answer: the caller's own time-out ends its wait.
                if (code == RequestErrorCodes.SERVER_OVERLOADED)
                {
                    OnServerOverloaded();
                    return;
                }

                if (code == RequestErrorCodes.TOKEN_EXPIRED)
                {
                    OnTokenRunOut();
                }

                // An expired token also ends here, so the caller gets SERVER_ERROR while the token
                // is dealt with separately.
                onResult(code == RequestErrorCodes.BAD_NAME ? ProfileUpdateResult.BAD_NAME : ProfileUpdateResult.SERVER_ERROR);
            });
    }

    /// <summary>Sends what the player now plays, when it differs from what the server has.</summary>
    public void UpdateLocalPlayerCustomData(bool updateLocalSnapshot)
    {
        if (m_loginState != LoginState.LOGGED_IN
            || GameKVT.InstanceKVT?.GetCustomLeagueProfileData() is not UserProfileData.CustomDataBase custom)
        {
            return;
        }

        if (custom.ToJsonRecord() == m_localUserProfile.CustomData)
        {
            Logging.LogIfDebug("Setting Profile Data Skipped. Matches server already.");
            return;
        }

        RequestProfileUpdate(LocalDisplayName, m_localUserProfile.Flag, custom, result =>
            Logging.LogIfDebug(result == ProfileUpdateResult.OK ? "Set Custom Data Ok." : "Error Setting Custom Data."));
        // The own row in the table reads its profile from the cache, so this shows the new data
        // without waiting for the server's answer.
        if (updateLocalSnapshot && m_league?.GetLocalUserRow() is { } row && GetProfile(row.UserId) is { } profile)
        {
            profile.customData = custom.ToJsonRecord();
        }

        // RequestProfileUpdate compares with m_localUserProfile, so the local change comes after
        // it; made first, the request could look like no change and not be sent.
        m_localUserProfile.UpdateProfileCustomLocal(custom);
    }
}
