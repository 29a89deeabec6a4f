/*
 * Writes calendar entries into a temporary folder through IcsCalendar and checks the file's text,
 * the returned entry, and the null that comes back when the folder cannot be made.
 */
using System.Text;

namespace RizorIviz.Desktop.Tests;

public class IcsCalendarTests
{
    [Fact]
    public void AnEntryIsAStandardCalendarFileAtItsWallClockTimeThatSaysWhereItWent()
    {
        using var folder = new TempFolder();
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(new DateTimeOffset(2026, 6, 10, 12, 0, 0, TimeSpan.Zero));
        var calendar = new IcsCalendar(Path.Combine(folder.Path, "Rizor Iviz"), clock);
        var when = new DateTime(2026, 6, 12, 18, 30, 0);
        // Semicolon, comma and backslash need escaping, and at 112 bytes before escaping the title
        // must be folded, with three-byte characters near the end.
        string title = "Rizor Iviz: Coin Rush; grab, all \\ you can " + new string('x', 60) + "ホタル";

        CalendarEntry entry = calendar.AddEvent(title, when, when, allDay: false)!;

        Assert.StartsWith(folder.Path, entry.Where);
        string text = File.ReadAllText(entry.Where, Encoding.UTF8);
        Assert.StartsWith("BEGIN:VCALENDAR\r\nVERSION:2.0\r\n", text);
        Assert.Contains("\r\nDTSTART:20260612T183000\r\nDTEND:20260612T183000\r\n", text);
        Assert.Contains("\r\nDTSTAMP:20260610T120000Z\r\n", text);
        Assert.EndsWith("END:VEVENT\r\nEND:VCALENDAR\r\n", text);
        // The limit counts UTF-8 bytes without the line break, not characters.
        Assert.All(text.Split("\r\n"), line => Assert.InRange(Encoding.UTF8.GetByteCount(line), 0, 75));
        // Unfolds the text by dropping each line break that a space follows; SUMMARY must be the
        // last property before END.
        string summary = text[text.IndexOf("SUMMARY:", StringComparison.Ordinal)..].Split("\r\nEND:")[0].Replace("\r\n ", "");
        Assert.Equal("SUMMARY:Rizor Iviz: Coin Rush\\; grab\\, all \\\\ you can " + new string('x', 60) + "ホタル", summary);
        // The same title and times give the same Id again.
        Assert.Equal(entry.Id, calendar.AddEvent(title, when, when, allDay: false)!.Id);
    }

    [Fact]
    public void AFolderThatCannotBeMadeGivesNoEntry()
    {
        using var folder = new TempFolder();
        string blocked = Path.Combine(folder.Path, "taken");
        // A file already holds the folder's path, so no directory can be created there.
        File.WriteAllText(blocked, "");
        Assert.Null(new IcsCalendar(blocked, TimeProvider.System).AddEvent("x", DateTime.Now, DateTime.Now, allDay: false));
    }
}
