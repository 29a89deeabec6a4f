/*
 * Checks two widgets that write numbers into one shared label: a tally that counts towards a
 * target over time, and a score that is formatted at once. The constructor puts the label and the
 * tally on the same object, and the tests set a target, step the engine and read the label back
 * through Shown. The timing in m_twoSeconds decides the moments at which they look.
 */
namespace RizorIviz.Tests;

public sealed class NumberWidgetTests : IDisposable
{
    private readonly HeadlessEngine m_engine = new();
    private readonly CoinTallyProps m_twoSeconds = new() { m_coinTallyTiming = new(0, 1, 2, 2), m_endingDelay = 0.5f };
    private readonly Label m_label;
    private readonly UITallyText m_tally;

    public NumberWidgetTests()
    {
        m_label = SceneObject.CreateRect("number").Add(new Label());
        m_tally = m_label.Owner.Add(new UITallyText { m_text = m_label, m_defaultProps = m_twoSeconds });
    }

    /// <summary>
    /// Parsing fails on a prefix, postfix or time format, so this only serves the plain tally.
    /// </summary>
    private int Shown => int.Parse(m_label.Text);

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void ACountSlowsTowardsItsTargetAndCallsBackAfterItsDelay()
    {
        int calls = 0;
        Assert.Equal("0", m_label.Text);
        m_tally.SetTargetValue(1000);
        m_tally.StartTally(m_twoSeconds, () => calls++);

        m_engine.StepSeconds(0.5f);
        Assert.InRange(Shown, 480, 500);
        // Setting the same target in mid-count must not restart it. At 2.1 seconds the count is
        // complete, but the ending delay of 0.5 still holds the callback back.
        m_tally.SetTargetValue(1000);
        m_engine.StepSeconds(1.6f);
        Assert.Equal((1000, 0), (Shown, calls));
        m_engine.StepSeconds(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void OnlyATapAfterTheFirstMomentSkipsTheCount()
    {
        m_tally.m_autoTally = true;
        m_tally.SetTargetValue(1000);
        // This tap comes before any time has passed and is ignored, so the count is still under
        // way 0.2 seconds later.
        m_engine.Tap(Vector2.One);
        m_engine.StepSeconds(0.2f);
        Assert.InRange(Shown, 1, 500);

        m_engine.Tap(Vector2.One);
        Assert.Equal(1000, Shown);
    }

    [Fact]
    public void AnAutomaticTallyJumpsSmallStepsAndCountsOnFromWhatItShows()
    {
        (m_tally.m_autoTally, m_tally.m_autoTallyMinimumForEffects) = (true, 5);
        // A step of 4 is below the minimum of 5, so the number jumps without a single engine step.
        m_tally.SetTargetValue(4);
        Assert.Equal((4, 1.2f), (Shown, m_label.Transform.LocalScale.X));

        m_tally.SetTargetValue(1000);
        m_engine.StepSeconds(0.5f);
        int reached = Shown;
        // A new target starts from the number on show, and a negative one ends at 0.
        m_tally.SetTargetValue(-20);
        Assert.Equal(reached, Shown);
        m_engine.StepSeconds(2.1f);
        Assert.Equal(0, Shown);
    }

    [Theory]
    [InlineData(UIScore.Format.NUMERIC, 1250, "<1250m")]
    [InlineData(UIScore.Format.NUMERIC, -3, "<0m")]
    [InlineData(UIScore.Format.TIME, 65432, "05.43")]
    public void AScoreIsWrittenInItsFormat(UIScore.Format format, int score, string expected)
    {
        // As a time, 65432 thousandths are 1 minute and 5.432 seconds, of which 05.43 is written,
        // without minutes, prefix or postfix.
        UIScore widget = m_label.Owner.Add(new UIScore { m_format = format, m_prefix = "<", m_postfix = "m" });
        widget.Init();
        widget.SetScore(score);

        Assert.Equal(expected, m_label.Text);
    }
}
