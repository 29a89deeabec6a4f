namespace RizorIviz;

/// <summary>
/// The game's save list: each save with its character alive in its row. The game's own dialog box asks before a load
/// or a new game; while it asks, the list steps aside and waits.
/// </summary>
public sealed partial class UIDialogSaveGameSelectorFlarn : UIDialogSaveGameSelector
{
    private const float FADE_SECONDS = 0.25f;
    private const float UPLOAD_GRACE_SECONDS = 0.2f;

    private CanvasGroup m_root = null!;
    private Label m_offlineNote = null!;
    private ScrollView m_list = null!;

    /// <summary>Asks over the list, which stays open; yes starts over, no only closes the question.</summary>
    public override void AddNew()
    {
        MakeRoomForQuestion();
        Game.UI.DialogLegacy.ShowDialogYesNo("GAME/CLOUDSAVE_NEW_GAME_TITLE", "GAME/CLOUDSAVE_NEW_GAME_BODY", answer =>
        {
            ShowAgain();
            if (answer == UIDialogLegacy.ButtonPressed.BUTTON_0)
            {
                Routines.Run(CoResetGame());
            }
        }, forceShowAnywhere: true);
    }

    /// <summary>
    /// Keeps the old progress in its cloud record and starts again. It runs on its own rather than on this dialog, as
    /// the restart destroys the whole interface while the routine still has steps to take.
    /// </summary>
    public override IEnumerator<Wait> CoResetGame()
    {
        UI ui = Game.UI;
        ui.FadeToWhite(FADE_SECONDS);
        yield return Wait.Seconds(FADE_SECONDS);

        // The back key may have closed the list while the question was up.
        if (IsShowing)
        {
            HideDialog();
        }

        foreach (UISaveGameEntry entry in Entries)
        {
            (entry as UISaveGameEntryFlarn)?.Cleanup();
        }

        yield return Wait.Until(() => !ui.DialogManager.IsDialogUp() && !ui.IsShowingWatingBlocker);
        Game.Instance.SaveGame(forceWrite: true);
        CloudSave?.TriggerSaveToCloud();
        yield return Wait.Seconds(UPLOAD_GRACE_SECONDS);

        Game.Instance.Restart();
        Game.UI.SwitchScreen(Game.UI.Options, Game.UI.Title, Game.UI.Title.ShowEntities, quick: true);
        Game.UI.FadeToNormal(FADE_SECONDS);
    }

    /// <summary>
    /// Rows are named by their place, top first, so that a test taps "save1/load" for the second. Saves shown while the
    /// storage is out of reach are said to be this device's, as last seen.
    /// </summary>
    public override void SetUpDialog()
    {
        base.SetUpDialog();
        NameRows();
        bool isOffline = CloudSave is { HasCloudRecords: true, IsOutOfReach: true };
        m_offlineNote.Owner.SetActive(isOffline);
        PlaceList(isAboveNote: isOffline);
    }

    public void SetAllButtonsInteractive(bool interactive) => ToggleAllButtonsInteractive(interactive);

    /// <summary>Fades the list out of the way of the game's dialog box, which stands below framework dialogs.</summary>
    public void MakeRoomForQuestion()
    {
        m_root.Alpha = 0;
        m_root.TakesPointer = false;
    }

    public void ShowAgain()
    {
        if (IsDestroyed)
        {
            return;
        }

        m_root.Alpha = 1;
        m_root.TakesPointer = true;
    }

    /// <summary>Back: the screen fader, then the list goes.</summary>
    public void OnBackButtonPressed()
    {
        Game.UI.ShowScreenFader();
        Tweens.Delay(Game.UI.ScreenTransitionDelay, () =>
        {
            if (IsShowing)
            {
                HideDialog();
            }
        }, Owner).InRealTime();
    }

    protected override void OnRecordAdded(string eventName, object? sender, GameFeatureArgs? args)
    {
        base.OnRecordAdded(eventName, sender, args);
        NameRows();
    }

    private void NameRows()
    {
        for (int place = 0; place < Entries.Count; place++)
        {
            Entries[place].Owner.Name = "save" + place;
        }
    }

    protected override void OnSaveSelected(CloudSaveData record)
    {
        base.OnSaveSelected(record);
        Game.UI.SwitchScreen(Game.UI.Options, Game.UI.Title, Game.UI.Title.ShowEntities);
    }
}
