/*
 * Runs the name and flag dialog, from filling it in to handling the server's answer. SetUpDialog
 * must come first: it fetches the league manager, without which OnTapOk does nothing, and picks
 * the name and flag to show. OnTapOk checks the length, starts a timeout and sends either a
 * registration or a profile update; both answer through OnServerResult. m_status decides which
 * request is sent, and the two temp fields carry unsaved choices across a visit to the flag picker
 * until the server accepts them.
 */
using System.Globalization;
using System.Text.Json;
using static KVT.LeagueManagerFeature;

namespace RizorIviz;

/// <summary>
/// Where the player chooses the name and flag that rivals see: once to join the leagues, and again to change them.
/// The league server has the last word on a name.
/// </summary>
public sealed partial class UiDialogNameEntry : Component
{
    /// <summary>
    /// Real-time seconds to wait for the server before the offline message is shown.
    /// </summary>
    public const float DIALOG_TIMEOUT = 30;

    /// <summary>
    /// Used only while the title config is absent or gives no limit of its own.
    /// </summary>
    private const int NAME_SIZE_MIN = 2;
    private const int NAME_SIZE_MAX = 20;
    private const float ERROR_POP_TIME = 0.5f;
    private const float ERROR_POP_FROM = 0.7f;

    private string m_flagCode = "";
    /// <summary>
    /// The name as typed when the flag picker was opened. It lives until a result of OK, so closing
    /// and reopening the dialog brings it back.
    /// </summary>
    private string m_tempUserName = "";
    private string m_tempFlagCode = "";
    private Status m_status;
    private Tween? m_dialogServerTimeoutHandle;
    private LeagueManagerFeature? m_leagueManager;
    private UILeagues? m_screen;

    /// <summary>
    /// START and INVALID both lead to registration while the player has none; UPDATE leads to a
    /// profile change; SUCCESS makes OnTapOk ignore further taps.
    /// </summary>
    public enum Status
    {
        START = 0,
        SUCCESS = 1,
        UPDATE = 2,
        INVALID = 3,
    }

    public Status CurrentStatus => m_status;

    public string FlagCode => m_flagCode;

    /// <summary>
    /// Takes the flag from several sources in turn: the logged-in profile's, then for an update a
    /// differing picked one, and the fallbacks last. The order matters, as each step may overwrite
    /// the one before.
    /// </summary>
    public void SetUpDialog(Status screenStatus)
    {
        m_leagueManager = Game.WeeklyLeague;
        m_info.Owner.SetActive(GameKVT.Consent.IsOverGlobalConsentAge);
        m_invalidText.Owner.SetActive(false);
        m_success.SetActive(false);
        m_name.MaxLength = m_leagueManager.TitleConfig?.NameSizeMax ?? NAME_SIZE_MAX;
        m_buttonGroup.SetActive(true);
        if (m_leagueManager.IsLoggedIn)
        {
            m_flagCode = m_leagueManager.LocalFlagCode;
        }

        if (screenStatus == Status.UPDATE)
        {
            string local = m_leagueManager.LocalDisplayName;
            // An unsaved name wins over the saved one. With "Pip" saved and "Pippa" typed before
            // the picker was opened, the field comes back as "Pippa"; with nothing typed it shows
            // "Pip".
            m_name.Text = m_tempUserName.Length > 0 && m_tempUserName != local ? m_tempUserName : local;
            if (m_tempFlagCode.Length > 0 && m_tempFlagCode != m_leagueManager.LocalFlagCode)
            {
                m_flagCode = m_tempFlagCode;
            }
        }
        else if (m_tempUserName.Length > 0)
        {
            m_name.Text = m_tempUserName;
        }

        // Reached with an empty code only when no step above supplied one: the picked flag is then
        // preferred, and the device's region is the last resort.
        if (m_flagCode.Length == 0)
        {
            m_flagCode = m_tempFlagCode.Length > 0 ? m_tempFlagCode : DeviceRegion.Code;
        }

        m_flag.Sprite = Game.UI.GetFlagSprite(m_flagCode);
        m_spinner.SetActive(false);
        m_status = screenStatus;
    }

    /// <summary>The flag picked in the picker, when it is one that can be shown.</summary>
    public void SetFlag(string flagCountryCode)
    {
        m_tempFlagCode = flagCountryCode;
        // With the default switched off, an unknown code gives null, and both the picture and
        // m_flagCode stay as they were, so the flag sent is the flag seen.
        if (UI.GetFlagSprite(flagCountryCode, useDefaultIfNotFound: false) is { } flag)
        {
            m_flag.Sprite = flag;
            m_flagCode = flagCountryCode;
        }
    }

    /// <summary>
    /// Cancelling the timer keeps OnTimeOut from writing to a hidden dialog. A server answer that
    /// comes later is dropped by the active check in OnServerResult.
    /// </summary>
    public void Hide()
    {
        m_dialogServerTimeoutHandle?.Cancel();
        Owner.SetActive(false);
    }

    /// <summary>
    /// Ignored until SetUpDialog has supplied the manager, and again after a success, when the
    /// button is visible but the work is done.
    /// </summary>
    public void OnTapOk()
    {
        if (m_leagueManager is not { } manager || m_status == Status.SUCCESS)
        {
            return;
        }

        m_invalidText.Owner.SetActive(false);
        // Locks the screen for the length of the request. The short-name path, OnMiscError and the
        // end of OnServerResult each unlock it, so a new way out of this method must do so too.
        m_screen?.SetInteractive(false);
        string name = m_name.Text.Trim();
        int nameSizeMin = manager.TitleConfig?.NameSizeMin ?? NAME_SIZE_MIN;
        // Counts the trimmed text: " a " becomes one character, below the default of 2, and is
        // refused without a request. The upper limit is left to the field's MaxLength, set in
        // SetUpDialog.
        if (name.Length < nameSizeMin)
        {
            ShowError(StringTable.LocaliseWithInsertions(LeagueDefines.LEAGUE_NAME_SHORT, nameSizeMin));
            // Has to follow ShowError, which turns the info text on.
            m_info.Owner.SetActive(false);

            // Back, and the character, stay usable however the name was refused.
            m_screen?.SetInteractive(true);
            return;
        }

        m_buttonGroup.SetActive(false);
        m_info.Owner.SetActive(false);
        m_spinner.SetActive(true);
        // Ends the timer of an earlier try, which could otherwise report a timeout in the middle
        // of this one.
        m_dialogServerTimeoutHandle?.Cancel();
        m_dialogServerTimeoutHandle = Tweens.Delay(DIALOG_TIMEOUT, OnTimeOut, Owner).InRealTime();
        try
        {
            // Whoever has a league id already changes their profile: registering again would replace that id.
            var custom = Game.Instance.GetCustomLeagueProfileData() as UserProfileData.CustomDataBase;
            // The "or" belongs to the pattern and binds before &&, so this reads as (START or
            // INVALID) and not registered. A registered player in START therefore goes to the
            // update branch.
            if (m_status is Status.START or Status.INVALID && !manager.HasRegistered)
            {
                // The runtime type is passed because serialising as the declared base class would
                // leave out what a subclass adds.
                string customJson = custom is null ? "" : JsonSerializer.Serialize(custom, custom.GetType());
                manager.RequestRegisterPlayer(new ProfileData { displayName = name, flag = m_flagCode, customData = customJson }, OnServerResult);
            }
            else
            {
                // The update takes the custom data as an object, where registration takes it as
                // JSON text.
                manager.RequestProfileUpdate(name, m_flagCode, custom, OnServerResult);
            }
        }
        catch (Exception exception) when (exception is InvalidOperationException or JsonException or NotSupportedException)
        {
            OnMiscError("Unknown error: " + exception.Message);
        }
    }

    /// <summary>
    /// When no name can be generated, the typed one stays; the refusal text goes either way.
    /// </summary>
    public void OnTapRandomize()
    {
        if (m_leagueManager?.GenerateName(null) is { Length: > 0 } name)
        {
            m_name.Text = name;
        }

        m_invalidText.Owner.SetActive(false);
    }

    public void OnSelectFlagPressed()
    {
        // Saved before the picker opens, because SetUpDialog restores the name from here.
        m_tempUserName = m_name.Text;
        m_screen?.ShowFlagSelectScreen();
    }

    public void OnNameChange(string _) => m_invalidText.Owner.SetActive(false);

    internal void Bind(UILeagues screen) => m_screen = screen;

    /// <summary>
    /// Receives the answer to both kinds of request. A timeout does not cancel the request, so an
    /// answer may still arrive after the offline message and is then handled as usual.
    /// </summary>
    private void OnServerResult(ProfileUpdateResult result)
    {
        if (Owner.IsDestroyed || !Owner.IsActive)
        {
            return;
        }

        m_spinner.SetActive(false);
        m_dialogServerTimeoutHandle?.Cancel();
        switch (result)
        {
            case ProfileUpdateResult.OK:
                m_success.SetActive(true);
                m_buttonGroup.SetActive(true);
                m_status = Status.SUCCESS;
                m_invalidText.Owner.SetActive(false);
                // Once accepted, the unsaved choices are cleared, so that the next SetUpDialog
                // shows the manager's values instead of stale ones.
                m_tempUserName = "";
                m_tempFlagCode = "";
                m_screen?.OnRegisteredForLeagues();
                break;
            case ProfileUpdateResult.BAD_NAME:
                // OnMiscError hides the buttons and RefuseRegistration shows them again; in the
                // other order the player could not correct the name and retry.
                OnMiscError(StringTable.Localise(LeagueDefines.LEAGUE_NAME_INVALID));
                RefuseRegistration();
                break;
            case ProfileUpdateResult.INCOMPATIBLE_VERSION:
                OnMiscError(StringTable.Localise(LeagueDefines.LEAGUE_UPDATE_REQUIRED));
                break;
            case ProfileUpdateResult.AUTH_TOKEN_FAILED:
                RefuseRegistration();
                // Tells a player who is signed out of the game service apart from one whose token
                // was refused, so that OnServerError can add the matching text.
                OnServerError(Game.GameServices.IsLoggedIn() ? result : ProfileUpdateResult.GAME_CENTER_NOT_LOGGED_IN);
                break;
            default:
                if (GameKVT.IsOnline)
                {
                    OnServerError(result);
                }
                else
                {
                    OnOffline();
                }

                break;
        }

        m_screen?.SetInteractive(true);
    }

    // A refused registration is tried again; a refused change stays a change, with the buttons to try once more.
    private void RefuseRegistration()
    {
        if (m_status == Status.START)
        {
            m_status = Status.INVALID;
        }

        m_buttonGroup.SetActive(true);
    }

    /// <summary>
    /// Adds a sign-in hint for a signed-out player and otherwise the result's name in brackets,
    /// such as " [AUTH_TOKEN_FAILED]".
    /// </summary>
    private void OnServerError(ProfileUpdateResult result)
    {
        string detail = result == ProfileUpdateResult.GAME_CENTER_NOT_LOGGED_IN
            ? " " + StringTable.Localise(LeagueDefines.LEAGUES_ERROR_AUTH_BODY_GPGS)
            : string.Format(CultureInfo.InvariantCulture, " [{0}]", result);
        OnMiscError(StringTable.Localise(LeagueDefines.LEAGUE_ERROR) + detail);
    }

    /// <summary>
    /// The shared end of the error paths: the message replaces the buttons and info text, and the
    /// screen is unlocked. A caller that wants a retry shows the buttons afterwards.
    /// </summary>
    private void OnMiscError(string text)
    {
        m_buttonGroup.SetActive(false);
        m_info.Owner.SetActive(false);
        m_invalidText.Owner.SetActive(true);
        m_invalidText.SetTextNonLocalised(text);
        m_screen?.SetInteractive(true);
    }

    private void OnTimeOut()
    {
        m_spinner.SetActive(false);
        OnOffline();
    }

    private void OnOffline() => OnMiscError(StringTable.Localise(LeagueDefines.LEAGUES_OFFLINE));

    private void ShowError(string text)
    {
        // Stops a pop still running from an earlier error before the scale is set back to 0.7 and
        // grown to 1 again.
        Tweens.Cancel(m_invalidText.Owner);
        m_info.Owner.SetActive(true);
        m_buttonGroup.SetActive(true);
        m_invalidText.Owner.SetActive(true);
        m_invalidText.SetTextNonLocalised(text);
        Sound.Play("uiGank");
        m_invalidText.Transform.LocalScale = new Vector2(ERROR_POP_FROM);
        Tweens.Scale(m_invalidText.Transform, Vector2.One, ERROR_POP_TIME).SetEase(Ease.OutElastic).InRealTime();
    }
}
