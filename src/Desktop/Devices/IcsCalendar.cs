using System.Globalization;
using System.Text;

namespace RizorIviz.Desktop;

/// <summary>
/// A desktop has no calendar that a program may write into, so each entry becomes a standard iCalendar file, which any
/// calendar program opens, in "Rizor Iviz" of the documents folder (made when needed). Times are floating local times,
/// as the game's calendar reads its dates on the wall clock.
/// </summary>
internal sealed class IcsCalendar(string folder, TimeProvider clock) : IDeviceCalendar
{
    // The standard folds lines longer than this many bytes.
    private const int MAX_LINE_BYTES = 75;
    private const string LOCAL_TIME = "yyyyMMdd'T'HHmmss";
    private const string DAY = "yyyyMMdd";

    public DevicePermission WritePermission => DevicePermission.Granted;

    public void RequestWritePermission(Action<DevicePermission> onAnswer) => onAnswer(DevicePermission.Granted);

    /// <summary>The documents folder's "Rizor Iviz"; a machine without a home keeps them beside the saves.</summary>
    public static string DefaultFolder(string dataFolder)
    {
        string documents = OperatingSystem.IsWindows()
            ? Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments, Environment.SpecialFolderOption.DoNotVerify)
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify) is
            { Length: > 0 } home ? Path.Combine(home, "Documents") : "";
        return documents == "" ? Path.Combine(dataFolder, "Calendar") : Path.Combine(documents, GameWindow.TITLE);
    }

    public CalendarEntry? AddEvent(string title, DateTime begin, DateTime end, bool allDay)
    {
        int id = IdOf(title, begin);

        // The file's name is the game's own: the title comes from the server and never reaches a path.
        string path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"event-{begin:yyyyMMdd-HHmm}-{id:x8}.ics"));
        try
        {
            Directory.CreateDirectory(folder);
            SafeFile.Write(path, Encoding.UTF8.GetBytes(Write(id, title, begin, end, allDay)));
            return new CalendarEntry(id, path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The calendar file could not be written to {path}: {error.Message}");
            return null;
        }
    }

    private string Write(int id, string title, DateTime begin, DateTime end, bool allDay)
    {
        var lines = new List<string>
        {
            "BEGIN:VCALENDAR",
            "VERSION:2.0",
            "PRODID:-//" + GameWindow.TITLE + "//Event calendar//EN",
            "CALSCALE:GREGORIAN",
            "BEGIN:VEVENT",
            string.Create(CultureInfo.InvariantCulture, $"UID:{id:x8}-{begin.ToString(LOCAL_TIME, CultureInfo.InvariantCulture)}@rizoriviz"),
            "DTSTAMP:" + clock.GetUtcNow().UtcDateTime.ToString(LOCAL_TIME, CultureInfo.InvariantCulture) + "Z",
            allDay ? "DTSTART;VALUE=DATE:" + begin.ToString(DAY, CultureInfo.InvariantCulture) : "DTSTART:" + Local(begin),
            allDay ? "DTEND;VALUE=DATE:" + end.AddDays(1).ToString(DAY, CultureInfo.InvariantCulture) : "DTEND:" + Local(end),
            "SUMMARY:" + Escape(title),
            "END:VEVENT",
            "END:VCALENDAR",
        };
        return string.Concat(lines.Select(line => Fold(line) + "\r\n"));
    }

    private static string Local(DateTime time) => time.ToString(LOCAL_TIME, CultureInfo.InvariantCulture);

    /// <summary>Text values escape their backslashes, semicolons, commas and line ends.</summary>
    public static string Escape(string text) =>
        text.Replace("\\", "\\\\").Replace(";", "\\;").Replace(",", "\\,").ReplaceLineEndings("\\n");

    /// <summary>Breaks a line after 75 bytes, never inside a character; each further part begins with a space.</summary>
    public static string Fold(string line)
    {
        var folded = new StringBuilder();
        int bytes = 0;
        foreach (Rune rune in line.EnumerateRunes())
        {
            int size = rune.Utf8SequenceLength;
            if (bytes + size > MAX_LINE_BYTES)
            {
                folded.Append("\r\n ");
                bytes = 1;
            }

            folded.Append(rune.ToString());
            bytes += size;
        }

        return folded.ToString();
    }

    // FNV-1a, so that the same event gives the same entry on every run.
    private static int IdOf(string title, DateTime begin)
    {
        uint hash = 2166136261;
        foreach (char letter in title + begin.Ticks.ToString(CultureInfo.InvariantCulture))
        {
            hash = (hash ^ letter) * 16777619;
        }

        return (int)(hash & int.MaxValue);
    }
}
