/*
 * Fills the profile card from a league row and answers its buttons. Init stores the row, reads the
 * look from its profile, puts the character on the stand and decides which corner button shows; it
 * must run before Show, which reads the results flag it sets. Hide raises m_isHiding, and the
 * button handlers ignore presses until Show clears it. A report runs from the question dialog to
 * OnReportAnswered, which sends the request and starts CoConfirmReport for the closing message.
 */
using System.Globalization;
using static KVT.LeagueManagerFeature;
using static RizorIviz.UIDialogLegacy;
using static RizorIviz.UIResourceTextures;

namespace RizorIviz;

/// <summary>
/// The card of one player of the table: their character hanging live on its peg, name, flag, scores and best rank,
/// with a way to edit one's own name and flag, or to report a rival's name.
/// </summary>
public sealed partial class UILeagueProfile : Component
{
    public const string COLOR_TAG_START = "<color=#ffff77>";
    public const string COLOR_TAG_END = "</color>";

    // Beside the achievements' stands, out of their way.
    private const int STAND_PLACE = 40;
    private const string RUN_EVENT = "gc";

    // The peg is drawn over the character that hangs from it.
    private const int CHARACTER_ORDER = 5;
    private const int NODE_ORDER = 6;

    private UILeagues? m_screen;
    private LeagueSnapshot.LeagueStateRow? m_user;
    /// <summary>
    /// Set by Hide and cleared by Show, to tell a card on its way out from one in use while its
    /// object is still active.
    /// </summary>
    private bool m_isHiding;
    private bool m_isResultsScreen;
    private readonly float m_nodeScale = 0.75f;
    private readonly float m_charScale = 0.8f;

    public LeagueSnapshot.LeagueStateRow? User => m_user;

    /// <summary>The player's character, hanging on the card's peg.</summary>
    public CharacterBase? Character => m_stand.Character;

    /// <summary>
    /// Both tests are needed: Hide leaves the object active, and a card never shown is inactive
    /// with the flag still false.
    /// </summary>
    public bool IsShowing => Owner.ActiveSelf && !m_isHiding;

    /// <summary>
    /// Compares ids and not rows, so a different row object for the same player still counts as the
    /// same profile.
    /// </summary>
    public bool IsSameProfile(LeagueSnapshot.LeagueStateRow user) => m_user?.UserId == user.UserId;

    /// <summary>Fills the card for a row; with <paramref name="replaceInfo"/> the character already shown pops into another.</summary>
    public void Init(UILeagues screen, LeagueSnapshot.LeagueStateRow user, bool isResultsScreen, bool replaceInfo)
    {
        m_screen = screen;
        m_user = user;
        m_isResultsScreen = isResultsScreen;
        bool isLocal = Game.WeeklyLeague.IsLocalPlayer(user.UserId);
        // Hidden before the profile is read, so that the early return on unreadable data leaves
        // neither edit nor report on offer.
        DisableEditProfileButton();
        UserProfileData? profile = user.Profile;
        if (profile is null || LeagueProfileLook.TryRead(profile) is not { } look)
        {
            Logging.LogError("Bad custom data on user: " + LeagueText.Plain(user.UserId));
            return;
        }

        // Invariant casing gives the same capitals on every device; under a Turkish culture, for
        // example, "i" would become a dotted capital.
        SetDisplayName(profile.displayName.ToUpperInvariant());
        SetupZibo(look, replaceInfo, isLocal);
        bool isResetQueued = Game.WeeklyLeague.Events.GetEventByType<EventLeagueReset>() is not null;
        // A rival's card always has the group on. One's own has it only when no league reset is
        // queued and this is not the results screen, so either of those alone takes editing away.
        m_leftSideButtons.SetActive(!isLocal || !(isResetQueued || isResultsScreen));
        m_editProfileButton.Owner.SetActive(isLocal);
        m_reportPlayerButton.Owner.SetActive(!isLocal);
        m_flag.Sprite = Game.UI.GetFlagSprite(profile.flag);
        m_currentScore.SetTextNonLocalised(LeagueText.WithSprite(TextSpriteManager.TextSprite.xp, user.Xp));
        // The two bests share an event and a stat id but not a source: the all-time one is read
        // from the profile, the weekly one from the league row.
        m_allTimeBestScore.SetTextNonLocalised(Number(profile.GetAllTimeEventStat(RUN_EVENT, XpEventStats.EventStatIds.XP_BEST)));
        m_weeklyBest.SetTextNonLocalised(Number(user.GetEventStat(RUN_EVENT, XpEventStats.EventStatIds.XP_BEST)));
        m_totalZibos.SetTextNonLocalised(Number(look.TotalCharacters));
        for (int rank = 0; rank < m_rankIcons.Length; rank++)
        {
            m_rankIcons[rank].Sprite = LeagueArt.Gem(rank, withPrize: false);
            // Lights every rank up to the best one reached: a rankBest of 2 shows icons 0, 1 and
            // 2, and a negative one shows none.
            m_rankIcons[rank].Owner.SetActive(profile.rankBest >= rank);
        }
    }

    /// <summary>On the results screen the card covers the photo, whose share button would stand on top of it.</summary>
    public void Show()
    {
        m_isHiding = false;
        Owner.SetActive(true);
        Sound.Play("uiPanelOut");
        if (m_isResultsScreen)
        {
            Owner.GetInParents<UIResults>()?.DisableShareButton();
        }
    }

    /// <summary>
    /// Leaves the object active, so moving the card away or switching it off is the caller's part.
    /// On the results screen it also sets up again the share button that Show disabled.
    /// </summary>
    public void Hide()
    {
        m_isHiding = true;
        Sound.Play("uiPanelOut");
        if (m_isResultsScreen)
        {
            Owner.GetInParents<UIResults>()?.SetupShareButton();
        }
    }

    /// <summary>
    /// Switches the whole corner group, so a rival's report button goes with it, and not just the
    /// edit button.
    /// </summary>
    public void DisableEditProfileButton() => m_leftSideButtons.SetActive(false);

    /// <summary>
    /// A bare switch that does not repeat Init's tests for a queued reset or the results screen;
    /// the caller has to know that the buttons may show.
    /// </summary>
    public void EnableEditProfileButton() => m_leftSideButtons.SetActive(true);

    /// <summary>
    /// Leaves the buttons visible but dead, unlike DisableEditProfileButton, which hides its group.
    /// </summary>
    public void DisableAllButtons() => m_buttons.ForEach(static button => button.Interactable = false);

    public void EnableAllButtons() => m_buttons.ForEach(static button => button.Interactable = true);

    public void SetDisplayName(string name) => m_displayName.SetTextNonLocalised(LeagueText.Plain(name));

    public void OnBackButtonPressed()
    {
        if (!m_isHiding)
        {
            m_screen?.HideLeagueProfilePanel();
        }
    }

    public void OnEditProfileButton()
    {
        // The screen is null until Init has run. The hiding test stops a second press, made while
        // the card leaves, from opening the edit screen again.
        if (m_isHiding || m_screen is null)
        {
            return;
        }

        m_screen.HideLeagueProfilePanel();
        m_screen.ShowEditProfileScreen();
    }

    public void OnReportButtonPressed()
    {
        // The row is copied to a local that the answer's handler captures, so the report goes to
        // the player the question was about even if the card is given another row meanwhile.
        if (m_isHiding || m_user is not { } user)
        {
            return;
        }

        string name = COLOR_TAG_START + LeagueText.Plain(user.Profile?.displayName) + COLOR_TAG_END;
        // Title and body are localised here, since the name has to be inserted into the body,
        // which leaves only the button terms for the dialog to localise.
        Game.UI.DialogLegacy.ShowDialog(
            StringTable.Localise(LeagueDefines.REPORT_PLAYER),
            StringTable.LocaliseWithInsertions(LeagueDefines.REPORT_PLAYER_BODY, name),
            button => OnReportAnswered(button, user), TermDefines.YES, TermDefines.NO, localise: LocaliseFlags.BUTTONS,
            dialogSprite: GetZiboSprite(ZiboSprites.stickerMonkeyHurt), forceShowAnywhere: true);
    }

    /// <summary>
    /// The stand is created without the card as its parent, so it has to be despawned by hand when
    /// the card is destroyed.
    /// </summary>
    protected override void OnDestroyed() => m_stand.Despawn();

    /// <summary>
    /// Groups the digits the same way whatever the device's culture: 12345 becomes "12,345".
    /// </summary>
    private static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private void OnReportAnswered(ButtonPressed button, LeagueSnapshot.LeagueStateRow user)
    {
        // Any other answer ends here, with no request sent and no confirmation shown.
        if (button != ButtonPressed.BUTTON_0)
        {
            return;
        }

        Game.WeeklyLeague.RequestReportPlayer(user.UserId);
        Routines.Run(CoConfirmReport(user), owner: Owner);
    }

    private IEnumerator<Wait> CoConfirmReport(LeagueSnapshot.LeagueStateRow user)
    {
        // The question's dialog may still be up when its answer arrives, so the confirmation waits
        // until it has closed.
        yield return Wait.Until(static () => !Game.UI.DialogLegacy.IsShowingDialog);
        Game.UI.DialogLegacy.ShowDialogOk(
            StringTable.Localise(LeagueDefines.REPORT_PLAYER), StringTable.Localise(LeagueDefines.REPORT_PLAYER_RENAMED),
            _ =>
            {
                // The name is read when this dialog is answered, not when the report was sent.
                m_displayName.SetTextNonLocalised(LeagueText.Plain(user.Profile?.displayName));
                // Takes the report button away, so that the same player is not reported again
                // straight after.
                m_leftSideButtons.SetActive(false);
            },
            LocaliseFlags.BUTTONS, GetZiboSprite(ZiboSprites.stickerMonkeyCelebration), forceShowAnywhere: true);
    }

    private void SetupZibo(LeagueProfileLook look, bool replaceInfo, bool isLocal)
    {
        // One's own made character is the one on this device; another's is only what its record says.
        CustomCharacterDefinition? made = isLocal ? null : look.CreateCustomDefinition();
        if (replaceInfo)
        {
            m_stand.Replace(look.CharacterId, isLocal, made);
            m_stand.SpawnParticleAtNode(ParticleDefines.ZIBO_APPEAR_UI);
            Sound.Play(SoundDefines.UI_BUTTON_POP);
        }
        else
        {
            m_stand.Spawn(look.CharacterId, isLocal: isLocal, customDefinition: made);
        }

        // TryParse also accepts digits, so a text such as "9999" could parse to a value that is no
        // hat; IsDefined turns those away. This runs after the spawn or swap because the hat goes
        // on the character now on the stand.
        if (Enum.TryParse(look.HatId, ignoreCase: false, out HatId hat) && Enum.IsDefined(hat) && hat != HatId.NONE)
        {
            m_stand.Character?.EquipHat(hat);
        }
    }
}
