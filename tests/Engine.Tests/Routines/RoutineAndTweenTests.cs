/*
 * Checks how routines and tweens start, wait, end and are cancelled, with time moved on by
 * stepping the headless engine. Callbacks add to m_calls, so a test can compare what ran and in
 * which order. CoOuter waits for CoInner, which waits half a second and then either finishes or
 * throws; together they form the chain that the first tests run through or cut short.
 */
namespace Engine.Tests;

public sealed class RoutineAndTweenTests : IDisposable
{
    private readonly HeadlessEngine m_engine = new();
    private readonly List<string> m_calls = [];

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void ARoutineStartsAtOnceAndWaitsForNestedOnes()
    {
        RoutineHandle handle = Routines.Run(CoOuter(CoInner(fail: false)));
        // No step has run yet: Run itself carries both routines to their first wait. The inner
        // body starts only when the outer one waits for it, hence the order.
        Assert.Equal(["outer", "inner"], m_calls);

        m_engine.StepSeconds(0.4f);
        Assert.Equal(2, m_calls.Count);
        m_engine.StepSeconds(0.2f);
        Assert.Equal(["outer", "inner", "inner done", "outer done"], m_calls);
        Assert.False(handle.IsRunning);
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("deactivated")]
    [InlineData("failed")]
    public void ARoutineThatIsCutShortTakesItsChainWithIt(string how)
    {
        var owner = new SceneObject("owner");
        RoutineHandle handle = Routines.Run(CoOuter(CoInner(fail: how == "failed")), owner: owner);
        switch (how)
        {
            case "stopped":
                handle.Stop();
                break;
            case "deactivated":
                // Switching the owner back on must not revive a routine that its deactivation
                // ended.
                owner.SetActive(false);
                owner.SetActive(true);
                break;
            default:
                // The inner routine throws during the stepping below, and an error not announced
                // here would fail the test.
                m_engine.ExpectError("broken step");
                break;
        }

        // One second outlasts the half-second wait, so a link of the chain left running would show
        // up as a further entry.
        m_engine.StepSeconds(1);
        Assert.Equal(["outer", "inner"], m_calls);
    }

    [Fact]
    public void OnlyRealTimeRunsWhileTimeStandsStillAndNothingRunsOutOfFocus()
    {
        Time.Scale = 0;
        Routines.CallAfter(0.1f, () => m_calls.Add("scaled routine"));
        Routines.CallAfter(0.1f, () => m_calls.Add("real routine"), Segment.RealTime);
        Routines.CallEvery(0, () => m_calls.Add("step"), Segment.Physics);
        Tweens.Delay(0.1f, () => m_calls.Add("scaled call"));
        Tweens.Delay(0.2f, () => m_calls.Add("real call")).InRealTime();

        // Without focus even real time must stand still, although a whole second is far longer
        // than both real-time delays.
        m_engine.SetFocus(false);
        m_engine.StepSeconds(1);
        Assert.Empty(m_calls);
        m_engine.SetFocus(true);
        m_engine.StepSeconds(1);
        Assert.Equal(["real routine", "real call"], m_calls);
    }

    [Fact]
    public void ADelayOfZeroRunsOnALaterFrame()
    {
        int asked = 0;
        int ran = 0;
        Routines.CallAfter(0, () =>
        {
            asked = Time.Frame;
            // Asked for from within a running frame, the delay must not fire in that same frame
            // but in the next one.
            Tweens.Delay(0, () => ran = Time.Frame);
        });

        m_engine.Step(3);
        Assert.Equal(asked + 1, ran);
    }

    [Fact]
    public void OfTwoTweensOnOneValueTheLaterWinsEvenAfterItEnds()
    {
        Transform target = new SceneObject("target").Transform;
        Tweens.MoveLocal(target, new Vector2(10, 0), 1).OnComplete(() => m_calls.Add("first"));
        Tweens.Scale(target, new Vector2(3), 1);
        m_engine.Step(5);
        // The first move still has most of its second to run when this one ends, and would drag
        // the target on to (10, 0). It must stop writing but still report its completion. The
        // scale tween works on another value and is unaffected.
        Tweens.MoveLocal(target, new Vector2(0, 5), 0.1f);

        m_engine.StepSeconds(1.1f);
        Assert.Equal((new Vector2(0, 5), new Vector2(3)), (target.LocalPosition, target.LocalScale));
        Assert.Equal(["first"], m_calls);
    }

    [Fact]
    public void TweensAreCancelledByIdAndByOwner()
    {
        var owner = new SceneObject("owner");
        var doomed = new SceneObject("doomed");
        Tweens.Cancel(Tweens.Delay(0.1f, () => m_calls.Add("by id")).Id);
        Tweens.Delay(0.1f, () => m_calls.Add("by owner"), owner);
        Tweens.Delay(0.1f, () => m_calls.Add("destroyed"), doomed);
        // PingPong(2) goes there and back twice, four legs of 0.1 s, so it completes at 0.4 s,
        // between the two checks. The cancelled calls would have shown by the first check.
        Tweens.Value(null, 0, 8, 0.1f, _ => { }).PingPong(2).OnComplete(() => m_calls.Add("kept"));
        Tweens.Cancel(owner);
        doomed.Destroy();

        m_engine.StepSeconds(0.35f);
        Assert.Empty(m_calls);
        m_engine.StepSeconds(0.1f);
        Assert.Equal(["kept"], m_calls);
    }

    [Fact]
    public void EveryCurveRunsFromZeroToOneAndBendsTheWayItsNameSays()
    {
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0, Easing.Evaluate(ease, 0), 1e-4f);
            Assert.Equal(1, Easing.Evaluate(ease, 1), 1e-4f);
            string name = ease.ToString();
            // At half time an Out curve is above 0.5 and an In curve below it; other names must
            // give exactly half. InOut is excluded by hand because it starts with In as well, and
            // rounding hides float noise.
            int bend = name.StartsWith("Out") ? 1 : name.StartsWith("In") && !name.StartsWith("InOut") ? -1 : 0;
            Assert.Equal(bend, Math.Sign(MathF.Round(Easing.Evaluate(ease, 0.5f) - 0.5f, 3)));
        }
    }

    private IEnumerator<Wait> CoOuter(IEnumerator<Wait> inner)
    {
        m_calls.Add("outer");
        yield return Wait.For(inner);
        m_calls.Add("outer done");
    }

    private IEnumerator<Wait> CoInner(bool fail)
    {
        m_calls.Add("inner");
        yield return Wait.Seconds(0.5f);
        m_calls.Add(fail ? throw new InvalidOperationException("broken step") : "inner done");
    }
}
