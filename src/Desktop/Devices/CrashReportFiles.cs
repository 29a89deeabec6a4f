using System.Globalization;
using System.Text;

namespace RizorIviz.Desktop;

/// <summary>
/// Crash reports kept on this machine, one file each in a folder of the data folder: the exception, then the log lines
/// that led to it. Nothing is sent anywhere. Any thread may report.
/// </summary>
internal sealed class CrashReportFiles(string folder, TimeProvider clock) : ICrashReporter
{
    public const string FOLDER_NAME = "CrashReports";

    // Enough of the trail to see how the game got there.
    private const int TRAIL_LENGTH = 200;

    private readonly Lock m_lock = new();
    private readonly Queue<string> m_trail = new();
    private string m_userId = "";
    private int m_reports;

    public string Description => $"crash reports kept as files in {folder}, on this machine only";

    public string Folder => folder;

    /// <summary>Keeps every line of the process's log in the trail as well.</summary>
    public void FollowLog() => Engine.Log.Written += (level, message, _) => Log($"{level}: {message}");

    public void SetUserId(string userId)
    {
        lock (m_lock)
        {
            m_userId = userId;
        }
    }

    public void Log(string line)
    {
        lock (m_lock)
        {
            if (m_trail.Count == TRAIL_LENGTH)
            {
                m_trail.Dequeue();
            }

            m_trail.Enqueue($"{Stamp(clock.GetUtcNow())} {line}");
        }
    }

    public void RecordException(Exception exception)
    {
        lock (m_lock)
        {
            DateTimeOffset now = clock.GetUtcNow();
            var report = new StringBuilder()
                .AppendLine("Rizor Iviz crash report")
                .AppendLine(CultureInfo.InvariantCulture, $"Time: {Stamp(now)}")
                .AppendLine(CultureInfo.InvariantCulture, $"Player: {m_userId}")
                .AppendLine()
                .AppendLine(exception.ToString())
                .AppendLine()
                .AppendLine(CultureInfo.InvariantCulture, $"The last {m_trail.Count} log lines before it:");
            foreach (string line in m_trail)
            {
                report.AppendLine(line);
            }

            Directory.CreateDirectory(folder);
            string name = string.Create(CultureInfo.InvariantCulture, $"crash-{now:yyyyMMdd-HHmmss-fff}-{++m_reports}.txt");
            SafeFile.Write(Path.Combine(folder, name), Encoding.UTF8.GetBytes(report.ToString()));
        }
    }

    private static string Stamp(DateTimeOffset time) => time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
}
