using System.Text.Json;

namespace RizorIviz;

public sealed partial class Game
{
    /// <summary>
    /// Tracks one start-up's migration, and deletes the legacy keys once the records made from them are on disk.
    /// </summary>
    public sealed class MigrationContainer
    {
        private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(5);

        public readonly List<string> migratedKeys = [];

        private readonly IGameSave m_save;
        private readonly HashSet<string> m_waitingForSaves = [];
        private bool m_hasChangedSinceLastCheck;

        public MigrationContainer(IGameSave save)
        {
            m_save = save;
            save.ListenForSaveComplete(OnSaveComplete);
        }

        public void AddMigratedKey(string key)
        {
            migratedKeys.Add(key);
            m_hasChangedSinceLastCheck = true;
        }

        /// <summary>Whether a key was taken over since this was last asked.</summary>
        public bool CheckChanged()
        {
            bool changed = m_hasChangedSinceLastCheck;
            m_hasChangedSinceLastCheck = false;
            return changed;
        }

        public void SaveAndTrackIfChanged(IStateSaveContainer stateSaveContainer)
        {
            m_waitingForSaves.Add(stateSaveContainer.Key);
            stateSaveContainer.SaveState();
        }

        /// <summary>Loads the record under a key, lets the caller fill it, and saves it.</summary>
        public void Fill<T>(string saveKey, Action<T> fill)
            where T : StateSaveBase, new()
        {
            if (StateSaveContainer<T>.CreateTempContainerWithKey(saveKey, FeatureManager) is { } container)
            {
                fill(container.State);
                SaveAndTrackIfChanged(container);
            }
        }

        /// <summary>Passes on the value of an integer preference, if there is one, and marks it as taken over.</summary>
        public void TakeInt(GameSaveLegacy.KeyInt key, int fallback, Action<int> take)
        {
            if (Preferences.Has(key.ToString()))
            {
                take(Preferences.GetInt(key.ToString(), fallback));
                AddMigratedKey(key.ToString());
            }
        }

        /// <summary>
        /// Passes on the value of a text preference, if there is one, and marks it as taken over. A record in it that
        /// cannot be read is logged with the reason and left in the preferences, so that its bytes are never lost.
        /// </summary>
        public void TakeString(GameSaveLegacy.KeyString key, Action<string> take)
        {
            if (!Preferences.Has(key.ToString()))
            {
                return;
            }

            try
            {
                take(Preferences.GetString(key.ToString()));
                AddMigratedKey(key.ToString());
            }
            catch (Exception error) when (error is JsonException or NotSupportedException)
            {
                Logging.LogError($"Game: the older version's {key} could not be read and stays as it was. {error.Message}");
            }
        }

        public IEnumerator<Wait> WaitForSavesAndComplete()
        {
            // Nothing is on screen yet, so nothing is lost by blocking. The notices then arrive with the next frame.
            m_save.WaitForPendingWrites(s_patience);
            yield return Wait.NextFrame;

            m_save.StopListeningForSaveComplete(OnSaveComplete);
            if (m_waitingForSaves.Count > 0)
            {
                Logging.LogWarning(
                    $"Game: keeping the legacy keys, as {string.Join(", ", m_waitingForSaves)} could not be saved");
                yield break;
            }

            migratedKeys.ForEach(Preferences.Delete);
            Preferences.Save();
        }

        private void OnSaveComplete(string saveKey) => Dispatcher.Post(() => m_waitingForSaves.Remove(saveKey));
    }
}
