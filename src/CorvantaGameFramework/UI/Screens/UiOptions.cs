/*
 * Connects the buttons of an options screen to their actions and fills in its version and player
 * details. InitScreen attaches the handlers once, while Show refreshes the texts and registers the
 * back button, which Hide unregisters. The back button only triggers the dismiss action, so
 * whoever opens the screen must set one through SetupDismissAction for it to do anything. The
 * other taps lead to dialogs, a support page, other screens or a broadcast event.
 */
namespace KVT;

/// <summary>A ready-made options screen, for a game that lays one out and has none of its own.</summary>
public class UiOptions : UiScreen
{
    public required UIButton m_backButton;
    public required Label m_versionNumber;
    public required Label m_playerID;
    public required SceneObject m_notificationParent;
    public UIButton? m_privacyButton;
    public UIButton? m_supportButton;
    public UIButton? m_languageButton;
    public UIButton? m_creditsButton;

    public IReadOnlyList<UIOptionToggle> Toggles { get; private set; } = [];

    public override void InitScreen(string id)
    {
        base.InitScreen(id);
        m_backButton.OnClick += TriggerDismissAction;
        Bind(m_privacyButton, nameof(m_privacyButton), OnTapPrivacy);
        Bind(m_supportButton, nameof(m_supportButton), OnTapSupport);
        Bind(m_languageButton, nameof(m_languageButton), OnTapLanguage);
        Bind(m_creditsButton, nameof(m_creditsButton), OnTapCredits);
        Toggles = Owner.GetAllInChildren<UIOptionToggle>();
    }

    public override void Show(UIElementEventCallback? onComplete = null)
    {
        base.Show(onComplete);
        // The pattern also fails when PlayerOptions is null, so the notification row is then
        // hidden as well.
        m_notificationParent.SetActive(GameKVT.PlayerOptions is { Notifications: not NotificationState.UNREQUESTED });
        m_versionNumber.Text = $"{GameKVT.InstanceKVT?.CompleteVersionId}. {GameKVT.InstanceKVT?.GetRemoteConfigSupportString()}";
        m_playerID.Text = GameKVT.UserInfo.GetUserId();
        UI?.RegisterBackButton(m_backButton);
    }

    public override void Hide(UIElementEventCallback? onComplete = null)
    {
        base.Hide(onComplete);
        // Done as soon as hiding starts, without waiting for the transition to end.
        UI?.UnregisterBackButton(m_backButton);
    }

    public virtual void OnTapPrivacy()
    {
        // Read before the age dialog opens, so nothing that happens in the dialog alters whether
        // consent is asked for afterwards.
        bool asksConsent = GameKVT.Consent.IsUserInGDPR;
        UI?.DialogManager.ShowAgeGateDialog(isFirstTime: false, _ =>
        {
            if (asksConsent)
            {
                UI.DialogManager.ShowConsentDialog(ConsentSettings.Variations.COMBINED_OPTIONS, null);
            }
        });
    }

    public virtual void OnTapSupport()
    {
        // Without a support page there is nowhere to send the player's details.
        string page = CorvantaCentralClient.SupportPageUrl;
        if (page.Length == 0)
        {
            return;
        }

        var data = new SupportDataLite();
        data.Gather();
        // Set after Gather, so the field is empty in the record whatever Gather put there.
        data.extraDataKey = "";
        string address = $"{page}?user_info={data.ToJsonRecord().ToBase64()}";
        NativeUtils.OpenUrl(address, address);
    }

    /// <summary>
    /// The language screen opens from the completion callback, once this one has finished hiding;
    /// UiScreen.Hide runs that callback before it destroys the object.
    /// </summary>
    public void OnTapLanguage() => Hide(_ => UI?.Language?.Show());

    public void OnTapCredits()
    {
        // Unlike the language screen, the credits do not wait: they are shown while this screen
        // may still be in its hide transition.
        Hide();
        UI?.Credits?.Show();
    }

    public void OnTapCloudSave() =>
        GameKVT.FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.Cloud.OnCloudSaveStatusRequest, this);

    /// <summary>
    /// A missing button is logged under the field name and skipped, so the rest of the screen still
    /// works.
    /// </summary>
    private void Bind(UIButton? button, string variableName, Action action)
    {
        if (RequireBoundElement(button, variableName))
        {
            button?.OnClick += action;
        }
    }
}
