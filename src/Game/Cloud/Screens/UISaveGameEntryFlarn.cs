namespace RizorIviz;

/// <summary>
/// A row of the game's save list: the save's character alive on its peg, what it holds, when it was saved, and a way
/// to load it. Loading asks first; deleting asks three times.
/// </summary>
public sealed partial class UISaveGameEntryFlarn : UISaveGameEntry
{
    private const string DEFAULT_CHARACTER = CharacterDefines.STARTING_CHARACTER;

    // Far to the side of the level and of the achievements' stands, one place a row.
    private const int FIRST_STAND_PLACE = 100;
    private static int s_nextStandPlace;

    private AchievementPrizeStand? m_stand;

    public GrabNode? Node => m_stand?.Node;

    public CharacterBase? Character => m_stand?.Character;

    private UIDialogSaveGameSelectorFlarn? Selector => m_parent as UIDialogSaveGameSelectorFlarn;

    public override void Init(
        UIDialogSaveGameSelector parent, CloudSaveData saveData, Action<CloudSaveData> onSelected, Action<UISaveGameEntry> onRemoved)
    {
        bool current = saveData.recordId == CloudSave?.State.currentRecordId;
        if (current && saveData.timestamp == 0)
        {
            saveData.timestamp = GameKVT.TimeManager.NowSystem.ToJsMillis();
        }

        base.Init(parent, saveData, onSelected, onRemoved);
        m_loadButtonObject.SetActive(!current);
        m_currentSaveTextObject.SetActive(current);
        RemoveButton?.SetActive(!current);
        if (saveData is CloudSaveDataFlarn { gameSave: { } game, inventory: { } inventory })
        {
            inventory.Init();
            SetupSaveZibo(game.selectedCharacter, inventory.GetCharEquippedHat(game.selectedCharacter));
        }
    }

    /// <summary>Hangs the save's character, with its hat, from a peg of its own, drawn into the row's box.</summary>
    public void SetupSaveZibo(string characterId, HatId hat)
    {
        // A save that never chose a character plays the one every player starts with; only an unknown one is a fault.
        if (string.IsNullOrEmpty(characterId))
        {
            characterId = DEFAULT_CHARACTER;
        }
        else if (Game.Inventory.GetCharacterById(characterId) is null)
        {
            Logging.LogError("Zibo not found for save list (" + characterId + "), setting to default Monkey.");
            characterId = DEFAULT_CHARACTER;
        }

        m_stand ??= AchievementPrizeStand.Create(FIRST_STAND_PLACE + s_nextStandPlace++);
        m_stand.Spawn(characterId, hat);
        if (m_stand.Character is null)
        {
            Logging.LogError("Failed to spawn character for save entry: " + characterId);
        }

        m_ziboBox.Texture = m_stand.Picture;
        m_ziboBox.Owner.SetActive(true);
    }

    /// <summary>Asks before loading; no gives the list back its buttons.</summary>
    public override void OnSelected()
    {
        Game.UI.DialogLegacy.ShowDialogYesNo("GAME/CLOUDSAVE_LOAD_TITLE", "GAME/CLOUDSAVE_LOAD_DESC", answer =>
        {
            Selector?.ShowAgain();
            if (answer != UIDialogLegacy.ButtonPressed.BUTTON_0)
            {
                Selector?.SetAllButtonsInteractive(true);
                return;
            }

            if (IsCurrent || m_saveData is null)
            {
                return;
            }

            CloudSave?.RestoreSave(m_saveData, ShowRestored);
            m_onSelected?.Invoke(m_saveData);
        }, forceShowAnywhere: true);
        Selector?.MakeRoomForQuestion();
    }

    /// <summary>Yes, then no, then yes: any other answer keeps the save.</summary>
    public override void OnRemoved()
    {
        Ask("GAME/CLOUDSAVE_VERIFY_DELETE_1", UIDialogLegacy.ButtonPressed.BUTTON_0, () =>
            Ask("GAME/CLOUDSAVE_VERIFY_DELETE_2", UIDialogLegacy.ButtonPressed.BUTTON_1, () =>
                Ask(IsCurrent ? "GAME/CLOUDSAVE_VERIFY_DELETE_3_MINE" : "GAME/CLOUDSAVE_VERIFY_DELETE_3_OTHER",
                    UIDialogLegacy.ButtonPressed.BUTTON_0, Delete)));
    }

    /// <summary>Takes the character and its peg away; safe to call twice.</summary>
    public void Cleanup() => m_stand?.Despawn();

    protected override void OnDestroyed() => m_stand?.Owner.Destroy();

    private static void ShowRestored()
    {
        Sprite? sticker = UIResourceTextures.GetZiboSprite(UIResourceTextures.ZiboSprites.stickerMonkeyCelebration);
        Game.UI.DialogLegacy.ShowDialogOk("GAME/CLOUDSAVE_GENERAL_TITLE", "GAME/RESTORE_OK_MSG",
            _ => Game.Camera.SetupPassageOffset(GameCamera.OffsetType.BOTH, false), sprite: sticker, forceShowAnywhere: true);
    }

    private void Ask(string body, UIDialogLegacy.ButtonPressed goesOn, Action onGoOn)
    {
        Selector?.MakeRoomForQuestion();
        Game.UI.DialogLegacy.ShowDialogYesNo("GAME/CLOUDSAVE_DELETE_TITLE", body, answer =>
        {
            if (answer == goesOn)
            {
                onGoOn();
                return;
            }

            Selector?.ShowAgain();
        }, forceShowAnywhere: true);
    }

    private void Delete()
    {
        bool current = IsCurrent;
        CloudSave?.RemoveRecord(m_saveData);
        if (current)
        {
            GameKVT.Save.ClearSave();
            CloudSave?.StartNewRecord();
            Game.Instance.Restart();
            return;
        }

        // The back key may have taken the list away while the questions were up.
        if (Selector is { IsShowing: true } selector)
        {
            selector.Dismiss();
        }

        CloudSave?.ShowScrollingSaveSelector();
    }
}
