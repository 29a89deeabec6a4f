/*
 * Talks to the player about cloud saves: the status, the offline warning, the offer to restore and
 * the choice between conflicting copies. Requests from the options or after an update first check
 * whether the service is ready and records are known, then queue a dialog whose callback acts on
 * the answer. The restore index and page are shared by these paths and start again from zero when
 * the status is shown. The coroutines wait a frame at a time for a fetch or an answer, and a wait
 * for a fetch is bounded by the settings.
 */
namespace KVT;

public abstract partial class CloudSaveFeature
{
    /// <summary>
    /// Compared as a fraction of days and strictly: 5.0 days since the last save gives no warning,
    /// 5.1 does.
    /// </summary>
    private const int WARNING_AFTER_DAYS = 5;

    private static UIDialogManager Dialogs => GameKVT.KVTUI.DialogManager;

    /// <summary>The cloud status, asked from the options: fetched first when no records are known yet.</summary>
    protected virtual void OnCloudSaveStatusRequest(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (!IsReady())
        {
            DoWarningPrompt();
            return;
        }

        // The flag marks that this menu has already asked for a fetch: a request made while it is
        // set shows the status even when no records were found, instead of fetching again without
        // end.
        if (HasCloudRecords || m_syncingFromMenu)
        {
            m_syncingFromMenu = false;
            ShowCloudStatusPrompt();
            return;
        }

        m_syncingFromMenu = true;
        GameKVT.KVTUI.ShowWaitingBlocker();
        Logging.LogIfDebug("CloudSaveFeature: Currently we have no cloud records, resycing to see if there are any we missed on the initial load");
        SyncCloudData();
    }

    protected void DoWarningPrompt()
    {
        // Counted when the warning is queued, whatever the player then answers.
        State.RegisterWarningPrompt();
        Dialogs.ShowDialogGeneric("GAME/CLOUDSAVE_OFFLINE_TITLE", "GAME/CLOUDSAVE_OFFLINE_BODY_GOOGLE", result =>
        {
            if (result == DialogResult.OK)
            {
                string link = GameKVT.GameSettings.CloudSaveHelpLink;
                NativeUtils.OpenUrl(link, link);
            }
        }, "GAME/CLOUDSAVE_BUTTON_INFO", CommonTermDefines.BACK);
    }

    protected virtual void ShowCloudStatusPrompt()
    {
        CurrentRestoreIndex = 0;
        m_currentRestorePage = 0;
        // The button to find a game is offered only while this device has neither saved nor
        // restored; its answer comes back as OTHER.
        bool offerFind = !State.HasRestored() && !State.HasSaved();
        string body = State.HasSaved()
            ? StringTable.Localise("GAME/CLOUDSAVE_SAVED_OK") + "\n\n" + State.GetTimeOfLastSave().ToString("D", StringTable.Culture)
            : StringTable.Localise("GAME/CLOUDSAVE_NOT_SAVED_YET");
        // The texts are localised here, since the body may join a term with a date, and the dialog
        // is therefore told to localise nothing.
        Dialogs.ShowDialogGeneric(StringTable.Localise("GAME/CLOUDSAVE_GENERAL_TITLE"), body, result =>
        {
            if (result == DialogResult.OTHER && HasCloudRecords)
            {
                DoRestorePrompts();
            }
            else if (result == DialogResult.OTHER)
            {
                ShowNoCloudSavesDialog();
            }
        }, StringTable.Localise(CommonTermDefines.OK), null,
            offerFind ? StringTable.Localise("GAME/CLOUDSAVE_FIND_MY_GAME") : null, UIDialogManager.LocaliseFlags.NONE);
    }

    public void ShowNoCloudSavesDialog() => Dialogs.ShowDialogOk("GAME/CLOUDSAVE_GENERAL_TITLE", "GAME/CLOUDSAVE_MSG_NO_SAVES");

    public bool IsReadyForRestore() => HasCloudRecords && !HasPendingLoads;

    /// <summary>Offers the known records for restore, in the way the settings choose; false when they are not ready.</summary>
    public virtual bool DoRestorePrompts()
    {
        // A record still loading could be missing from the offer or change under it, so nothing is
        // offered until all loads are done.
        if (!IsReadyForRestore())
        {
            return false;
        }

        CurrentRestoreIndex = 0;
        switch (Settings.restoreSelectMode)
        {
            case SaveSelectMode.SCROLL_LIST:
                ShowScrollingSaveSelector();
                break;
            case SaveSelectMode.SINGLE:
                RecursiveShowRestorePrompts();
                break;
        }

        // True says that the records were ready, not that the player restored one.
        return true;
    }

    public void ShowScrollingSaveSelector() => ShowScrollingSaveSelector(CloudRecords);

    private void ShowScrollingSaveSelector(IReadOnlyList<CloudSaveData> records)
    {
        Logging.LogIfDebug($"{NAME}: {nameof(ShowScrollingSaveSelector)} with {records.Count} records");
        Dialogs.ShowSaveGameSelector("GAME/CLOUDSAVE_GENERAL_TITLE", [.. records]);
    }

    private void RecursiveShowRestorePrompts()
    {
        if (m_cloudRecords is not { Count: > 0 } records || CurrentRestoreIndex < 0)
        {
            return;
        }

        // The remainder is taken here too, as the list may have been replaced by a shorter one
        // since the index was advanced: index 2 in a list of two shows record 0.
        CloudSaveData record = records[CurrentRestoreIndex % records.Count];
        string body = FeatureManager.QueryCustomGameData(GameQueries.CLOUD_SAVE_DESCRIPTION, "", new CloudSaveDataArgs { cloudSave = record }) ?? "";
        Dialogs.ShowDialogGeneric(StringTable.Localise("GAME/CLOUDSAVE_GENERAL_TITLE"), body, result =>
        {
            // OTHER moves on and wraps round, so three records come up as 0, 1, 2, 0, and the
            // prompt stays unregistered while the player browses. Restoring and declining both
            // register it, which stops the automatic offers.
            switch (result)
            {
                case DialogResult.OTHER:
                    CurrentRestoreIndex = (CurrentRestoreIndex + 1) % records.Count;
                    RecursiveShowRestorePrompts();
                    break;
                case DialogResult.OK:
                    RestoreSave(record, null);
                    State.RegisterRestorePrompt();
                    CurrentRestoreIndex = NOT_READY_FOR_RESTORE;
                    break;
                case DialogResult.NO:
                    State.RegisterRestorePrompt();
                    CurrentRestoreIndex = NOT_READY_FOR_RESTORE;
                    break;
            }
        }, StringTable.Localise("GAME/CLOUDSAVE_BUTTON_RESTORE"), StringTable.Localise(CommonTermDefines.BACK),
            records.Count >= 2 ? StringTable.Localise("GAME/CLOUDSAVE_BUTTON_MORE") : null, UIDialogManager.LocaliseFlags.NONE);
    }

    /// <summary>
    /// The options' cloud button: settle any conflicts, then the list of saves, each as the server has it now. Another
    /// device may have saved since the last fetch, and a save loaded from a copy left behind would take back what that
    /// device earned, a wheel spun there among it.
    /// </summary>
    public void UIClickedCloudButton() => Routines.Run(CoShowSavesAsStored());

    /// <summary>
    /// Behind the waiting blocker, looks for saves changed elsewhere and fetches them, for the settings' longest wait at
    /// most, then opens the list. When the storage cannot be reached, the list shows the saves as they were known.
    /// </summary>
    private IEnumerator<Wait> CoShowSavesAsStored()
    {
        // Copied before the look for changes, because the feature's own list can be null while a
        // fetch is unfinished; this copy is then what the player sees.
        List<CloudSaveData> known = [.. CloudRecords];
        bool blocked = false;
        if (IsReady() && GameKVT.IsOnline)
        {
            blocked = GameKVT.KVTUI.ShowWaitingBlocker();
            LookForChangesElsewhere();
            long start = MachineTime.Mark();
            // Ends at once when no fetch was started, and otherwise when it finishes or the time
            // runs out; the list opens in each case.
            while (IsSyncing && SecondsSince(start) <= Settings.waitForSyncMaxDuration)
            {
                yield return Wait.NextFrame;
            }
        }

        // The current list is read only after the last conflict is answered, so that it includes
        // what those answers settled.
        void Show() => DoConflictResolution(() => ShowScrollingSaveSelector(m_cloudRecords ?? (IReadOnlyList<CloudSaveData>)known));
        if (blocked)
        {
            GameKVT.KVTUI.HideWaitingBlocker(Show);
        }
        else
        {
            Show();
        }
    }

    protected virtual void OnReadyForCloudUpdate(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (!State.HasBeenPromptedToRestore() && HasCloudRecords && !IsCurrentRecordStandAlone)
        {
            DoRestorePrompts();
        }
    }

    /// <summary>After an update, uploads, warns or offers a restore, whichever is due.</summary>
    public void TriggerCloudSavePrompts()
    {
        // At most one branch runs. A device that has never saved uploads first, and so gets
        // neither the warning nor the offer on this call.
        if (!State.HasSaved())
        {
            TriggerSaveToCloud();
        }
        else if (NeedsCloudSaveWarning())
        {
            DoWarningPrompt();
        }
        else if (!State.HasBeenPromptedToRestore() && !State.HasRestored() && !IsReadyForCloudSave())
        {
            DoRestorePrompts();
        }
    }

    /// <summary>
    /// Warns once, and only when a save was tried and is wanted but the service is not ready.
    /// </summary>
    public bool NeedsCloudSaveWarning() =>
        !State.HasDoneWarningPrompt() && m_hasTriedToSave && IsReadyForCloudSave() && !IsReady()
        && State.GetTimeSinceLastSave().TotalDays > WARNING_AFTER_DAYS;

    /// <summary>Waits for loading to finish, for at most the settings' time.</summary>
    public IEnumerator<Wait> CoWaitForCloudSync()
    {
        // The wait serves the restore offer, so it is skipped once that offer has been made or a
        // save restored.
        if (State.HasBeenPromptedToRestore() || State.HasRestored())
        {
            yield break;
        }

        long start = MachineTime.Mark();
        while (!HasSynced)
        {
            // Running out of time ends the routine just as success does; a caller that needs to
            // know must check for itself.
            if (SecondsSince(start) > Settings.waitForSyncMaxDuration)
            {
                Logging.LogIfDebug($"{NAME}: {nameof(CoWaitForCloudSync)} waited for {Settings.waitForSyncMaxDuration} and hasn't yet synced so lets continue");
                yield break;
            }

            yield return Wait.NextFrame;
        }
    }

    public IEnumerator<Wait> CoCheckForConflictOnCurrentRecord() => CoCheckForConflictOnRecord(State.currentRecordId);

    /// <summary>Lets the player settle the conflict of one record, asking once more before the storage's copy is taken.</summary>
    public IEnumerator<Wait> CoCheckForConflictOnRecord(string recordId)
    {
        if (GetConflict(recordId) is not { } conflict)
        {
            yield break;
        }

        bool answered = false;
        Dialogs.ShowConflictResoloutionDialog(conflict, result =>
        {
            // Keeping the local copy settles at once. Any other answer leads to the confirmation,
            // and declining that leaves the conflict unresolved, to be found again by a later
            // check.
            if (result == DialogResult.OK && conflict.localSave is { } local)
            {
                ResolveConflict(recordId, local);
                conflict.MarkResolved();
                answered = true;
                return;
            }

            Dialogs.ShowDialogGeneric("GAME/CLOUDSAVE_RESOLVE_CONFIRM_TITLE", "GAME/CLOUDSAVE_RESOLVE_CONFIRM_DESC", confirm =>
            {
                if (confirm == DialogResult.OK && conflict.cloudSave is { } cloud)
                {
                    ResolveConflict(recordId, cloud);
                    conflict.MarkResolved();
                }

                answered = true;
            }, "GAME/CLOUDSAVE_RESOLVE_CONFIRM_YES", "GAME/CLOUDSAVE_RESOLVE_CONFIRM_NO");
        });
        // Each way out of the two dialogs must set the flag, or this loop would never end.
        while (!answered)
        {
            yield return Wait.NextFrame;
        }
    }

    public int GetCurrentRestorePage() => m_currentRestorePage;

    public void NextRestorePage()
    {
        // Rounds up: 7 records at 3 a page give (7 + 3 - 1) / 3 = 3 pages, visited as 0, 1, 2, 0.
        // With no records the count is raised to 1, which keeps the remainder below from dividing
        // by zero.
        int pages = Math.Max(1, (CloudRecords.Count + Settings.numberOfRecordsPerPage - 1) / Math.Max(1, Settings.numberOfRecordsPerPage));
        m_currentRestorePage = (m_currentRestorePage + 1) % pages;
    }
}
