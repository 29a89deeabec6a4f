/*
 * Steps an engine by frames or seconds and checks the scale, position, rotation, sprite or alpha
 * that animation components leave on m_item. The engine is created before the item and disposed
 * after each test case. Once added, a component is driven by the engine's steps, and the
 * tolerances leave room for the size of a frame.
 */
namespace RizorIviz.Tests;

public sealed class MotionWidgetTests : IDisposable
{
    private readonly HeadlessEngine m_engine = new();
    private readonly SceneObject m_item = SceneObject.CreateRect("item");

    public void Dispose() => m_engine.Dispose();

    [Theory]
    [InlineData(2, 3)]
    [InlineData(AnimationPulse.ENDLESS, 10)]
    public void APulseRepeatsAsOftenAsItsCounterSays(int counter, int pulses)
    {
        m_item.Add(new AnimationPulse { m_itemToAnimate = m_item, m_LoopCounter = counter, m_delayBetweenRepeat = 0.4f });
        int seen = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            bool wasResting = m_item.Transform.LocalScale.X < 1.05f;
            m_engine.Step();
            // Counts only the frame in which the scale climbs past 1.05, so a pulse of many frames
            // counts once. A counter of 2 gives 3 pulses, the first one and two repeats.
            seen += wasResting && m_item.Transform.LocalScale.X >= 1.05f ? 1 : 0;
        }

        Assert.Equal(pulses, seen);
    }

    [Fact]
    public void ASlideWaitsSlidesAndJumpsBack()
    {
        m_item.Add(new AnimationMove { m_itemToAnimate = m_item, m_toPosition = new Vector2(100, 0), m_delayBetweenRepeat = 1.5f });

        (float, float)[] moments = [(0.45f, 0), (0.55f, 50), (0.45f, 100), (0.2f, 0), (1.3f, 0), (0.55f, 50)];
        // The spans add up to 0.45, 1.0, 1.45, 1.65, 2.95 and 3.5 seconds. The midpoints at 1.0
        // and 3.5 lie 2.5 seconds apart, which is one second of sliding and the delay of 1.5.
        foreach ((float seconds, float x) in moments)
        {
            m_engine.StepSeconds(seconds);
            Assert.Equal(x, m_item.Transform.LocalPosition.X, tolerance: 6);
        }
    }

    [Fact]
    public void ASwayLeavesItsItemAsItFoundIt()
    {
        m_item.Transform.LocalRotation = 30;
        m_item.Add(new AnimationSway { m_itemToAnimate = m_item });
        m_engine.StepSeconds(1);
        Assert.Equal(5, m_item.Transform.LocalRotation, tolerance: 0.1);

        // Switching the item off must both stop the sway and bring back the 30 degrees it had
        // before.
        m_item.SetActive(false);
        m_engine.StepSeconds(1);
        Assert.Equal(30, m_item.Transform.LocalRotation);
    }

    [Fact]
    public void AFadeLastsAsLongAsItsFramesAndBothRestOnTheirEnd()
    {
        Sprite[] pictures = [.. new[] { "dot", "star", "ring" }.Select(name => Resources.LoadSprite("Particles/" + name))];
        Image image = m_item.Add(new Image());
        // The second frame has a length of 0 and still gets its turn, as the sample at 0.1 shows.
        SpriteFrame[] frames = [new(pictures[0]), new(pictures[1], 0), new(pictures[2], 2)];
        SpriteSwapAnimator swap = m_item.Add(new SpriteSwapAnimator { sprites = frames, loop = false });
        ImageAlphaAnimator fade = m_item.Add(new ImageAlphaAnimator { syncToSpriteAnimator = swap, loop = false });
        Assert.Equal(pictures, new[] { 0, 0.1f, 0.2f }.Select(swap.SampleSpriteAt));

        m_engine.Step(10);
        Assert.Equal(0.5f, image.Alpha, tolerance: 0.01);
        m_engine.StepSeconds(1);
        Assert.Equal((pictures[2], 1), (image.Sprite, image.Alpha));

        fade.Stop();
        // With no frame rate the frames yield no length, and the fade then reports a duration of
        // 1.
        swap.fps = 0;
        Assert.Equal((0, 1), (image.Alpha, fade.EffectiveDuration));
    }
}
