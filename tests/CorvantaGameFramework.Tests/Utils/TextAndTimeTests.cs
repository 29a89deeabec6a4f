/*
 * Checks timer texts, safe formatting, time stamps and polling waits. The timer tests write into
 * one builder that starts with stale text, which a formatter has to clear. Errors in formats and
 * waits are logged instead of thrown, so those tests declare the expected messages on an engine
 * first.
 */
using System.Text;
using static KVT.TimerComponent;

namespace KVT.Tests;

public class TextAndTimeTests
{
    private readonly StringBuilder m_text = new("stale");

    /// <summary>
    /// Fractions are cut to hundredths, so .567 shows as .56. Units above the largest allowed are
    /// dropped, not carried over: a day and two hours reads 02. Negative spans show as zero, and a
    /// smallest unit above the largest gives no text.
    /// </summary>
    [Theory]
    [InlineData("1.02:03:04.567", SPLITS, DAYS, "1:02:03:04.56")]
    [InlineData("1.02:03:04.567", SECONDS, HOURS, "02:03:04")]
    [InlineData("0:01:15.05", SPLITS, SECONDS, "15.05")]
    [InlineData("-1:02:03", SECONDS, HOURS, "00:00:00")]
    [InlineData("1:02:03", HOURS, SECONDS, "")]
    public void ColonTimer(string span, TimerComponent min, TimerComponent max, string expected)
    {
        m_text.FormatTimer(TimeSpan.Parse(span), min, max);
        Assert.Equal(expected, m_text.ToString());
    }

    /// <summary>
    /// The component limit cuts the seconds in the first case and leaves the trailing space. A zero
    /// right after the leading unit is written, but the later zero minutes in "1d 0h 9s" are
    /// skipped. The smallest unit appears even when it is zero.
    /// </summary>
    [Theory]
    [InlineData("1.02:03:04", SECONDS, 3, "1d 2h 3m ")]
    [InlineData("1.00:00:09", SECONDS, 4, "1d 0h 9s")]
    [InlineData("2:00:05", SECONDS, 3, "2h 0m 5s")]
    [InlineData("0:00:45", SECONDS, 3, "45s")]
    [InlineData("0:30:00", HOURS, 3, "0h")]
    public void TaggedTimer(string span, TimerComponent min, int components, string expected)
    {
        m_text.FormatTimer(TimeSpan.Parse(span), min, components, "d", "h", "m", "s");
        Assert.Equal(expected, m_text.ToString());
    }

    [Fact]
    public void FormatThatDoesNotFitIsLoggedAndReturned()
    {
        using var engine = new HeadlessEngine();
        engine.ExpectError("String SafeFormat Error: ");
        Assert.Equal("{1}", "{1}".SafeFormat("only"));
    }

    [Fact]
    public void StampsHoldTheWallClockAndTruncateTowardsZero()
    {
        var local = new DateTime(2024, 3, 5, 10, 0, 0, DateTimeKind.Local);

        // The clock reading is taken as if it were UTC, with no zone shift, so the number is the
        // same on any machine.
        Assert.Equal(1_709_632_800_000, local.ToJsMillis());
        Assert.Equal(local.Ticks, 1_709_632_800_000.JsMillisecondsToDateTime().Ticks);
        // Half a millisecond before the epoch gives 0, where rounding down would give -1.
        Assert.Equal(0, DateTime.UnixEpoch.AddTicks(-5000).ToJsMillis());
    }

    [Fact]
    public async Task WaitsEndAndReportWhenTheyTimeOutOrTheirConditionThrows()
    {
        using var engine = new HeadlessEngine();
        engine.ExpectError("The operation has timed out. never");
        engine.ExpectError("broken condition");
        int polls = 0;

        // The condition holds for two polls and fails on the third, which ends the wait.
        await TaskUtils.WaitWhile(() => ++polls < 3, 1);
        await TaskUtils.WaitUntil(() => false, 1, 5, "never");
        // A condition that throws ends the wait and is logged; the exception doesn't reach the
        // caller.
        await TaskUtils.WaitUntil(() => throw new InvalidOperationException("broken condition"));

        Assert.Equal(3, polls);
    }
}
