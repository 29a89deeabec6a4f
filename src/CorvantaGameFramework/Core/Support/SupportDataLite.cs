namespace KVT;

/// <summary>What support needs to know of an installation. The field names are the keys that the server reads.</summary>
public class SupportDataLite
{
    public string uid = "";
    public string leaugeId = "";

    /// <summary>Set by the support link, not by <see cref="Gather"/>.</summary>
    public string extraDataKey = "";
    public string title = "";
    public string sku = "";
    public string version = "";
    public string language = "";
    public string device = "";
    public string os = "";
    public long systemTime;
    public long antiTamperTime;
    public int timeOffset;
    public bool hasTimeSync;

    static SupportDataLite() => Statics.OnReset(() => Logging = new SupportLogging());

    public static SupportLogging Logging { get; private set; } = new();

    public virtual void Gather()
    {
        TimeManager clock = GameKVT.TimeManager;
        uid = GameKVT.UserInfo.GetUserId();
        leaugeId = GameKVT.FeatureManager.QueryCustomGameData(GameQueries.LEAGUE_ID, "") ?? "";
        title = GameKVT.GameSettings.GameId;
        sku = Defines.SKUDefines.GOOGLE;
        version = GameKVT.InstanceKVT?.CompleteVersionId ?? "";
        language = StringTable.GetLanguageCode();
        device = App.Devices.SystemInfo?.DeviceModel ?? "";
        os = App.Devices.SystemInfo?.OperatingSystem ?? "";
        systemTime = clock.NowSystem.ToJsMillis();
        antiTamperTime = clock.NowAntiTamper.ToJsMillis();
        timeOffset = clock.GetTimeOffset();
        hasTimeSync = clock.HasTrustedTime;
    }

    /// <summary>Every save record in one JSON object, by save key, compressed into Base64.</summary>
    public string GatherSaveData()
    {
        var args = new GatherSaveDataArgs();
        GameKVT.FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.OnSupportSaveDataGather, this, args);
        IEnumerable<string> members = args.entries.Select(entry => $"\"{entry.Key}\": {entry.Value}");
        return EncodingUtils.CompressJsonToBase64("{" + string.Join(',', members) + "}");
    }
}
