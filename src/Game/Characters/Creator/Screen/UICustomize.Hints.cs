/*
 * Chooses which hint to show from the open panel, the first-time events already registered and the
 * number of unlocked accessories. ShowTutorials picks a hint for the panel itself or falls through
 * to GetNextHint, which points to the next unfinished step. Both end in ShowHint, which hides the
 * others and schedules the new one. The gift runs through two cards and a tally routine, which
 * then calls ShowTutorials again. StartingAccessoriesToGive is the state they share: while it is
 * above zero, ShowHint closes the tally early.
 */
namespace RizorIviz;

// The hints that lead through a first character, and the welcome gift of accessories.
public sealed partial class UICustomize
{
    private const float HINT_DELAY = 0.5f;
    private const float TALLY_STEP = 0.2f;

    /// <summary>
    /// The hint waiting to pop up; it must be cancelled before another is chosen, or both would
    /// appear.
    /// </summary>
    private Tween? m_delayedHint;
    private RoutineHandle m_tally;

    /// <summary>An internal hint explains the open panel; an external one points at the button of another.</summary>
    private enum CustomizeHints
    {
        FACE_INTERNAL = 0,
        FACE_EXTERNAL = 1,
        SOUND_INTERNAL = 2,
        SOUND_EXTERNAL = 3,
        GENERAL_INTERNAL = 4,
        GENERAL_EXTERNAL = 5,
        NAME = 6,

        // The photo panel explains itself, so it has no hint inside.
        PHOTO_INTERNAL = 7,
        PHOTO_EXTERNAL = 8,
        FINAL = 9,
        ACCESSORIES = 10,
        TOTAL = 11,
    }

    /// <summary>The carousel shows these while this screen is hidden, so they have a canvas of their own.</summary>
    private CreatorIntroHints IntroHints => field ??= CreatorIntroHints.Template.Instantiate(Game.UI.Transform);

    public void ShowCustomizeHint(int index, bool show) => IntroHints.ShowHint(index, show);

    public void ShowCustomizeTutorial1() => IntroHints.ShowWelcome();

    public void HideCustomizeHints() => IntroHints.HideAll();

    /// <summary>Picks the hint for the open panel.</summary>
    public void ShowTutorials()
    {
        // The NONE case never reaches ShowHint, so a waiting hint has to be cancelled here.
        m_delayedHint?.Cancel();
        switch (CurrentPanel)
        {
            case CustomisePanel.NONE:
                break;
            // The face event is registered only after the last photo is taken, so this hint
            // returns on each visit until then.
            case CustomisePanel.FACE when !IsDone(HintDefines.CUSTOMIZE_FACE_TUTORIAL):
                ShowHint(CustomizeHints.FACE_INTERNAL);
                break;
            case CustomisePanel.SOUND when !IsDone(HintDefines.CUSTOMIZE_SOUND_TUTORIAL):
                ShowHint(CustomizeHints.SOUND_INTERNAL);
                // Registered as soon as the hint is asked for, so it is given once, whether or not
                // a sound is recorded.
                Game.FirstTimeEvents.RegisterOnce(HintDefines.CUSTOMIZE_SOUND_TUTORIAL);
                break;
            // Tested before the general hint, so the gift comes first when both apply.
            case CustomisePanel.GENERAL when Manager.GetNumUnlockedAccessories() < Manager.GetNumStartingAccessories():
                ShowHint(CustomizeHints.ACCESSORIES);
                m_accessoryHint1.SetActive(true);
                m_accessoryHint2.SetActive(false);
                // Must follow ShowHint, which would set any StartingAccessoriesToGive already
                // there back to zero.
                Manager.UnlockStartingAccessories();
                break;
            case CustomisePanel.GENERAL when !IsDone(HintDefines.CUSTOMIZE_GENERAL_TUTORIAL):
                ShowHint(CustomizeHints.GENERAL_INTERNAL);
                break;
            case CustomisePanel.PHOTO:
                // Opening the panel is enough to complete this step, so GetNextHint no longer
                // points at its tab.
                Game.FirstTimeEvents.RegisterOnce(HintDefines.CUSTOMIZE_PHOTO_TUTORIAL);
                ShowNextPanelTutorial();
                break;
            default:
                ShowNextPanelTutorial();
                break;
        }
    }

    private static CustomizeHints? GetNextHint()
    {
        // With 5 starting accessories, 6 unlocked is not enough and 7 is; until then the sound tab
        // is not suggested.
        bool hasWonMore = Manager.GetNumUnlockedAccessories() > Manager.GetNumStartingAccessories() + 1;
        // The first unfinished step wins, so the order of these lines is the order of the tour.
        // Null means there is nothing left to point at.
        return !IsDone(HintDefines.CUSTOMIZE_FACE_TUTORIAL) ? CustomizeHints.FACE_EXTERNAL
            : !IsDone(HintDefines.CUSTOMIZE_GENERAL_TUTORIAL) ? CustomizeHints.GENERAL_EXTERNAL
            : !IsDone(HintDefines.CUSTOMIZE_NAME_TUTORIAL) ? CustomizeHints.NAME
            : !IsDone(HintDefines.CUSTOMIZE_FINAL_TUTORIAL) ? CustomizeHints.FINAL
            : !IsDone(HintDefines.CUSTOMIZE_PHOTO_TUTORIAL) ? CustomizeHints.PHOTO_EXTERNAL
            : !IsDone(HintDefines.CUSTOMIZE_SOUND_TUTORIAL) && hasWonMore ? CustomizeHints.SOUND_EXTERNAL
            : null;
    }

    private void ShowNextPanelTutorial()
    {
        CustomizeHints? next = GetNextHint();
        ShowHint(next);
        if (next == CustomizeHints.FINAL)
        {
            m_finalHintText.SetTextNonLocalised(
                StringTable.LocaliseWithInsertions(TermDefines.CUSTOMIZE_FINAL_HINT, GetCharacterName()));
            // Registered when scheduled, so the final hint is not chosen a second time.
            Game.FirstTimeEvents.RegisterOnce(HintDefines.CUSTOMIZE_FINAL_TUTORIAL);
        }
    }

    private void HideTutorials() => ShowHint(null);

    /// <summary>Hides every other hint at once, and shows this one after a moment.</summary>
    private void ShowHint(CustomizeHints? type)
    {
        m_delayedHint?.Cancel();
        foreach ((CustomizeHints other, SceneObject hint) in m_hints)
        {
            // A wanted hint that is already up stays up without popping again; one that is down
            // waits for the delay. A null type matches none, so all are hidden.
            hint.SetActive(other == type && hint.ActiveSelf);
        }

        if (type is { } wanted && !m_hints[wanted].ActiveSelf)
        {
            // The dictionary has no entry for PHOTO_INTERNAL or TOTAL, so asking for either would
            // throw.
            m_delayedHint = Tweens.Delay(HINT_DELAY, () => PopUp(m_hints[wanted]), Owner);
        }

        // A gift whose announcement is cut short is counted in all the same.
        if (Manager.StartingAccessoriesToGive > 0)
        {
            // Stopped first, or the routine would later call ShowTutorials and replace the hint
            // just chosen.
            m_tally.Stop();
            FinishTally();
        }
    }

    private static void PopUp(SceneObject hint)
    {
        hint.SetActive(true);
        Sound.Play(SoundDefines.UI_BUTTON_POP);
    }

    private void OnAccessoryHint1OK()
    {
        // Both cards belong to the ACCESSORIES hint, which stays active while one gives way to the
        // other.
        m_accessoryHint1.SetActive(false);
        PopUp(m_accessoryHint2);
    }

    private void OnAccessoryHint2OK()
    {
        m_hints[CustomizeHints.ACCESSORIES].SetActive(false);
        m_tally = Routines.Run(TallyAccessories(), owner: Owner);
    }

    private IEnumerator<Wait> TallyAccessories()
    {
        while (Manager.StartingAccessoriesToGive > 0)
        {
            // Lowering what is still to give raises the displayed count by one, since the
            // accessories themselves are already unlocked.
            Manager.StartingAccessoriesToGive--;
            UpdateAccessoryCount();
            Sound.Play(SoundDefines.STAR_TALLY, 0.5f);
            yield return Wait.Seconds(TALLY_STEP);
        }

        // The remainder must be zero before ShowTutorials runs, or ShowHint would stop this very
        // routine.
        FinishTally();
        ShowTutorials();
    }

    /// <summary>
    /// Serves both the normal end and an interrupted tally, and brings the character select count
    /// up to date as well.
    /// </summary>
    private void FinishTally()
    {
        Manager.StartingAccessoriesToGive = 0;
        UpdateAccessoryCount();
        Game.UI.CharacterSelect.UpdateAccessoryCount();
    }
}
