using System.Text;
using System.Text.Json;

namespace RizorIviz.Desktop;

/// <summary>
/// Analytics kept on this machine as JSON lines in one file of the data folder: each event with its typed parameters
/// and the user properties of the moment. Nothing is sent anywhere, and nothing is kept while collection is off.
/// </summary>
internal sealed class AnalyticsFile(string path, TimeProvider clock) : IAnalytics
{
    public const string FILE_NAME = "analytics.jsonl";

    // A line-by-line reader must not meet a byte-order mark before the first record.
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock m_lock = new();
    private readonly Dictionary<string, string> m_userProperties = [];
    private bool m_collecting;

    public string Description => $"analytics kept as JSON lines in {path}, on this machine only";

    public string Path => path;

    public void SetCollectionEnabled(bool enabled)
    {
        lock (m_lock)
        {
            m_collecting = enabled;
        }
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        lock (m_lock)
        {
            if (!m_collecting)
            {
                return;
            }

            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            File.AppendAllText(path, Line(name, parameters) + "\n", s_utf8);
        }
    }

    public void SetUserProperty(string name, string? value)
    {
        lock (m_lock)
        {
            if (value is null)
            {
                m_userProperties.Remove(name);
            }
            else
            {
                m_userProperties[name] = value;
            }
        }
    }

    private string Line(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", clock.GetUtcNow());
            json.WriteString("event", name);
            json.WriteStartObject("parameters");
            foreach (AnalyticsParameter parameter in parameters)
            {
                WriteParameter(json, parameter);
            }

            json.WriteEndObject();
            json.WriteStartObject("userProperties");
            foreach ((string key, string value) in m_userProperties)
            {
                json.WriteString(key, value);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // The type of each value is kept, as a 64-bit whole number, a double or a text.
    private static void WriteParameter(Utf8JsonWriter json, AnalyticsParameter parameter)
    {
        json.WriteStartObject(parameter.Name);
        switch (parameter.Value)
        {
            case long integer:
                json.WriteNumber("integer", integer);
                break;
            case double floating:
                json.WriteNumber("double", floating);
                break;
            default:
                json.WriteString("text", parameter.Value.ToString());
                break;
        }

        json.WriteEndObject();
    }
}
