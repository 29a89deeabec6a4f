namespace RizorIviz;

/// <summary>
/// The game's UI root: it holds the screens, switches between them, and says when they keep the player from playing.
/// </summary>
public sealed partial class UI : KVTUI
{
    public const int SCREENSHOT_RESOLUTION = 512;
    public const string FLAG_DIR = "Flags/";
    public const string DEFAULT = "XX";

    // Between the two heights the title stays as it is, so that it does not flicker at the threshold.
    private const float TITLE_HIDE_HEIGHT = 30;
    private const float TITLE_SHOW_HEIGHT = 25;

    /// <summary>Where a picture is shared from.</summary>
    public enum ShareLocation
    {
        PACHINKO = 0,
        CHAR_SELECT = 1,
        RESULTS = 2,
        RESULTS_REPLAY = 3,
        CUSTOMIZE = 4,
    }

    /// <summary>True while a menu is open over the title.</summary>
    public bool InMenus { get; set; }

    /// <summary>Whether, as of the last frame's end, a screen or the dialog box stood in the way of play.</summary>
    public bool IsDialogBlocking { get; private set; }

    public bool IsBlockingPlayerInput =>
        IsDialogBlocking
        || Pause.IsShowing
        || DialogManager.IsDialogUp()
        || !Game.State.CurrentState.Settled
        || Game.State.CurrentState.GetPlayerInputBlockingState();

    /// <summary>A hint that is showing also keeps the player from playing.</summary>
    public bool ShowingHint
    {
        get;
        set
        {
            field = value;
            Game.State.CurrentState.SetPlayerInputBlockingState(value);
        }
    }

    /// <summary>The active back buttons, oldest first.</summary>
    public List<UIButtonLegacy> BackButtonStackLegacy { get; } = [];

    /// <summary>What pictures for sharing are drawn into.</summary>
    public RenderTexture ScreenieRenderTex { get; } = new(SCREENSHOT_RESOLUTION, SCREENSHOT_RESOLUTION);

    /// <summary>A country's flag; the code is looked up among the countries that can be picked, never joined into a path.</summary>
    public static Sprite? GetFlagSprite(string? flag, bool useDefaultIfNotFound) =>
        LeagueFlags.Current.Find(flag) ?? (useDefaultIfNotFound ? LeagueFlags.Default : null);

    public override void Init()
    {
        base.Init();
        GameKVT.GetFeature<NotificationFeature>()?.IsWanted = UIReminders.IsWanted;
        Title.Init();
        Title.Show();
        Title.OnHeadingToTitle();
        Scoreboard.Init(Game.Scoreboard);
        InGame.Init();
        ChallengeTitle.Init();
        IsDialogBlocking = false;
        DrawPlatformScreens(true);
        GameKVT.FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnApplyCloudSaveData, OnApplyCloudSaveData);
    }

    public override bool ShowPrivacyPolicy()
    {
        AddPanel(UIPrivacyPolicy.Template);
        return true;
    }

    public UIHint? ShowHint(string hintId, params RectTransform[] objectToHighlight) =>
        HintsPanel.ShowHint(hintId, objectToHighlight);

    public void HideAllHints() => HintsPanel.HideAllHints();

    public void PlayWhooshSound() => Sound.Play(SoundDefines.MENU_WHOOSH);

    public void PlayWhooshOutSound() => Sound.Play(SoundDefines.MENU_WHOOSH_OUT);

    public void PlayBounceSound() => Sound.Play(SoundDefines.MENU_BOUNCE);

    protected override void OnUiUpdate()
    {
        base.OnUiUpdate();
        if (Keys.WentDown(Key.Back))
        {
            PressBackButton();
        }

        DialogLegacy.UpdateDialogs();
        UpdateTitleByHeight();
    }

    protected override void OnUiLateUpdate()
    {
        base.OnUiLateUpdate();
        IsDialogBlocking = m_gameBlockingUI.Exists(static blocker => blocker.IsActive)
            || m_legacyScreens.Exists(static screen => !screen.AllowZiboControl);
    }

    protected override void OnExitAttempt()
    {
        // Under the fader the title is on its way out, and the question would come up over the next screen.
        // A panel over the title that has a back button takes the key for itself.
        if (DialogLegacy.IsShowingDialog || Fader.Owner.IsActive || BackButtonStackLegacy.Count > 0)
        {
            return;
        }

        Sprite? sticker = UIResourceTextures.GetZiboSprite(UIResourceTextures.ZiboSprites.stickerMonkeyCurious);
        DialogLegacy.ShowDialogQuit("GAME/QUIT", "GAME/QUIT_CONFIRM", OnClickedQuit, UIDialogLegacy.LocaliseFlags.ALL, sticker);
        GameKVT.GetFeature<AdProviderFeature>()?.ShowBannerAd();
    }

    protected override void OnDestroyed()
    {
        DrawPlatformScreens(false);
        GameKVT.FeatureManager.StopListeningForGameFeatureEvent(
            GameFeatureEventTypes.Cloud.OnApplyCloudSaveData, OnApplyCloudSaveData);
        ScreenieRenderTex.Release();
    }

    private static void OnClickedQuit(UIDialogLegacy.ButtonPressed button)
    {
        if (button == UIDialogLegacy.ButtonPressed.BUTTON_0)
        {
            Logging.LogAlways("Back Button Quit");
            Game.Instance.Quit();
        }
        else if (button == UIDialogLegacy.ButtonPressed.BUTTON_1)
        {
            GameKVT.GetFeature<AdProviderFeature>()?.HideBannerAd();
        }
    }

    private void PressBackButton()
    {
        // A framework dialog or blocker lies over every screen, and the key is its alone; the privacy policy lies over
        // even those. The challenge screen's lock holds only while it shows: left in the dark, it covers nothing.
        bool isCovered = !UIPrivacyPolicy.IsOpen && (Fader.Owner.IsActive
            || DialogManager.IsDialogUp()
            || IsShowingWatingBlocker
            || (ChallengeTitle.IsShowing && !ChallengeTitle.IsInteractable)
            || UIConsentForm.IsAsking);
        bool isShowingAd = GameKVT.GetFeature<AdProviderFeature>()?.IsShowingAd(AdOfferTypes.REWARDED) == true;
        if (!isCovered && !isShowingAd && BackButtonStackLegacy is [.., var top])
        {
            top.Submit();
        }
    }

    private void UpdateTitleByHeight()
    {
        float height = Game.Camera.Position.Y;
        if (Game.State.NormalMode && !InMenus)
        {
            if (height > TITLE_HIDE_HEIGHT && Title.IsShowing)
            {
                Title.Hide();
                Game.Level.SetBaseActive(false);
                Game.Level.PrizeRack.Hide();
            }
            else if (height < TITLE_SHOW_HEIGHT && !Title.IsShowing)
            {
                Title.Show();
            }
        }
        else if (Game.State.DailyChallengeMode)
        {
            if (height > TITLE_HIDE_HEIGHT && ChallengeTitle.IsShowing)
            {
                ChallengeTitle.Hide();
                Game.Level.SetBaseActive(false);
            }
            else if (height < TITLE_SHOW_HEIGHT && !ChallengeTitle.IsShowing)
            {
                ChallengeTitle.Show();
                Game.Level.SetBaseActive(true);
            }
        }
    }

    /// <summary>
    /// A save taken from the cloud sets the title's view up again. One taken during a run, or anywhere but the title,
    /// leaves the walls of what is under way: the title sets its own up when the player comes back to it.
    /// </summary>
    private void OnApplyCloudSaveData(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (Game.State.NormalMode && !Game.State.IsPlaying)
        {
            SetCameraForTitle();
        }
    }
}
