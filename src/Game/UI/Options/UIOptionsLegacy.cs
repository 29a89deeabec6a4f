/*
 * Applies the player's switches to the game's services and leads to the other menus. Each OnChange
 * method receives the slider's value, where above 0 means on, and passes it straight to the
 * service that holds the setting. OnEnabled goes the other way: it reads the settings back and
 * fills in the switches quietly, so that no handler runs. Most buttons go through Open, which
 * replaces this screen, whereas the game services panel opens on top of it.
 */
using static RizorIviz.UIDialogLegacy;

namespace RizorIviz;

/// <summary>The options screen: the player's switches, and the ways to the other menus and to the maker's pages.</summary>
public sealed partial class UIOptionsLegacy : OptionsPage
{
    /// <summary>
    /// Handed to the waiting blocker as its timeout, together with the message that support data is
    /// slow.
    /// </summary>
    private const float SUPPORT_TIMEOUT = 10;

    public override void OnBack() => Game.UI.SwitchScreen(this, Game.UI.Title, Game.UI.Title.ShowEntities);

    public void OnChangeMusic(float value)
    {
        Game.MusicManager.MusicEnabled = value > 0;
        Sound.Play(SoundDefines.UI_BUTTON_DOWN);
        Logging.LogIfDebug("Options - OnChangeMusic = " + value);
    }

    public void OnChangeSFX(float value)
    {
        Sound.SetSFXEnabled(value > 0);
        // Played after the change, so the click comes under the new setting. OnChangeMusic keeps
        // the same order.
        Sound.Play(SoundDefines.UI_BUTTON_DOWN);
        // Adverts follow the sound effects switch: a value of 0 mutes them. Without an advert
        // provider the step is skipped.
        GameKVT.GetFeature<AdProviderFeature>()?.SetMuted(value == 0);
        Logging.LogIfDebug("Options - OnChangeSFX = " + value);
    }

    public void OnChangeHaptics(float value)
    {
        Sound.Play(SoundDefines.UI_BUTTON_DOWN);
        Game.CorvaHaptic.SetHapticsOption(value > 0);
        // Follows SetHapticsOption so that the sample vibration is requested under the new option.
        Game.CorvaHaptic.Vibrate(CorvaHaptic.Vibration.MEDIUM);
        Logging.LogIfDebug("Options - OnChangeHaptics = " + value);
    }

    public void OnChangeLeagues(float value)
    {
        Sound.Play(SoundDefines.UI_BUTTON_DOWN);
        Game.WeeklyLeague.SetEnabled(value > 0);
        Logging.LogIfDebug("Options - OnChangeLeagues = " + value);
    }

    public void OnChangeNotifications(float value)
    {
        Sound.Play(SoundDefines.UI_BUTTON_DOWN);
        // ShowHowTo is handed over as a callback for the feature to call; its dialog leads to the
        // system settings.
        GameKVT.GetFeature<NotificationFeature>()?.SetNotificationsEnabledFromToggle(value > 0, ShowHowTo);
    }

    public void OnReminders() => Open(Game.UI.Reminders);

    /// <summary>The panel opens over the options, which stay behind it.</summary>
    public void OnClickGameServices() => Game.UI.GameServicesOptions.Show();

    public void OnClickPrivacyButton() => Open(Game.UI.GlobalConsent);

    public void OnClickCredits() => Open(Game.UI.Credits);

    public void OnClickLanguageSelect() => Open(Game.UI.Language);

    public void OnClickCatalogue() => Open(Game.UI.Catalogue);

    public void OnCloudRestoreClicked()
    {
        Game.UI.ShowScreenFader();
        // The restore waits for the transition delay, so the fader started above comes first. The
        // feature is looked up only then, and nothing is called if it is absent.
        Tweens.Delay(Game.UI.ScreenTransitionDelay, () => GameKVT.GetFeature<CloudSaveFeature>()?.UIClickedCloudButton(), Owner);
    }

    public void OnClickSupport()
    {
        string slow = StringTable.Localise("GAME/SUPPORT_DATA_SLOW");
        Game.UI.ShowWaitingBlocker(timeout: new UIWaitingBlocker.TimeoutConfig(slow, SUPPORT_TIMEOUT));
        // The support page needs the key that the post returns, so it opens in the callback, once
        // the blocker is hidden.
        GameKVT.CorvantaCentral.PostSupportData(key =>
        {
            Game.UI.HideWaitingBlocker();
            CorvantaCentralClient.OpenSupportLink(key, CorvantaCentralClient.SupportPageUrl);
        });
    }

    /// <summary>Answers the notice that the cloud cannot be reached.</summary>
    public void OnCloudOfflineDialog(ButtonPressed button)
    {
        if (button == ButtonPressed.BUTTON_0)
        {
            NativeUtils.OpenUrl(CorvantaCentralClient.SupportPageUrl);
        }
    }

    public void OnClickedCrossPromo() => NativeUtils.OpenUrl(MakerLinks.Current.m_lunavikUrl);

    protected override void OnEnabled()
    {
        bool music = Game.MusicManager.MusicEnabled;
        bool effects = Sound.IsSFXEnabled();
        Logging.LogIfDebug("Options - MusicEnabled = " + music);
        Logging.LogIfDebug("Options - SFXEnabled = " + effects);
        FillIn(m_musicToggle, isOffered: true, music);
        FillIn(m_sfxToggle, isOffered: true, effects);
        FillIn(m_leaguesToggle, Game.LeagueManager.IsReadyForLeagues, Game.WeeklyLeague.IsEnabled);
        FillIn(m_hapticsToggle, Game.CorvaHaptic.IsHapticEngineSupported(), Game.CorvaHaptic.CanPlayHaptic());

        NotificationState notifications = GameKVT.PlayerOptions.Notifications;
        // The row appears only where notifications are supported and the player has been asked.
        // UNREQUESTED hides it, ACCEPTED shows it on, and any other state shows it off.
        bool wasAsked = Game.Offers.SupportsNotifications && notifications != NotificationState.UNREQUESTED;
        FillIn(m_notificationsToggle, wasAsked, notifications == NotificationState.ACCEPTED);
        m_remindersButton.SetActive(wasAsked);

        // The page is the game server's, whose address the game may not know yet.
        m_supportButton.SetActive(CorvantaCentralClient.SupportPageUrl != "");
        if (BackendManager.ShouldShowLunavikPromo)
        {
            // Opening the options counts as having seen the promotion, so the title's notice is
            // cleared.
            Game.UI.Title.ShowOptionsNotification(false);
        }
    }

    // Quietly: showing a setting must not change it.
    private static void FillIn(UIToggleSlider toggle, bool isOffered, bool isOn)
    {
        // The parent is the whole row, so the label and icon disappear along with the switch.
        toggle.Transform.Parent?.Owner.SetActive(isOffered);
        toggle.SetValueQuietly(isOn ? 1 : 0);
    }

    private void Open(UIScreenLegacy page) => Game.UI.SwitchScreen(this, page);

    private void ShowHowTo() => Game.UI.DialogLegacy.ShowDialog(
        TermDefines.HOW_TO_NOTIFICATIONS_TITLE, TermDefines.HOW_TO_NOTIFICATIONS_MSG, OnPressSettingsButton,
        TermDefines.ACTION_GOTO_SETTINGS, TermDefines.BACK,
        dialogSprite: UIResourceTextures.GetZiboSprite(UIResourceTextures.ZiboSprites.stickerMonkeyFriendly), cameraOffset: true);

    private void OnPressSettingsButton(ButtonPressed button)
    {
        if (button == ButtonPressed.BUTTON_0)
        {
            NativeUtils.OpenAppSettings();
        }
        else
        {
            // Any answer but the first turns the switch back off. It sets Value and not the quiet
            // setter that FillIn uses.
            m_notificationsToggle.Value = 0;
        }
    }
}
