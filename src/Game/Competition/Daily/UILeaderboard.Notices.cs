namespace RizorIviz;

// What the area says when the day's times cannot be shown to this player, and the panels about other players.
public sealed partial class UILeaderboard
{
    /// <summary>Friends' times come through the game's services, which the player's consent does not yet allow.</summary>
    public void ToServerConsentRequired() => ToNotice(m_serverConnectRequiredInfo);

    /// <summary>Times shared with other players are not for a player this young.</summary>
    public void ToServerUnavilableTooYoung() => ToNotice(m_ageConsentRequiredInfo);

    private void ToNotice(CanvasGroup notice)
    {
        HideAll();
        Screen.ShowLockedInfo(allowPlayerGrabbing: true);
        notice.Owner.SetActive(true);
        m_state = StateType.INFO_PANEL;
    }

    public void ToLoginIncentive()
    {
        m_state = StateType.INFO_PANEL;
        HideAll();
        LoginIncentive.Show();
        Screen.ShowChallengeName();
    }

    public void ToFriendProfile(GameServicesLeaderboardRow row, UIFriendProfile.Mode mode)
    {
        m_state = StateType.INFO_PANEL;
        HideAll();
        FriendProfile.Show(row, mode);
        Screen.ShowChallengeName();
    }

    /// <summary>The answer comes through the sign-in's own event; until then the area waits.</summary>
    private void OnPressFacebookConnect()
    {
        ToBusy("GAME/CONNECTING_TO_FACEBOOK");
        Game.GameServices.Authenticate();
    }

    private void OnPressCloseFriendProfile() => SetUpAgain();
}
