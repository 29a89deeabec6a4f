using System.Text.Json;
using System.Text.RegularExpressions;

namespace RizorIviz;

/// <summary>The stats keeper of older versions, whose saved text is a JSON object of numbers.</summary>
public partial class Stats
{
    private readonly StatsSet m_session = [];
    private StatsSet m_persistent = [];

    /// <summary>Mends numbers that were written with a decimal comma, as in {"a": 12,5}.</summary>
    public static string RepairDecimalCommas(string saved) => DecimalComma().Replace(saved, "$1.$2");

    public void Init(string? saved)
    {
        try
        {
            m_persistent = KVT.ExtensionsObject.ToObjectFromJsonRecord<StatsSet>(RepairDecimalCommas(saved ?? "")) ?? [];
        }
        catch (JsonException error)
        {
            Logging.LogError("Failed to serialise stats. " + error.Message);
            m_persistent = [];
        }
    }

    public void InitSession() => m_session.Clear();

    public void SetStat(string id, float value, bool persistent)
    {
        m_session[id] = value;
        if (persistent)
        {
            m_persistent[id] = value;
        }
    }

    public void AdjustStat(string id, float value, bool persistent)
    {
        m_session[id] = m_session.GetValueOrDefault(id) + value;
        if (persistent)
        {
            m_persistent[id] = GetStatPersistent(id) + value;
        }
    }

    public float GetStatPersistent(string id) => m_persistent.GetValueOrDefault(id);

    public string GetSaveString() => m_persistent.ToJsonRecord();

    [GeneratedRegex(@"(?<=:\s*)(\d+),(\d+)(?=[,}])")]
    private static partial Regex DecimalComma();

    /// <summary>Values by stat id.</summary>
    public class StatsSet : Dictionary<string, float>;
}
