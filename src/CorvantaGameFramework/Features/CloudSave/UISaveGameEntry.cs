/*
 * Shows one cloud save as a row and passes the player's choice on. Init must run first: it stores
 * the record and the dialog's callbacks, hooks up the buttons and fills the labels. A click goes
 * to the cloud save feature first, to restore or remove the record, and then to the dialog, which
 * updates its list and hides.
 */
namespace KVT;

/// <summary>One row of the save selector: what the record holds, when it was saved, and a way to load or delete it.</summary>
public class UISaveGameEntry : Component
{
    public Label? m_description;
    public Label? m_saveTime;
    public UIButton? m_selectButton;
    public UIButton? m_removeButton;

    /// <summary>What carries the remove button, hidden where there is nothing to remove.</summary>
    public SceneObject? m_removeButtonObject;

    protected CloudSaveData? m_saveData;
    protected UIDialogSaveGameSelector? m_parent;
    protected Action<CloudSaveData>? m_onSelected;
    protected Action<UISaveGameEntry>? m_onRemoved;

    public UIButton? SelectButton => m_selectButton;

    /// <summary>
    /// Falls back to the button's own object when no separate container is set.
    /// </summary>
    public SceneObject? RemoveButton => m_removeButtonObject ?? m_removeButton?.Owner;

    public CloudSaveData? SaveData => m_saveData;

    protected static CloudSaveFeature? CloudSave => GameKVT.GetFeature<CloudSaveFeature>();

    /// <summary>Whether the row shows the record that this device writes.</summary>
    public bool IsCurrent => m_saveData is not null && m_saveData.recordId == CloudSave?.State.currentRecordId;

    public virtual void Init(
        UIDialogSaveGameSelector parent, CloudSaveData saveData, Action<CloudSaveData> onSelected, Action<UISaveGameEntry> onRemoved)
    {
        m_parent = parent;
        m_saveData = saveData;
        m_onSelected = onSelected;
        m_onRemoved = onRemoved;
        if (m_selectButton is not null)
        {
            m_selectButton.OnClick = OnSelected;
        }

        if (m_removeButton is not null)
        {
            m_removeButton.OnClick = OnRemoved;
        }

        // The game supplies the progress text through a query; a null answer becomes an empty
        // text.
        string description = GameKVT.FeatureManager.QueryCustomGameData(
            GameQueries.PROGRESS_DESCRIPTION, "", new CloudSaveDataArgs { cloudSave = saveData }) ?? "";
        m_description?.SetTextNonLocalised(description);
        m_saveTime?.SetTextNonLocalised(saveData.GetSaveTimeString());
    }

    public virtual void OnSelected()
    {
        // A row not yet initialised does nothing, and neither does the current record, which this
        // device already writes to. The dialog is not told in either case and stays open.
        if (m_saveData is null || IsCurrent)
        {
            return;
        }

        CloudSave?.RestoreSave(m_saveData, null);
        m_onSelected?.Invoke(m_saveData);
    }

    public virtual void OnRemoved()
    {
        // The feature gets the record before the callback runs, because the dialog's handler
        // destroys this row.
        CloudSave?.RemoveRecord(m_saveData);
        m_onRemoved?.Invoke(this);
    }

    public void ToggleEntryButtons(bool toggle)
    {
        m_selectButton?.SetInteractive(toggle);
        m_removeButton?.SetInteractive(toggle);
    }
}
