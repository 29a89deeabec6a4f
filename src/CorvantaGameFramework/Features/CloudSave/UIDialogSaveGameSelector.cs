/*
 * Builds a row for each valid cloud save handed over in Setup, sorts the rows, and keeps adding
 * rows while the dialog is open as further records are announced. Rows report back through two
 * callbacks, one for a chosen record and one for a removed one, and both lead to the dialog
 * hiding. The new game button hides the list, asks for confirmation, then either resets the game
 * or shows the selector again. Rows, the loading spinner and the new game button share one scroll
 * list, so their sibling order matters.
 */
namespace KVT;

/// <summary>
/// The save selector: a scrolling list of the known cloud records, newest first with this device's own at the top,
/// from which the player restores one, deletes one or starts a new game.
/// </summary>
public class UIDialogSaveGameSelector : UIDialogBasic
{
    public UIButton? m_addNewButton;
    public ITemplate<UISaveGameEntry>? m_saveGameEntryTemplate;
    public Component? m_scrollListContent;
    public Label? m_cancelButtonText;
    public Label? m_errorMessage;
    public SceneObject? m_loadingSpinnerContainer;
    public Image? m_loadingSpinnerImage;

    /// <summary>Degrees a second.</summary>
    public float m_spinnerSpeed = -60f;

    protected readonly List<UISaveGameEntry> m_saveList = [];
    /// <summary>
    /// The direct child of the scroll list that holds the new game button. It is found in
    /// SetUpDialog and moved to the end again whenever a record arrives late.
    /// </summary>
    protected SceneObject? m_addButtonEntryRoot;

    public Setup? SaveSetup => base.Setup as Setup;

    public IReadOnlyList<UISaveGameEntry> Entries => m_saveList;

    protected static CloudSaveFeature? CloudSave => GameKVT.GetFeature<CloudSaveFeature>();

    public override void SetUpDialog()
    {
        if (GetButtonByResultType(DialogResult.OK) is { } ok)
        {
            ok.Enable();
            ok.OnClick = HideDialog;
        }

        m_cancelButtonText?.SetLocalisionTerm(CommonTermDefines.CANCEL);
        // A missing Setup counts as an empty list. The ordering makes a new list, so the caller's
        // own list is left as it was, and SortSaveList decides the final order on screen.
        List<CloudSaveData> records = [.. (SaveSetup?.saveList ?? []).OrderBy(record => record.created)];
        m_loadingSpinnerContainer?.SetActive(CloudSave?.HasPendingLoads == true);
        // OnClosed takes this listener off again with the same event and method. Change the two
        // together, or a closed dialog would go on receiving records.
        GameKVT.FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnCloudSaveRecordAdded, OnRecordAdded);
        ToggleAllButtonsInteractive(true);
        base.SetUpDialog();
        foreach (CloudSaveData record in records)
        {
            CreateEntry(record);
        }

        // Runs before the spinner and the button are moved, because it gives the rows the sibling
        // indexes from 0 upwards.
        SortSaveList();
        m_errorMessage?.Owner.SetActive(false);
        ShowErrorMessages();
        // The spinner goes last here and the button goes last after it, which leaves rows, then
        // spinner, then button. Swapping the two moves would put the spinner below the button.
        MoveToEnd(m_loadingSpinnerContainer);
        if (m_addNewButton is not null)
        {
            m_addNewButton.Enable();
            m_addNewButton.OnClick = AddNew;
            m_addButtonEntryRoot = EntryRoot(m_addNewButton.Owner);
            MoveToEnd(m_addButtonEntryRoot);
        }
    }

    public override void UpdateElement(float dt)
    {
        base.UpdateElement(dt);
        if (m_loadingSpinnerImage is { Owner.IsActive: true } spinner)
        {
            // The turn follows Time.RealDelta and not dt. At a speed of -60, a delta of 0.5 turns
            // the spinner by -30 degrees.
            spinner.Transform.LocalRotation += m_spinnerSpeed * Time.RealDelta;
        }
    }

    /// <summary>Asks before starting over; no keeps the list.</summary>
    public virtual void AddNew()
    {
        // The list is hidden before the question appears, so any answer other than OK has to open
        // the selector again through the feature.
        HideDialog();
        GameKVT.KVTUI.DialogManager.ShowDialogYesNo("GAME/CLOUDSAVE_NEW_GAME_TITLE", "GAME/CLOUDSAVE_NEW_GAME_BODY", result =>
        {
            if (result == DialogResult.OK)
            {
                Routines.Run(CoResetGame());
            }
            else
            {
                CloudSave?.ShowScrollingSaveSelector();
            }
        });
    }

    /// <summary>
    /// Keeps the old progress in its record and starts again from nothing. It runs on its own, not on this dialog, which
    /// the restart destroys.
    /// </summary>
    public virtual IEnumerator<Wait> CoResetGame()
    {
        // Waits for the dialogs to close before it touches the save.
        yield return Wait.For(GameKVT.KVTUI.DialogManager.CoWaitForDialogClose());
        // The order matters: the current progress is written and its upload triggered before
        // ClearSave wipes it. Clearing first would leave only empty progress to write.
        GameKVT.InstanceKVT?.SaveGame(forceWrite: true);
        CloudSave?.TriggerSaveToCloud();
        GameKVT.Save.ClearSave();
        GameKVT.InstanceKVT?.Restart();
    }

    protected virtual void OnRecordAdded(string eventName, object? sender, GameFeatureArgs? args)
    {
        // Ignores events without a record, and records whose UserId already has a row, so a record
        // announced twice is shown once.
        if (args is not CloudSaveDataArgs { cloudSave: { } record }
            || m_saveList.Exists(entry => entry.SaveData?.UserId == record.UserId))
        {
            return;
        }

        CreateEntry(record);
        // A new row is instantiated under the scroll list, so the spinner and then the button are
        // moved behind it again. Late rows are not sorted in; they stay in order of arrival below
        // the earlier rows.
        MoveToEnd(m_loadingSpinnerContainer);
        MoveToEnd(m_addButtonEntryRoot);
        // The spinner stays until the feature reports no more pending loads, so the first of
        // several late records does not hide it.
        if (CloudSave?.HasPendingLoads != true)
        {
            m_loadingSpinnerContainer?.SetActive(false);
        }
    }

    protected virtual UISaveGameEntry? CreateEntry(CloudSaveData? saveData)
    {
        // Returns null and adds nothing for a missing or invalid record, or when the dialog lacks
        // its row template or scroll list. Callers here ignore the result, so one bad record does
        // not stop the others.
        if (saveData is null || !saveData.IsValidSave() || m_saveGameEntryTemplate is null || m_scrollListContent is null)
        {
            return null;
        }

        UISaveGameEntry entry = m_saveGameEntryTemplate.Instantiate(m_scrollListContent.Transform);
        entry.Init(this, saveData, OnSaveSelected, OnRemoved);
        m_saveList.Add(entry);
        // IsCurrent reads the record set by Init, so this check has to come after it. Both the
        // row's element and its select button are put in the selected state.
        if (entry.IsCurrent)
        {
            entry.Owner.Get<UIElement>()?.SetStateInstant(UIElementStateDefines.SELECTED);
            entry.SelectButton?.SetStateInstant(UIElementStateDefines.SELECTED);
        }

        return entry;
    }

    /// <summary>The list goes, unless the back key took it away while the question before the load was up.</summary>
    protected virtual void OnSaveSelected(CloudSaveData record)
    {
        ToggleAllButtonsInteractive(false);
        if (IsShowing)
        {
            HideDialog();
        }
    }

    protected virtual void OnRemoved(UISaveGameEntry entry)
    {
        // Buttons are switched off while the row is still in the list, so its own buttons are
        // covered too. The row then leaves m_saveList before its object is destroyed, so later
        // loops do not touch a destroyed row.
        ToggleAllButtonsInteractive(false);
        m_saveList.Remove(entry);
        entry.Owner.Destroy();
        HideDialog();
    }

    protected virtual void ToggleAllButtonsInteractive(bool toggle)
    {
        m_saveList.ForEach(entry => entry.ToggleEntryButtons(toggle));
        m_addNewButton?.SetInteractive(toggle);
    }

    protected override void OnClosed()
    {
        base.OnClosed();
        CloudSave?.State.RegisterRestorePrompt();
        GameKVT.FeatureManager.StopListeningForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnCloudSaveRecordAdded, OnRecordAdded);
    }

    private void ShowErrorMessages()
    {
        if (m_errorMessage is null || CloudSave is not { } cloud)
        {
            return;
        }

        // The first matching case wins. Offline with no cloud records gives the offline text even
        // if the service is not ready as well; offline with records falls through to the other two
        // checks, and shows no error if both pass.
        string? term = (GameKVT.IsOnline, cloud.IsReady(), cloud.CanShowSelector) switch
        {
            (false, _, _) when !cloud.HasCloudRecords => "GAME/CLOUDSAVE_ERROR_OFFLINE",
            (_, false, _) => "GAME/CLOUDSAVE_ERROR_GOOGLE",
            (_, _, false) => "GAME/CLOUDSAVE_ERROR_NORECORDS",
            _ => null,
        };
        if (term is not null)
        {
            m_errorMessage.SetLocalisionTerm(term);
            m_errorMessage.Owner.SetActive(true);
        }
    }

    /// <summary>Newest first, this device's own record at the top.</summary>
    private void SortSaveList()
    {
        if (m_saveList.Count < 2)
        {
            return;
        }

        // Comparing b with a puts the largest timestamp first, and a row without data counts as 0.
        // Timestamps 10, 30 and 20 become 30, 20, 10.
        m_saveList.Sort((a, b) => (b.SaveData?.timestamp ?? 0).CompareTo(a.SaveData?.timestamp ?? 0));
        int current = m_saveList.FindIndex(entry => entry.IsCurrent);
        // Index 0 is already on top and -1 means no row is current, so only a higher index needs
        // moving. The other rows keep their order: with C current, A, B, C becomes C, A, B.
        if (current > 0)
        {
            UISaveGameEntry own = m_saveList[current];
            m_saveList.RemoveAt(current);
            m_saveList.Insert(0, own);
        }

        // Sorting the list does not move anything on screen; the sibling indexes do that.
        for (int index = 0; index < m_saveList.Count; index++)
        {
            m_saveList[index].Transform.SiblingIndex = index;
        }
    }

    /// <summary>
    /// Climbs from the child to the ancestor directly under the scroll list, since only a direct
    /// child can be ordered among the rows. Returns null if the climb ends without meeting the
    /// list.
    /// </summary>
    private SceneObject? EntryRoot(SceneObject child)
    {
        Transform? at = child.Transform;
        while (at is not null && at.Parent != m_scrollListContent?.Transform)
        {
            at = at.Parent;
        }

        return at?.Owner;
    }

    private void MoveToEnd(SceneObject? item)
    {
        if (item is not null && item.Transform.Parent is { } parent)
        {
            // Indexes start at 0, so with five children the last place is 4. An item without a
            // parent is left alone.
            item.Transform.SiblingIndex = parent.ChildCount - 1;
        }
    }

    public new sealed class Setup : UIDialogManager.UIDialogSetup
    {
        public List<CloudSaveData> saveList = [];
        public bool isStillLoading;
    }
}
