/*
 * Checks that debug lines are written, and their text built, only while Logging.IsVerbose is set:
 * the same calls run before and after the switch, and a counter called from inside the
 * interpolated strings shows how many of them were really formatted.
 */
namespace KVT.Tests;

public sealed class VerboseLogTests
{
    [Fact]
    public void DebugLinesReachTheLogOnlyWhenVerbose()
    {
        using var engine = new HeadlessEngine();
        int formatted = 0;
        string Counted(string text)
        {
            formatted++;
            return text;
        }

        Logging.LogIfDebug($"quiet {Counted("one")}");
        Logging.ConditionalLogIfDebug("quiet two", true);
        Logging.IsVerbose = true;
        Logging.LogIfDebug($"heard {Counted("one")}");
        Logging.ConditionalLogIfDebug("heard two", true);
        Logging.ConditionalLogIfDebug("not heard", false);

        Assert.Equal(["heard one", "heard two"], engine.Logged.Where(line => line.Contains("heard", StringComparison.Ordinal)));
        Assert.DoesNotContain(engine.Logged, line => line.Contains("quiet", StringComparison.Ordinal));

        // Out of verbose, a debug line costs no formatting.
        Assert.Equal(1, formatted);
    }
}
