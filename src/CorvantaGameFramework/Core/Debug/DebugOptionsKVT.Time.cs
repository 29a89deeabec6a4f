/*
 * Holds a shift of the clock in seconds and can store it in a JSON file for later starts. The Add
 * methods change only TimeOffset in memory, so a Save method must follow for the shift to outlive
 * the run. CheckForStartupTimeMod reads the file through LoadSaved and hands the record to Apply,
 * which sets TimeOffset and may delete the file. File access goes through OpenStore, which gives
 * null while there is no game instance, and then saving and clearing do nothing.
 */
namespace KVT;

public partial class DebugOptionsKVT
{
    /// <summary>A shift of the clock, which can be kept for the next start.</summary>
    public sealed class TimeOptions
    {
        private const string FILE = DebugTimeData.DEBUG_FILE_NAME;

        public bool m_reduceNetworkMaxTimeToHoldSync;

        /// <summary>Seconds.</summary>
        public float TimeOffset { get; set; }

        private static FileManager? Files => GameKVT.InstanceKVT is null ? null : GameKVT.FileManager;

        /// <summary>
        /// Adds 300 seconds at each call; repeated calls and the other steps add up.
        /// </summary>
        public void AddFiveMinutes() => TimeOffset += 5 * TimeSpan.SecondsPerMinute;

        public void AddOneHour() => TimeOffset += TimeSpan.SecondsPerHour;

        public void AddOneDay() => TimeOffset += TimeSpan.SecondsPerDay;

        public float GetClockTimeOffsetSeconds() => TimeOffset;

        public void SaveTimeModificationForNextRestart() => Save(clearOnNextStart: true);

        public void SaveTimeModificationPersistent() => Save(clearOnNextStart: false);

        /// <summary>
        /// Deletes the file only: the shift now in force stays as it is.
        /// </summary>
        public void ClearStartupTimeModification() => OpenStore()?.DeleteFile(DEBUG_DATA_FILESTORE, FILE);

        /// <summary>Takes over the shift that an earlier run saved, if any.</summary>
        public void CheckForStartupTimeMod()
        {
            Logging.LogIfDebug("DebugOptionsKVT: CheckForStartupTimeMod");
            if (LoadSaved() is not { } json)
            {
                return;
            }

            Logging.LogIfDebug("DebugOptionsKVT: serialising debug time data");
            try
            {
                // JSON that cannot be parsed throws before Apply runs, so TimeOffset and the file
                // both stay as they were.
                Apply(json.ToObjectFromJsonRecord<DebugTimeData>());
            }
            catch (System.Text.Json.JsonException exception)
            {
                Logging.LogError($"TimeOptions: failed to load DebugTimeData. {exception.Message}");
            }
        }

        private static FileManager? OpenStore()
        {
            // The store is registered on first need, since each use of the file comes through
            // here; the test keeps later calls from registering it again.
            if (Files is { } files && !files.HasFileStore(DEBUG_DATA_FILESTORE))
            {
                files.RegisterFileStore(DEBUG_DATA_FILESTORE, new JsonFileHandler(), FileManager.FileStoreType.Persistent, FileManager.Extensions.JSON);
            }

            return Files;
        }

        private static string? LoadSaved()
        {
            if (OpenStore() is not { } files)
            {
                return Skip("DebugOptionsKVT: CheckForStartupTimeMod, no active FileManager, skipping");
            }

            Logging.LogIfDebug("DebugOptionsKVT: Checking for debug file timeDebug in debugData file store");
            if (!files.HasFile(DEBUG_DATA_FILESTORE, FILE))
            {
                return Skip("DebugOptionsKVT: no timeDebug found. skipping");
            }

            Logging.LogIfDebug("DebugOptionsKVT: timeDebug found loading");
            // A null or empty text counts as nothing saved; whether the rest is valid JSON shows
            // only when it is parsed.
            return files.LoadFile<string>(DEBUG_DATA_FILESTORE, FILE) is { Length: > 0 } json
                ? json
                : Skip("DebugOptionsKVT: timeDebug is not valid json skipping");
        }

        /// <summary>
        /// Gives null whatever the reason, so that LoadSaved can log and give up in one expression.
        /// </summary>
        private static string? Skip(string reason)
        {
            Logging.LogIfDebug(reason);
            return null;
        }

        private void Apply(DebugTimeData? saved)
        {
            if (saved is null)
            {
                Logging.LogError("DebugOptionsKVT: json from timeDebug is not a valid DebugTimeData");
                return;
            }

            // The record is already in memory, so its shift still applies to this run. Saved with
            // 3600 and this flag, the next start is shifted by an hour and the one after finds no
            // file.
            if (saved.clearOnNextStart)
            {
                Logging.LogIfDebug("DebugOptionsKVT: tome mod set to clearOnNextStart, clearing time mod data");
                ClearStartupTimeModification();
            }

            Logging.LogIfDebug($"DebugOptionsKVT: applying time offset of {saved.startupTimeOffset} seconds");
            // Replaces any shift made so far rather than adding to it.
            TimeOffset = saved.startupTimeOffset;
        }

        private void Save(bool clearOnNextStart)
        {
            var saved = new DebugTimeData { startupTimeOffset = TimeOffset, clearOnNextStart = clearOnNextStart };
            OpenStore()?.SaveFile(DEBUG_DATA_FILESTORE, FILE, saved.ToJsonRecord());
        }

        public sealed class DebugTimeData
        {
            public const string DEBUG_FILE_NAME = "timeDebug";

            public float startupTimeOffset;
            /// <summary>
            /// A new record lasts for one start unless its maker says otherwise.
            /// </summary>
            public bool clearOnNextStart = true;
        }
    }
}
