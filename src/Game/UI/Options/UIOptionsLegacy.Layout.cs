/*
 * Builds the options screen inside the frame of OptionsPage: a card of switch rows, a grid of
 * buttons and a picture, all in one scrolling column. The switches get no values here; OnEnabled
 * fills them in each time the screen is enabled. Whether a button is offered is mostly settled
 * once, during construction, while reminders and support are decided again in OnEnabled.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

public sealed partial class UIOptionsLegacy
{
    public static readonly Template<UIOptionsLegacy> Template = new(UI.OPTIONS, () => new UIOptionsLegacy());

    private readonly UIToggleSlider m_musicToggle;
    private readonly UIToggleSlider m_sfxToggle;
    private readonly UIToggleSlider m_hapticsToggle;
    private readonly UIToggleSlider m_leaguesToggle;
    private readonly UIToggleSlider m_notificationsToggle;
    /// <summary>
    /// Kept as fields, unlike the other buttons, because OnEnabled shows or hides these two.
    /// </summary>
    private readonly SceneObject m_remindersButton;
    private readonly SceneObject m_supportButton;

    private UIOptionsLegacy()
        : base("GAME/OPTIONS", Palette.Purple)
    {
        this.AddHiddenObjectSpot("hideOptionsCorner").At(Anchor.BottomRight, -90, 110);
        ColumnLayout content = AddContent();
        ColumnLayout rows = AddRowCard(content);
        // Each switch sits in a row of its own, and FillIn hides that row through the switch's
        // parent. The card is only as tall as the rows showing, so a hidden row leaves no gap.
        m_musicToggle = rows.AddSwitchRow("music", "GAME/MUSIC", Icon.Music, OnChangeMusic);
        m_sfxToggle = rows.AddSwitchRow("sound", "GAME/SOUND_EFFECTS", Icon.Sound, OnChangeSFX);
        m_hapticsToggle = rows.AddSwitchRow("haptics", "GAME/HAPTICS", Icon.Haptics, OnChangeHaptics);
        m_leaguesToggle = rows.AddSwitchRow("leagues", "GAME/OPTIONS_LEAGUES", Icon.Trophy, OnChangeLeagues);
        m_notificationsToggle = rows.AddSwitchRow("notifications", "GAME/NOTIFICATIONS", Icon.Bell, OnChangeNotifications);

        GameSettings settings = GameKVT.GameSettings;
        GridLayout grid = content.AddGrid(2, 312, 116, 18);
        // Offered only if the feature is present when the screen is built; one that appeared later
        // would not bring the button back.
        Add("gameServices", ButtonColorType.NAVIGATION, OnClickGameServices, "SERVICES/OPTIONS_BUTTON", Icon.Leaderboard,
            GameKVT.GetFeature<GameServicesFeature>() is not null);
        Add("language", ButtonColorType.CHARACTERS, OnClickLanguageSelect, "GAME/LANGUAGE", Icon.Globe, true);
        Add("credits", ButtonColorType.PRIZES, OnClickCredits, "GAME/CREDITS", Icon.Star, true);
        // Passing true is only a starting state: OnEnabled hides the button until the player has
        // been asked about notifications.
        m_remindersButton = Add("reminders", ButtonColorType.SHARE, OnReminders, "GAME/REMINDERS", Icon.Clock, true);
        Add("catalogue", ButtonColorType.STRIKING, OnClickCatalogue, "GAME/MORE_GAMES", Icon.Dice,
            MakerLinks.Current.HasOtherGames);
        Add("restore", ButtonColorType.CHARACTERS, OnCloudRestoreClicked, "GAME/CLOUD_RESTORE", Icon.Cloud,
            GameKVT.GetFeature<CloudSaveFeature>() is not null);
        Add("consent", ButtonColorType.SUBTLE, OnClickPrivacyButton, "GAME/GDPR_PRIVACY_AND_CONSENT", Icon.Shield,
            true);
        // Also provisional, since OnEnabled hides it while the support address is empty.
        m_supportButton = Add("support", ButtonColorType.POSITIVE, OnClickSupport, "KVT/SUPPORT", Icon.Question, true);
        // An empty feedback address leaves the button out.
        Add("feedback", ButtonColorType.POSITIVE, NativeUtils.OpenFeedbackLink, "GAME/FEEDBACK", Icon.Mail,
            settings.FeedbackUrl != "");
        Add("privacy", ButtonColorType.SUBTLE, NativeUtils.OpenPrivacyPolicyLink, "KVT/PRIVACY", Icon.Lock, true);
        UIZibo.AddTo(content, UIResourceTextures.ZiboSprites.stickerMonkeyWave, 330).Swaying(4, 3);

        // Uses the grid declared above, so it can be called only after that assignment. A button
        // that is not offered is still created and then deactivated, which lets callers keep the
        // returned object and show it later.
        SceneObject Add(string name, ButtonColorType color, Action onClick, string term, Icon icon, bool isOffered)
        {
            UIButtonLegacy button = grid.AddButton(name, color, onClick, term, icon, grid.CellSize.X, grid.CellSize.Y);

            // Two words beside an icon take two lines; a word of a script without spaces would break in two, so it keeps
            // to one.
            button.Caption.BetweenWordsOnly();
            button.Owner.SetActive(isOffered);
            return button.Owner;
        }
    }
}
