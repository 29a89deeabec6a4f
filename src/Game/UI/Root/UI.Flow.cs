/*
 * Carries the game between its screens by pairing a change of game state with the screens shown
 * and hidden for it. ToTitle is the shared way home: ResultsRetry calls it directly, while
 * PachinkoBack reaches it through the changeover that SwitchScreen runs. Pausing is asked of the
 * game instance, and SetPaused does no more than show or hide the pause screen.
 */
namespace RizorIviz;

// The moves between the title, a run, its results and the prize machine.
public sealed partial class UI
{
    private const float ARROW_CYCLE_TIME = 2;
    private const float TITLE_CAMERA_DELAY = 0.4f;

    public void ToTitle()
    {
        Game.State.ToTitle();
        Title.OnHeadingToTitle();
        if (Title.CharacterSelectArrows.Owner.IsActive)
        {
            Title.CharacterSelectArrows.FadeOut();
        }
    }

    public void SetCameraForTitle()
    {
        Title.SetupPassageManual(false);
        Game.Camera.SetCollisionType(GameCamera.CollisionType.MAIN_TITLE);
    }

    public void EnableTitleButtons()
    {
        if (Title.IsShowing)
        {
            Title.EnableButtons();
        }
    }

    public void DisableTitleButtons()
    {
        if (Title.IsShowing)
        {
            Title.DisableButtons();
        }
    }

    public void ToCharacterSelect()
    {
        HideAchievementToastPanel();
        // A missing or unattached player ends the call with the state and the screens untouched;
        // only the achievement toast has been told to go by then.
        if (Game.Player is not { IsAttached: true } player)
        {
            return;
        }

        player.ForceDetach(false);
        DisableTitleButtons();
        Game.State.SwitchState("CHAR_SELECT");
        CharacterSelect.Show();
        Title.CharacterSelectArrows.Show();
        Title.CharacterSelectArrows.StartFlashing(ARROW_CYCLE_TIME, includeOffStep: true);
        Title.NameGroup.Owner.SetActive(false);
    }

    public void ShowInGame()
    {
        InGame.InitSession();
        InGame.Show();
    }

    public void ShowResults()
    {
        InGame.Hide();
        Results.Show();
    }

    public void ResultsRetry()
    {
        Results.TransitionOut();
        // IsLive is read before ToTitle runs. The delayed call comes 0.4 seconds later, so the
        // camera is set after the rest of this method has changed the state and reset the level.
        if (Title.IsLive)
        {
            Tweens.Delay(TITLE_CAMERA_DELAY, SetCameraForTitle, Owner);
        }

        ToTitle();
        DisableTitleButtons();
        Game.Level.OnReturnToBase();

        // What the run left behind, its level and the sound that it rendered among it, is collected now in the background,
        // while the title comes back, rather than whenever the collector next finds the heap full, which may be in a climb.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    public void ResultsRevive() => Results.TransitionOut();

    public void ShowChallengeResults(float height)
    {
        ChallengeResults.Show();
        ChallengeResults.Transform.Position = new Vector2(0, height);
    }

    public void ShowPachinkoResults() => Pachinko.ShowResults();

    public void ToPachinkoChangeover()
    {
        HideAchievementToastPanel();
        InGame.Hide();
        Game.State.SwitchState("PACHINKO");
        Scoreboard.Hide();
    }

    /// <summary>
    /// Pachinko is hidden, the changeover runs and Title is shown, in that order, 0.2 seconds after
    /// the flash starts. If Pachinko was showing and something else hides it in that time, none of
    /// the three happens.
    /// </summary>
    public void PachinkoBack() => SwitchScreen(Pachinko, Title, PachinkoBackChangeover);

    public void PachinkoBackChangeover()
    {
        ToTitle();
        Game.MusicManager.PlayMusic(SongDefines.AMBIENT);
    }

    public void ShowPlayer() => Game.Player?.Show();

    public void HidePlayer() => Game.Player?.Hide();

    public void ShowPauseScreen() => Game.Instance.SetGamePaused(true);

    public void HidePauseScreen() => Game.Instance.SetGamePaused(false);

    public void SetPaused(bool paused)
    {
        if (paused)
        {
            Pause.Show();
        }
        else
        {
            Pause.Hide();
        }
    }
}
