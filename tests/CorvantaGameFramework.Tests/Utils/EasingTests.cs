/*
 * Compares easing curves, stepped progress, hops and wobbles with worked values, then runs real
 * tweens on a sprite. The curve tests call pure functions and need no engine. Tests that log an
 * expected error or advance time create a headless engine of their own and dispose of it at the
 * end.
 */
using static KVT.AnimationUtils;

namespace KVT.Tests;

public sealed class EasingTests
{
    private const SteppedProgressOptionFlags PLAIN = 0;

    /// <summary>
    /// Expected values are fractions of the way, which the test maps to the range 10 to 12, so 0.75
    /// becomes 11.5. Linear stops at 1 when progress is 1.5, but easeInQuad runs on to 1.5 squared,
    /// 2.25. The exponential curves miss their ends slightly: easeInExpo starts at about 0.001
    /// instead of 0.
    /// </summary>
    [Theory]
    [InlineData(TweenType.linear, 1.5f, 1, 1)]
    [InlineData(TweenType.once, 0.3f, 1, 0.3f)]
    [InlineData(TweenType.easeOutQuad, 0.5f, 1, 0.75f)]
    [InlineData(TweenType.easeInQuad, 1.5f, 1, 2.25f)]
    [InlineData(TweenType.easeInOutQuint, 0.75f, 1, 0.984375f)]
    [InlineData(TweenType.easeInExpo, 0, 1, 1.001f / 1024)]
    [InlineData(TweenType.easeOutExpo, 1, 1, 1.001f * 1023 / 1024)]
    [InlineData(TweenType.easeInOutExpo, 0.75f, 1, 0.985359f)]
    [InlineData(TweenType.easeOutBounce, 0.5f, 1, 0.765625f)]
    [InlineData(TweenType.easeOutBack, 0.5f, 2, 1.300395f)]
    [InlineData(TweenType.easeInOutBack, 0.25f, 2, -0.586227f)]
    [InlineData(TweenType.easeInElastic, 0.85f, 3, -0.618718f)]
    [InlineData(TweenType.easeOutElastic, 0.15f, 3, 1.618718f)]
    [InlineData(TweenType.easeOutElastic, 0, 0.5f, 0)]
    [InlineData(TweenType.easeInOutElastic, 0.425f, 3, -0.441942f)]
    [InlineData(TweenType.easeInOutElastic, 0.575f, 1, 1.176777f)]
    public void CurvesHaveTheirKnownValues(TweenType kind, float progress, float overshoot, float expected) =>
        Assert.Equal(10 + (2 * expected), DoTweenFunc(kind, 10, 12, progress, overshoot), 0.0001f);

    /// <summary>
    /// Progress 0.6 over 4 steps is 2.4, so two steps are done and the result is 0.5. Progress
    /// above 1 wraps, yet exactly 1 stays 1. FLIP_FLOP climbs and descends in one pass, so 0.8 is
    /// on the way down. With a transition of 0.5 each step rises in its first half: 0.5625 is 2.25
    /// steps, half way through that rise, hence 0.625, while 0.7 is past it and rests at 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 4, 0, PLAIN, 0.5f)]
    [InlineData(1.6f, 4, 0, PLAIN, 0.5f)]
    [InlineData(1, 4, 0, PLAIN, 1)]
    [InlineData(0.6f, 4, 0, SteppedProgressOptionFlags.CENTERED, 0)]
    [InlineData(0.6f, 2, 0, SteppedProgressOptionFlags.FLIP_FLOP, 1)]
    [InlineData(0.8f, 2, 0, SteppedProgressOptionFlags.FLIP_FLOP, 0.5f)]
    [InlineData(0.5625f, 4, 0.5f, PLAIN, 0.625f)]
    [InlineData(0.7f, 4, 0.5f, PLAIN, 0.75f)]
    public void SteppedProgressClimbsAStaircase(
        float progress, int steps, float transition, SteppedProgressOptionFlags flags, float expected) =>
        Assert.Equal(expected, GetSteppedProgress(progress, steps, transition, TweenType.linear, flags), 0.0001f);

    [Fact]
    public void ACallableForACurveWithOvershootIsReportedAndLinear()
    {
        using var engine = new HeadlessEngine();
        engine.ExpectError("ToTweenFunc easeOutBack Not supported");

        // The returned function takes no overshoot, so this curve can't be expressed; after
        // logging, it yields a plain 25% of the way to 10.
        Assert.Equal(2.5f, TweenType.easeOutBack.ToTweenFunc()(0, 10, 0.25f));
        Assert.Equal(7.5f, TweenType.easeOutQuad.ToTweenFunc()(0, 10, 0.5f));
    }

    [Fact]
    public void HopsAndWobblesPeakAndComeToRest()
    {
        Assert.Equal(1.9394f, TweenExtensions.BounceOffset(2, 0.1f), 0.001f);
        Assert.Equal(2, TweenExtensions.BounceOffset(2, 0.2f), 0.001f);
        Assert.Equal(0, TweenExtensions.BounceOffset(2, 1), 0.001f);
        // The wobble starts stretched by 1.3 in height and squeezed by the same factor in width,
        // which keeps the area, and ends at the base scale.
        Assert.Equal(new Vector2(1 / 1.3f, 1.3f), TweenExtensions.ScaleWobble(Vector2.One, 0));
        Assert.Equal(Vector2.One, TweenExtensions.ScaleWobble(Vector2.One, 1));
    }

    [Fact]
    public void TweensOfSingleValuesRunSideBySide()
    {
        using var engine = new HeadlessEngine();
        var parent = new SceneObject("parent");
        // An offset parent tells world from local moves: a world Y of 106 must end as a local Y of
        // 6.
        parent.Transform.Position = new Vector2(100, 100);
        SpriteRenderer sprite = parent.Transform.AddSprite("child", null);
        sprite.Transform.LocalRotation = 30;

        sprite.Owner.TweenMoveLocalX(4, 0.5f);
        sprite.Owner.TweenMoveY(106, 1);
        sprite.Owner.TweenScaleY(3, 1);
        sprite.Owner.TweenRotateLocalAround(Vector3.UnitZ, 360, 1);
        sprite.Owner.TweenAlpha(0.25f, 1);
        // Just past the longest tween, so each value has settled at its end.
        engine.StepSeconds(1.1f);

        Assert.Equal(new Vector2(4, 6), sprite.Transform.LocalPosition);
        Assert.Equal(new Vector2(1, 3), sprite.Transform.LocalScale);
        // The turn is added to the starting 30 degrees and is not wrapped back into one circle.
        Assert.Equal(390, sprite.Transform.LocalRotation, 0.01f);
        Assert.Equal(Color.White.WithAlpha(0.25f), sprite.Color);
    }
}
