namespace KVT;

/// <summary>One live event as the game server describes it. A game extends it with what its events can do.</summary>
public abstract class LiveEventDefinition
{
    public const int DEFAULT_MIN_VERSION = 115;
    public const string TITLE_TERM = "EVENTS/TITLE";

    public string featureArt = "";
    public string icon = "";

    /// <summary>An event without an id is no event.</summary>
    public string? id;

    public string shortSummary = "";
    public int minVersion = DEFAULT_MIN_VERSION;
    public int overrideLevel;

    /// <summary>Milliseconds since 1970.</summary>
    public long dateStart;

    public int announcePeriodSeconds;
    public int periodSeconds;

    /// <summary>The end of the period that no longer counts as part of the event.</summary>
    public int cutoffSeconds;

    /// <summary>Above 0, the event lasts this long from the moment it becomes active, whatever its period.</summary>
    public float fixedDurationSeconds;

    /// <summary>True: times are UTC. False: they are the player's own wall-clock times.</summary>
    public bool useStandardTime = true;

    public CompletionBehaviour completion = CompletionBehaviour.ALWAYS_TIME_OUT;
    public bool showTimer = true;
    public MiniTable? stringTable;
    public AssetBundle? bundleIos;
    public AssetBundle? bundleAndroid;
    public int assetCheck;

    public enum CompletionBehaviour
    {
        ALWAYS_TIME_OUT = 0,
        END_ON_WON_MAINS = 1,
        END_ON_WON_RARE = 2,
        HIDDEN_OBJECTS_FOUND = 3,
        STORY_COMPLETED = 4,
        ALL_ITEMS_EARNED = 5,
    }

    /// <summary>The game's check of a definition it received.</summary>
    public abstract bool Validate();

    public DateTime GetStartDate() => dateStart.JsMillisecondsToDateTimeUTC();

    public DateTime GetEndDate() => GetStartDate().AddSeconds(periodSeconds - cutoffSeconds);

    public string GetTitleBeforeActive() =>
        stringTable?.GetTranslation(StringTable.GetLanguageCode(), TITLE_TERM) ?? $"[MISSING: {TITLE_TERM}]";

    public bool NeedsAssetBundle() => bundleAndroid is { IsEmpty: false };

    /// <summary>True when the event needs no bundle, or the device already keeps it under its hash.</summary>
    public bool AreAssetsDownloaded() =>
        !NeedsAssetBundle() || GameKVT.FileManager.HasFile(LiveEventFeature.EVENT_BUNDLE_FILE_STORE, bundleAndroid!.hash);

    public AssetBundle? GetAssetBundleInfo() => bundleAndroid;

    public bool IsBundleLoadedFromFile() => bundleAndroid?.url?.StartsWith("file://", StringComparison.Ordinal) == true;

    public bool IsLocalEventTest() => false;

    public static bool IsLaterThanNow(long millis) => millis.JsMillisecondsToDateTime() > ExtensionsTime.DeviceNow;

    public static bool IsAboveZero(long value) => value > 0;

    /// <summary>The period's end in milliseconds since 1970, in UTC.</summary>
    public long EditorGetPeriodEndUTC()
    {
        long start = useStandardTime
            ? dateStart
            : DateTime.SpecifyKind(dateStart.JsMillisecondsToDateTime(), DateTimeKind.Local).ToUTCSecondsFromDateTime() * 1000;
        return start + periodSeconds * 1000L;
    }

    /// <summary>Where an event's own pictures and texts come from, when it brings them.</summary>
    public sealed class AssetBundle
    {
        public const string ASSET_BUNDLE_LOCAL_TAG = "local";
        public const string SIMULATE_BUNDLE_TAG = "SimulateBundle";

        public string? url;
        public string? hash;
        public uint crc;

        public bool IsComplete => !string.IsNullOrEmpty(hash) && crc != 0 && !string.IsNullOrEmpty(url);

        public bool IsBuilt => !string.IsNullOrEmpty(hash) && crc != 0;

        public bool IsEmpty => string.IsNullOrEmpty(url);

        public bool IsSimulatedBundle => false;

        public bool IsBundleStoredLocally => false;

        public void Clear() => (url, hash, crc) = (null, null, 0);
    }
}
