/*
 * Restarts the game within the loaded scene. Saves and their containers are cleared first, then
 * the level and entities, and only then are the managers, level and UI rebuilt, so that they start
 * from the empty save. The player is spawned last, once all of these exist.
 */
namespace RizorIviz;

public sealed partial class Game
{
    /// <summary>Erases all progress and starts a new game in place, without loading the scene again.</summary>
    public override void Restart()
    {
        OnBeforeRestart();
        Tweens.CancelAll();
        CustomCharacters.DeleteAllAssets();
        LiveEvents.KeepForNewGame();
        Save.ClearSave();
        ResetSaveContainers();

        Level.ClearLevel();
        Entities.DespawnAll();
        // Only drops the reference; a null player leaves the saved selection alone.
        SetPlayer(null);
        CreateEntityManager();
        Broadcast(GameFeatureEventTypes.OnGameReloaded);

        // Set after the save is cleared, which would otherwise erase it, and forced out at once.
        GameSaveState.wasShownCloudRestorePrompt = true;
        m_stateSaveContainer?.SaveState(force: true);
        UserInfo.Init(Version);
        Inventory.Init();
        Inventory.ClearTempTheme();
        Inventory.SetThemeToSelected();
        CreateOfferManager();
        AchievementManager.ResetAchievementState();
        CreateLevel();
        RebuildUI();

        State.ToTitle();
        State.CurrentState.SpawnPlayer();
        CorvantaCentral.ForceServerUpdate();
        Broadcast(GameFeatureEventTypes.OnGameReloadComplete);
        QueueAgeGateIfRequired();
    }

    private void RebuildUI()
    {
        CreateUI();
        UI.DialogLegacy.ClearDialogStack();
        UI.OnUiReady();
        UI.Title.UpdateCharacterName();
        UI.Title.UpdateTotalCoins();
        UI.Title.ResetEventButtonStickers();
    }
}
