/*
 * Decides which of the title's buttons show and respond, and carries out their taps. EnableButtons
 * and DisableButtons both lead to SetButtonsActivated, which keeps the shared state in
 * m_buttonsActivated; the event and store buttons have further conditions of their own. Most taps
 * hand SwitchScreen the next screen and a method for the changeover, such as SwitchToChallenge,
 * which changes the game's state.
 */
namespace RizorIviz;

// Which buttons show and work, and where they lead.
public sealed partial class UITitle
{
    /// <summary>
    /// Starts true, so an EnableButtons before any DisableButtons does nothing.
    /// </summary>
    private bool m_buttonsActivated = true;

    public void EnableButtons() => SetButtonsActivated(true);

    public void DisableButtons() => SetButtonsActivated(false);

    public void ShowOptionsNotification(bool state) => m_optionsNotification.SetActive(state);

    public void ShowAchievementNotifications(bool show) => m_gameServicesNotification.SetActive(show);

    public void OnOptions()
    {
        Game.UI.HideAchievementToastPanel();
        Game.UI.SwitchScreen(this, Game.UI.Options, HideEntities);
        Game.UI.InMenus = true;
        Game.Level.ShowPassage(true);
    }

    public void OnPachinko()
    {
        AssetWarmUp.PreparePrizeMachine();
        Game.UI.SwitchScreen(this, Game.UI.Pachinko, Game.UI.ToPachinkoChangeover);
    }

    public void OnClickedCharacterSelect()
    {
        m_characterGlow.RegisterHint();
        Game.UI.ToCharacterSelect();
    }

    public void OnClickedHatCycle()
    {
        // The hat goes on the player in the level, so without a live one the tap is ignored.
        if (Game.HasLivePlayer)
        {
            m_hatGlow.RegisterHint();
            Game.Player.EquipNextHat();
            Sound.Play(SoundDefines.WHOOSH_SHORT);
            Game.Level.GetStartNode()?.FadeOut();
        }
    }

    public void OnChallengeMode() => Game.UI.SwitchScreen(this, Game.UI.ChallengeTitle, SwitchToChallenge);

    /// <summary>Goes the way a fling through the left passage would.</summary>
    public void OnLeagueMode()
    {
        // Set before the switch, so that the direction is known by the time SwitchToLeagues
        // changes the state.
        Game.State.Transisioning = GameStateMachine.Transition.LEFT;
        Game.UI.SwitchScreen(this, Game.UI.LeaguesMainUI, SwitchToLeagues);
    }

    public void OnShowGameServices() => GameServicesScreen.Show();

    public void SwitchToChallenge()
    {
        Game.UI.HideAchievementToastPanel();
        Game.State.SwitchState(GameStateDailyChallenge.ID);
    }

    public void SwitchToLeagues()
    {
        Game.UI.HideAchievementToastPanel();
        Game.State.SwitchState(GameStateLeagues.ID);
        Game.UI.Scoreboard.Hide();
    }

    private static void OnShop() => Game.UI.ShowPurchasesFromTitleScreen(prompt: true);

    /// <summary>Signed out, the achievements are all that the game-services panel would offer.</summary>
    private void OnTrophy()
    {
        // Either branch leads to the achievements or a way to them, so the hint has done its work.
        AchievementHint.SetActive(false);
        if (Game.GameServices.IsLoggedIn())
        {
            OnShowGameServices();
        }
        else
        {
            Game.UI.OnClickAchievement();
        }
    }

    private void SetButtonsActivated(bool activated)
    {
        // A repeated call stops here and does not refresh the event or store button either.
        if (m_buttonsActivated == activated)
        {
            return;
        }

        m_buttonsActivated = activated;
        foreach (Control control in (ReadOnlySpan<Control>)
            [m_options, m_prizes, m_characters, m_hatCycle, m_gameServices, m_headStartToggle, m_newsButton])
        {
            control.Interactable = activated;
        }

        m_challengeButton.Interactable = activated;
        m_leagueIndicator.ButtonGroup.Interactable = activated;
        // Enabling the title is not enough for this one: while m_eventButtonActivated is false it
        // stays off.
        m_eventButton.Interactable = activated && m_eventButtonActivated;
        // SetupStoreButton can leave the button as it finds it, so it is switched off first. The
        // call must also follow the change to m_buttonsActivated, which it reads.
        m_purchases.Interactable = false;
        SetupStoreButton();
    }

    private void SetupStoreButton()
    {
        // Before the first run the button is disabled. After it, the button is enabled only with
        // the title's buttons active and a live, attached player; otherwise nothing is changed
        // here.
        if (!HasPlayedARun)
        {
            m_purchases.DisableButton();
        }
        else if (m_buttonsActivated && Game.HasLivePlayer && Game.Player.IsAttached)
        {
            m_purchases.EnableButton();
        }
    }

    private void ShowCharactersButton()
    {
        // The random character has nobody to pick while there is only one other.
        int choices = Game.Inventory.NumUnlockedCharacters - (Game.Inventory.IsMagicOrbOwned ? 1 : 0);
        // Just one of the two objects shows. Two unlocked characters including the orb's make 1
        // choice, so the disabled one appears; three make 2, and the button does.
        m_charactersHolder.Owner.SetActive(choices > 1);
        m_charactersDisabled.SetActive(choices <= 1);
    }

    /// <summary>
    /// Hidden during a frenzy. The live-player test must stay ahead of the hat test, which reads
    /// the player's template.
    /// </summary>
    private void SetupHatButton() => m_hatButtonHolder.Owner.SetActive(
        !Game.LiveEvents.IsFrenzyActive && Game.HasLivePlayer && Game.Inventory.HasOtherHats(Game.Player.Template));
}
