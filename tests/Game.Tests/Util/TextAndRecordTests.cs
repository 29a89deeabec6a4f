/*
 * Checks the text that the event timer writes for a time span, and how two record readers take
 * malformed input: one still yields its numbers, the other gives null.
 */
using System.Text;

namespace RizorIviz.Tests;

public class TextAndRecordTests
{
    [Theory]
    [InlineData("1.02:03:04", "1d 02h 03m ")]
    [InlineData("0:05:07", "00h 05m 07s ")]
    public void EventTimerShowsDaysOrSeconds(string span, string expected)
    {
        var text = new StringBuilder();
        text.FormatTimerEvents(TimeSpan.Parse(span), TimerComponent.SECONDS, TimerComponent.DAYS, ["", "s", "m", "h", "d"]);
        Assert.Equal(expected, text.ToString());
    }

    [Fact]
    public void OldStatsSurviveDecimalCommasAndTheGamesReaderSurvivesDamage()
    {
        var stats = new Stats();
        // The comma in 12,5 is also JSON's separator between entries, yet the value must come out
        // as 12.5 and leave b intact.
        stats.Init("""{"a": 12,5,"b":3}""");

        Assert.Equal((12.5f, 3f), (stats.GetStatPersistent("a"), stats.GetStatPersistent("b")));
        Assert.Null("{\"a\":".ToObjectFromJsonRecord<Stats.StatsSet>());
    }
}
