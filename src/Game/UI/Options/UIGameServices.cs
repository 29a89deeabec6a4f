namespace RizorIviz;

/// <summary>
/// The options' panel of the game services: whether the player is signed in, and the way to the platform's
/// leaderboards, achievements and friends. It slides up over the options and back down when dismissed.
/// </summary>
public sealed partial class UIGameServices : UIScreenLegacy
{
    private const float SLIDE = 200;
    private const float SHOW_TIME = 0.3f;
    private const float DARKEN_TIME = 0.2f;
    private const float DISMISS_TIME = 0.3f;
    private const float DARKENED = 0.5f;

    private float m_panelHeight;
    private bool m_isRegistered;

    public override void Show()
    {
        base.Show();
        Tweens.Cancel(Owner);
        Tweens.Cancel(m_panel.Owner);
        m_panel.AnchoredPosition = new Vector2(m_panel.AnchoredPosition.X, m_panelHeight - SLIDE);
        m_darkening.Color = Color.Black.WithAlpha(0);
        Tweens.MoveAnchored(m_panel, new Vector2(m_panel.AnchoredPosition.X, m_panelHeight), SHOW_TIME).SetEase(Ease.OutExpo);
        Fade(DARKENED, DARKEN_TIME);
        if (!m_isRegistered)
        {
            GameKVT.TimeManager.RegisterOnSecondDistributed(OnSecondUpdate);
            m_isRegistered = true;
        }

        SetupButtons();
    }

    public void Dismiss()
    {
        Tweens.Cancel(Owner);
        Tweens.Cancel(m_panel.Owner);
        Tweens.MoveAnchored(m_panel, new Vector2(m_panel.AnchoredPosition.X, m_panelHeight - SLIDE), DISMISS_TIME)
            .SetEase(Ease.InQuad).OnComplete(Hide);
        Fade(0, DISMISS_TIME);
        Unregister();
    }

    /// <summary>
    /// The game's own server is the platform that this panel serves. The buttons work only for a signed-in player;
    /// the switch says whether one is.
    /// </summary>
    public void SetupButtons()
    {
        if (Game.GameServices.Provider != KVT.GameServiceDefines.Provider.ZODIDIRA)
        {
            return;
        }

        bool isLoggedIn = Game.GameServices.IsLoggedIn();
        m_leaderboardsButton.Interactable = m_achievementsButton.Interactable = m_friendsButton.Interactable = isLoggedIn;
        m_toggle.SetValueQuietly(isLoggedIn ? 1 : 0);
        m_playerName.Owner.SetActive(isLoggedIn);
        if (isLoggedIn)
        {
            string name = Game.GameServices.PlayerDisplayName;
            m_playerName.SetTextNonLocalised(StringTable.LocaliseWithInsertions("SERVICES/PLAYING_AS", name));
        }
    }

    /// <summary>The switch only says whether the player is signed in: it neither signs in nor out.</summary>
    public void OnChangeGameService(float value)
    {
        if (m_toggle.Owner.IsActive)
        {
            Log.Info("GameServices : Options Menu TOGGLE triggered. Current Value is - " + (int)value);
            Sound.Play(SoundDefines.UI_BUTTON_DOWN);
        }
    }

    public void OnPressedGameCenter() => Game.GameServices.ShowNativeLeaderboardUI();

    public void ShowLeaderboards() => Game.GameServices.ShowNativeLeaderboardUI();

    public void ShowAchievements() => Game.GameServices.ShowNativeAchievementUI(true);

    private void ShowFriends() => (Game.GameServices as GameServicesSocial)?.ShowNativeFriendsUI();

    protected override void OnCreated() => m_panelHeight = m_panel.AnchoredPosition.Y;

    protected override void OnDestroyed() => Unregister();

    private void OnSecondUpdate()
    {
        if (Owner.IsActive)
        {
            SetupButtons();
        }
    }

    private void Fade(float alpha, float seconds) =>
        Tweens.Value(Owner, m_darkening.Color.A, alpha, seconds, value => m_darkening.Color = Color.Black.WithAlpha(value));

    private void Unregister()
    {
        if (m_isRegistered)
        {
            GameKVT.TimeManager.UnregisterOnSecondDistributed(OnSecondUpdate);
            m_isRegistered = false;
        }
    }
}
