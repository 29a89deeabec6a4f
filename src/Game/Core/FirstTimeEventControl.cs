namespace RizorIviz;

/// <summary>Remembers what has happened to the player at least once, so that tutorials and prompts show only when due.</summary>
public sealed partial class FirstTimeEventControl
{
    public const string SAVE_KEY = nameof(GameSaveLegacy.KeyString.FIRST_TIME_EVENTS);

    private const int SESSIONS_AFTER_TUTORIALS = 3;

    // The creator's sound tutorial is left out on purpose.
    private static readonly string[] s_customCharacterTutorials =
    [
        HintDefines.DONE_CUSTOMIZE,
        HintDefines.DONE_CUSTOMIZE_UNLOCK,
        HintDefines.MAIN_TUTORIAL,
        HintDefines.CUSTOMIZE_FACE_TUTORIAL,
        HintDefines.CUSTOMIZE_GENERAL_TUTORIAL,
        HintDefines.CUSTOMIZE_NAME_TUTORIAL,
        HintDefines.CUSTOMIZE_PHOTO_TUTORIAL,
        HintDefines.CUSTOMIZE_FINAL_TUTORIAL,
        HintDefines.CUSTOMIZE_FACE_INSIDE_HINT,
    ];

    private readonly StateSaveContainer<FirstTimeEventData> m_firstTimeEventsContainer;

    public FirstTimeEventControl(FeatureManager featureManager)
    {
        m_firstTimeEventsContainer = StateSaveContainer<FirstTimeEventData>.CreateRequired(SAVE_KEY, featureManager);
        m_firstTimeEventsContainer.LoadState();
    }

    /// <summary>Older versions kept the ids as the names of a JSON object.</summary>
    public static void MigrateLegacySaveData(Game.MigrationContainer container)
    {
        if (GameKVT.Save.HasSaveData(SAVE_KEY) || Preferences.GetString(SAVE_KEY).Length == 0)
        {
            return;
        }

        try
        {
            if (LegacyMigration.ReadNumbers(Preferences.GetString(SAVE_KEY)) is { } events)
            {
                container.Fill<FirstTimeEventData>(SAVE_KEY, record =>
                {
                    events.Keys.ToList().ForEach(record.RegisterTutorialEvent);
                    container.AddMigratedKey(SAVE_KEY);
                });
            }
        }
        catch (Exception e)
        {
            Logging.LogError($"Failed to migrate first time events. {e.Message}");
        }
    }

    public FirstTimeEventData GetState() => m_firstTimeEventsContainer.State;

    public FirstTimeEventData GetCloudData() => GetState();

    public bool IsTutorialEventRegistered(string tutEventId) => GetState().IsTutorialEventRegistered(tutEventId);

    public void RegisterTutorialEvent(string tutEventId)
    {
        GetState().RegisterTutorialEvent(tutEventId);
        m_firstTimeEventsContainer.SaveState();
    }

    /// <summary>Registers an event, and spares the write when it is known already.</summary>
    public void RegisterOnce(string tutEventId)
    {
        if (!IsTutorialEventRegistered(tutEventId))
        {
            RegisterTutorialEvent(tutEventId);
        }
    }

    public void UnregisterTutorialEvent(string tutEventId)
    {
        GetState().UnregisterTutorialEvent(tutEventId);
        m_firstTimeEventsContainer.SaveState();
    }

    /// <summary>The cloud's record replaces the local one, whatever the merge type. Saves nothing.</summary>
    public void MergeStateFromCloud(FirstTimeEventData firstTimeEventData, MergeType mergeType)
    {
        firstTimeEventData.RegisterTutorialEvent(HintDefines.READY_FOR_FIRST_FLARN);
        m_firstTimeEventsContainer.ReplaceState(firstTimeEventData);
    }

    /// <summary>Saves nothing.</summary>
    public void SkipCustomCharacterTutorials() => Array.ForEach(s_customCharacterTutorials, GetState().RegisterTutorialEvent);

    /// <summary>Saves nothing.</summary>
    public void SkipInitialTutorials()
    {
        GetState().SkipInitialTutorials();
        GameKVT.Stats.SetStat(StatDefines.SESSIONS_PLAYED, SESSIONS_AFTER_TUTORIALS, persistent: true);
    }
}
