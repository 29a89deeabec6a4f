namespace RizorIviz;

// The screens that are loaded on first use. Reading one of these properties loads its screen, hidden.
public sealed partial class UI
{
    public const string OPTIONS = "options";
    public const string LANGUAGE = "language";
    public const string CATALOGUE = "catalogue";
    public const string CREDITS = "credits";
    public const string REMINDERS = "reminders";
    public const string WHATS_NEW = "whatsNew";
    public const string RESULTS = "results";
    public const string GLOBAL_CONSENT = "globalConsentScreen";
    public const string GDPR_CONSENT = "gdprConsent";
    public const string EVENT_CALENDAR = "eventCalendar";
    public const string ACHIEVEMENTS = "achievements";
    public const string CUSTOMIZE = "customize";
    public const string LEAGUES = "leaguesMainUI";
    public const string PURCHASES_GAMEPASS = "purchasesGamePass";

    // Names of screens that are not loaded on first use: the league's card and the age question are parts of other
    // screens, which take these names for their own, and there is no screen to delete an account or of other purchases.
    public const string ACCOUNT_DELETE = "accountDelete";
    public const string AGE_GATE = "ageGate";
    public const string LEAGUES_PROFILE = "leagueProfile";
    public const string PURCHASES = "purchases";

    private readonly List<UIScreenLegacy> m_legacyScreens = [];

    public UIOptionsLegacy Options => GetScreen<UIOptionsLegacy>(OPTIONS);

    public new UILanguageSelect Language => GetScreen<UILanguageSelect>(LANGUAGE);

    public UICatalogue Catalogue => GetScreen<UICatalogue>(CATALOGUE);

    public new UICredits Credits => GetScreen<UICredits>(CREDITS);

    public UIReminders Reminders => GetScreen<UIReminders>(REMINDERS);

    public UIWhatsNew WhatsNew => GetScreen<UIWhatsNew>(WHATS_NEW);

    public UIResults Results => GetScreen<UIResults>(RESULTS);

    public UIGlobalConsentOptionsScreen GlobalConsent => GetScreen<UIGlobalConsentOptionsScreen>(GLOBAL_CONSENT);

    public UIGDPRConsentOptionsScreen GdprConsent => GetScreen<UIGDPRConsentOptionsScreen>(GDPR_CONSENT);

    public UIEventCalendar EventCalendar => GetScreen<UIEventCalendar>(EVENT_CALENDAR);

    public UIAchievementPanel Achievements => GetScreen<UIAchievementPanel>(ACHIEVEMENTS);

    public UICustomize Customize => GetScreen<UICustomize>(CUSTOMIZE);

    public UILeagues LeaguesMainUI => GetScreen<UILeagues>(LEAGUES);

    public UIPurchases Purchases => GetScreen<UIPurchases>(PURCHASES_GAMEPASS);

    public bool IsShowingWhatsNew => IsScreenInActiveList<UIWhatsNew>();

    public bool IsShowingEventScreen => IsScreenInActiveList<UIEventCalendar>();

    public bool IsShowingPurchases => IsScreenInActiveList<UIPurchases>();

    public bool IsShowingAchievements => IsScreenInActiveList<UIAchievementPanel>();

    public bool IsShowingLeagueProfile => Game.LeagueManager.ActiveLeagueWindow?.ActiveLeagueProfile is { IsShowing: true };

    /// <summary>The age gate is a framework dialog, never a screen.</summary>
    public bool IsShowingAgeGateScreen => false;

    /// <summary>The options screen if it is loaded, without loading it.</summary>
    public UIOptionsLegacy? ForceGetOptionsMenu => FindScreen<UIOptionsLegacy>();

    /// <summary>A screen if it is loaded, without loading it.</summary>
    public T? FindScreen<T>()
        where T : UIScreenLegacy => (T?)m_legacyScreens.Find(static screen => screen is T);

    public bool IsScreenInActiveList<T>()
        where T : UIScreenLegacy => FindScreen<T>() != null;

    /// <summary>Forgets a screen, so that its next use loads a new one. False for one that was not loaded on first use.</summary>
    public bool RemoveScreenReference(UIScreenLegacy screen) => m_legacyScreens.Remove(screen);

    private static void RegisterScreens()
    {
        Resources.Register(UIOptionsLegacy.Template);
        Resources.Register(UILanguageSelect.Template);
        Resources.Register(UICatalogue.Template);
        Resources.Register(UICredits.Template);
        Resources.Register(UIReminders.Template);
        Resources.Register(UIWhatsNew.Template);
        Resources.Register(UIResultsEndless.Template);
        Resources.Register(UIGlobalConsentOptionsScreen.Template);
        Resources.Register(UIGDPRConsentOptionsScreen.Template);
        Resources.Register(UIEventCalendar.Template);
        Resources.Register(UIAchievementPanel.Template);
        Resources.Register(UICustomize.Template);
        Resources.Register(UILeagues.Template);
        Resources.Register(UIPurchases.Template);
        ConsentDialogs.Register();
        CloudDialogs.Register();
    }

    private T GetScreen<T>(string name)
        where T : UIScreenLegacy => FindScreen<T>() ?? InitScreen<T>(name);

    private T InitScreen<T>(string name)
        where T : UIScreenLegacy
    {
        ITemplate<T> template = Resources.FindTemplate<T>(name) ?? throw new AssetException(name, "there is no such screen.");
        T screen = template.Instantiate(Transform, active: false);
        m_legacyScreens.Add(screen);
        screen.InitScreen();
        return screen;
    }
}
