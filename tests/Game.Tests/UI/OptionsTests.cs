/*
 * Drives the options page and the pages behind it with taps and back presses, then checks what
 * shows, what survives a restart and what the devices were asked to do. The test framework builds
 * a new instance for each test, so each starts with its own game at the title and ends by
 * disposing of it. Tap and CaptionSizes both begin by waiting for a control to become tappable, so
 * the page that holds it must be open or opening. Settings are read and written through the static
 * Game and GameKVT, which speak of the running game.
 */
namespace RizorIviz.Tests;

public sealed class OptionsTests : IDisposable
{
    private readonly HeadlessGame m_game = HeadlessGame.StartToTitle();

    public OptionsTests()
    {
        // Field initialisers run ahead of this body, so the game already stands at the title when
        // its player is changed here.
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.Stats.SetStat(StatDefines.LUCKY_FLARNS_PLAYED, 1, persistent: true);
        Game.Offers.RegisterPrizeWheelPlayed();
    }

    public void Dispose() => m_game.Dispose();

    /// <summary>A caption of two words takes two lines rather than shrinking to a whisper beside its neighbours.</summary>
    [Fact]
    public void TheButtonsCaptionsStandAtMuchTheSameSize()
    {
        Dictionary<string, float> sizes = CaptionSizes();
        // Assert.All passes on an empty collection, so these two names prove that the right
        // buttons were found before their sizes are compared.
        Assert.Contains("consent", sizes.Keys);
        Assert.Contains("restore", sizes.Keys);
        // The limit follows the largest caption shown: if that is 40, each of the others must be
        // at least 30.
        Assert.All(sizes, size => Assert.True(size.Value >= sizes.Values.Max() * 0.75f, $"{size.Key} at {size.Value} of {sizes.Values.Max()}"));
    }

    /// <summary>
    /// In the other languages a long single word may need a smaller size than its neighbours, but a caption of a script
    /// written without spaces breaks where its translator allows, rather than shrinking to a whisper on one line.
    /// </summary>
    [Theory]
    [InlineData("ja")]
    [InlineData("fa")]
    [InlineData("ko")]
    [InlineData("zh")]
    [InlineData("zh-TW")]
    public void NoCaptionShrinksToAWhisperInAnyLanguage(string language)
    {
        StringTable.SetLanguage(language);
        Dictionary<string, float> sizes = CaptionSizes();
        // Looser than the test above: beside a largest caption of 40, one of 24 still passes.
        Assert.All(sizes, size => Assert.True(size.Value >= sizes.Values.Max() * 0.6f, $"{size.Key} at {size.Value} of {sizes.Values.Max()}"));
    }

    [Fact]
    public void EverySwitchAndTheLanguageAreKeptOverANewStart()
    {
        // Set to accepted first, so that the tap on the notifications switch turns it off like the
        // other three.
        Game.PlayerOptions.Notifications = NotificationState.ACCEPTED;
        Tap("title/options", "music", "sound", "haptics", "notifications", "options/language", "ja");
        // The values below must come from what was saved, since the game is started afresh in
        // between.
        m_game.StartAgain();
        Assert.Equal("ja", StringTable.GetLanguageCode());
        Assert.Equal([false, false, false, false], Settings());

        // Showing the switches changes nothing; tapping them again does.
        m_game.TapWhenReady("title/options");
        m_game.StepSeconds(1);
        Assert.Equal([false, false, false, false], Settings());
        // Emptied so that the count below covers only the four taps that follow.
        m_game.Devices.Rumble.Pulses.Clear();
        Tap("music", "sound", "haptics", "notifications");
        Assert.Equal([true, true, true, true], Settings());
        // Haptics are off until the third tap, and the four taps together must leave exactly one
        // pulse.
        Assert.Single(m_game.Devices.Rumble.Pulses);

        // The values stand in the order in which the switches are tapped. They are read from the
        // static Game at each call, so the same function serves before and after the restart.
        static bool[] Settings() =>
        [
            Game.MusicManager.MusicEnabled, Sound.IsSFXEnabled(), Game.CorvaHaptic.CanPlayHaptic(),
            Game.PlayerOptions.Notifications == NotificationState.ACCEPTED,
        ];
    }

    [Fact]
    public void TheBackKeyLeadsFromEveryPageToAGameThatCanBePlayed()
    {
        // The reminders and catalogue buttons hide when they have nowhere to lead, and Tap would
        // then wait for them in vain; this line and the next give them a target.
        Game.PlayerOptions.Notifications = NotificationState.ACCEPTED;
        MakerLinks.Current.m_pellowUrl = "https://example.com/pellow";
        Tap("title/options");
        // Credits comes twice, so a page that could be opened only once would fail here.
        foreach (string page in new[] { "credits", "language", "reminders", "catalogue", "credits" })
        {
            Tap("options/" + page);
            GoBackFrom(page + "/back");
        }

        GoBackFrom("options/back");
        m_game.StepSeconds(1);
        Game.UI.WhatsNew.Show();
        GoBackFrom("whatsNew/ok");

        // Reaching a height of 10 within the time proves that no closed page still holds back the
        // controls.
        Assert.True(new Climber(m_game).ClimbTo(10, seconds: 20));
        Assert.DoesNotContain(
            Scene.FindAll<CharacterBase>(), character => character is { IsSpawned: true, Template.Id: "tolvo" });
    }

    [Fact]
    public void ButtonsShowOnlyWhenTheyHaveSomewhereToLead()
    {
        Tap("title/options");
        m_game.StepSeconds(1);
        // Support is the game server's own page, so it leads somewhere once the server is known.
        string[] hidden = ["notifications", "reminders", "leagues", "catalogue", "feedback"];
        Assert.DoesNotContain(hidden, name => m_game.CanTap("options/" + name));

        // The privacy policy is the game's own page, which needs no address.
        Tap("options/privacy");
        Assert.True(UIPrivacyPolicy.IsOpen);
        m_game.PressBack();
        Assert.False(UIPrivacyPolicy.IsOpen);
        // This tap also shows that the back key closed only the policy and left the options page
        // open beneath it.
        Tap("options/back");

        // The addresses are set while the options page is closed, so the buttons are judged anew
        // when it opens again.
        GameSettings settings = GameKVT.GameSettings;
        settings.m_feedbackUrl = "https://example.com/feedback";
        MakerLinks.Current.m_grindleUrl = "https://example.com/grindle";
        Tap("title/options", "feedback", "options/catalogue", "Grindle");

        // Only the paths are compared, in the order of opening; the host and any query go
        // unchecked.
        Assert.Equal(
            ["/feedback", "/grindle"], m_game.Devices.System.OpenedAddresses.Select(address => address.AbsolutePath));
        Assert.Equal(1, Game.Stats.GetStatPersistent("grindlePromoAccepted"));
        // This test gave it no address, so the catalogue must not offer it.
        Assert.False(m_game.CanTap("Pellow"));
    }

    [Fact]
    public void TheCreditsSayWhatEachNumberIsAndNameNoPhoneStore()
    {
        // The sign-in runs on the server's own time; the credits are written once, as they open.
        m_game.WaitFor(() => Game.GameServices.IsLoggedIn());
        Tap("title/options", "options/credits");
        m_game.StepSeconds(1);

        string shown = string.Join("\n", m_game.ShownTexts());
        Game game = Game.Instance;
        // Signed in, the platform's name follows the id.
        string player = $"{GameKVT.UserInfo.GetUserId()} {Game.GameServices.PlayerDisplayName}".TrimEnd();
        // The line break in the expected text makes sure that nothing follows the player. With an
        // empty display name the joined text ends in a space, which TrimEnd removes, leaving the
        // id alone.
        Assert.Contains($"Player id: {player}\n", shown);
        Assert.Contains($"Version {GameKVT.GameSettings.VersionString} · number {game.Version} · build {game.Build}", shown);
        Assert.DoesNotContain(game.SKU, shown, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void BackingOutOfTheHowToSwitchesNotificationsOffAgain()
    {
        Game.PlayerOptions.Notifications = NotificationState.DECLINED_REQUESTED;
        // With no notifier available, the tap on the switch leads to a dialog, and its button1 is
        // the way out that is tested.
        m_game.Devices.Notifier.IsAvailable = false;

        Tap("title/options", "notifications", "dialog/button1");

        Assert.Equal(NotificationState.DECLINED_REQUESTED, Game.PlayerOptions.Notifications);
    }

    [Fact]
    public void AReminderThatIsSwitchedOffIsNotScheduled()
    {
        Game.PlayerOptions.Notifications = NotificationState.ACCEPTED;
        Game.Offers.State.dailyWinnablesNext = ["penguin"];
        Tap("title/options", "options/reminders", "remindWheel");

        // Leaving the app is the moment at which the reminders are scheduled, so the switch must
        // be tapped before this.
        GameKVT.FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.OnLeavingApp, null);

        // The whole set of ids is compared, so any further reminder fails the test as well as a
        // missing one.
        Assert.Equal([GameNotificationIds.NOTIFY_ID_PRIZES], m_game.Devices.Notifier.Scheduled.Keys);
    }

    [Fact]
    public void RemindersAreOfferedOnlyForWhatThePlayerCanReach()
    {
        Game.PlayerOptions.Notifications = NotificationState.ACCEPTED;
        Tap("title/options", "options/reminders");
        m_game.StepSeconds(1);

        string[] offered = ["remindWheel", "remindPrizes", "remindDailyStar", "remindEvents"];
        Assert.Equal([true, true, false, false], offered.Select(m_game.CanTap));
    }

    [Fact]
    public void ThePromotionVideoMutesTheGameWithoutChangingTheSavedOptions()
    {
        Image picture = Canvas.Create("test", CanvasSpace.Screen).AddPicture(null, 100, 100);
        VideoPlayer player = picture.Owner.Add<VideoPlayer>();
        picture.Owner.Add(new QelpPromoVideo { m_ossimerVideoPlayer = player, m_ossimerPromoTexture = picture });
        Assert.True(Game.MusicManager.Mute);
        // The mute is a state apart from the player's choices, which must both still read as on.
        Assert.True(Game.PlayerOptions is { Music: true, SoundEffects: true });

        // Switching the owner off is enough to lift the mute; the video need not be destroyed.
        picture.Owner.SetActive(false);
        Assert.False(Game.MusicManager.Mute);
    }

    /// <summary>
    /// Waits for each name before tapping it, so a later name may lie on a page that an earlier one
    /// opens.
    /// </summary>
    private void Tap(params string[] names) => Array.ForEach(names, name => m_game.TapWhenReady(name));

    /// <summary>
    /// The button is never tapped: it only marks that the page is open, and that it has gone a
    /// second after the back key.
    /// </summary>
    private void GoBackFrom(string button)
    {
        m_game.StepUntil(() => m_game.CanTap(button));
        m_game.PressBack();
        m_game.StepSeconds(1);
        Assert.False(m_game.CanTap(button));
    }

    /// <summary>
    /// Opens the options page itself, so the game must be at the title. Sizes are keyed by the
    /// button's own name, and two live buttons of one name in the grid would make ToDictionary
    /// throw.
    /// </summary>
    private Dictionary<string, float> CaptionSizes()
    {
        m_game.TapWhenReady("title/options");
        m_game.StepSeconds(1.5f);
        return Scene.FindAll<UIButtonLegacy>()
            .Where(button => button.IsLive && button.Owner.ToString().Contains("options/content/rows/grid", StringComparison.Ordinal))
            .ToDictionary(button => button.Owner.Name, button => button.Caption.ShownFontSize);
    }
}
