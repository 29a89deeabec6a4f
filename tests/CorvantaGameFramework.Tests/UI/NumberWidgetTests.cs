/*
 * Tests how a number counts towards its target, how the tally text reports its end, and how
 * seconds are written as a timer, with the counting steps checked as a plain plan and the text
 * checked on a running scene.
 */
namespace KVT.Tests;

public sealed class NumberWidgetTests
{
    [Theory]
    [InlineData(0, 1, 0, 1)]
    [InlineData(0, 5, 4, 5)]
    [InlineData(10, 5000, 3, 30)]
    [InlineData(900, 0, 8, 12)]
    public void TicksMoveOneWayAndStepIntoTheTarget(int start, int target, int easeFromSource, int ticks)
    {
        UITallyProps props = new() { m_ticksEaseFromSource = easeFromSource };
        int[] values = [start, .. props.PlanTicks(start, target).Select(tick => tick.Value)];
        // Multiplying by the direction makes steps positive when counting down as well, so one
        // check serves 900 to 0 and 0 to 5. The last step must be exactly 1.
        int[] steps = [.. values.Zip(values.Skip(1), (a, b) => (b - a) * Math.Sign(target - start))];

        Assert.Equal((ticks, target, 1), (steps.Length, values[^1], steps[^1]));
        Assert.All(steps, step => Assert.True(step > 0));
    }

    [Fact]
    public void ATallyCallsBackOnceWhetherItEndsOrIsHidden()
    {
        using var engine = new HeadlessEngine();
        Label label = SceneObject.CreateRect("tally").Add(new Label());
        UITallyText tally = label.Owner.Add(new UITallyText { m_text = label, m_autoTally = true, m_prefix = "+" });
        int calls = 0;

        tally.SetTargetValue(1250, onComplete: () => calls++);
        engine.StepUntil(() => !tally.IsTallying);
        Assert.Equal(("+1,250", 1), (label.Text, calls));

        tally.SetTargetValue(0, onComplete: () => calls++);
        // Hiding the label cuts the tally short: the text jumps to the target and the callback
        // runs. The five seconds that follow would reveal a second call.
        label.Owner.SetActive(false);
        engine.StepSeconds(5);
        Assert.Equal(("+0", 2), (label.Text, calls));
    }

    [Theory]
    [InlineData(3725.5f, TimerString.Accuracy.HUNDREDTHS, "1:02:05.50")]
    [InlineData(65, TimerString.Accuracy.SECONDS, "1:05")]
    [InlineData(130, TimerString.Accuracy.MINUTES, "2")]
    public void SecondsAreWrittenToTheirAccuracy(float seconds, TimerString.Accuracy accuracy, string expected)
    {
        // 3725.5 seconds are 1 hour, 2 minutes and 5.5 seconds; at minute accuracy 130 seconds
        // leave just 2.
        TimerString timer = new();
        timer.SetTime(seconds);
        timer.SetAccuracy(accuracy);

        Assert.Equal(expected, timer.ToString());
    }
}
