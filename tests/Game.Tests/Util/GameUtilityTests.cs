/*
 * Pins down small helpers of the game: number and vector extensions, shuffling, periodic waves, a
 * one-shot selector and camera effects. Most are called directly with fixed inputs, and only the
 * camera effects need an engine to move time along. Random draws are compared through the state of
 * Rng, which is shared and therefore seeded before each measurement.
 */
namespace RizorIviz.Tests;

public class GameUtilityTests
{
    [Fact]
    public void GameCodeGetsItsOwnRulesWhereTheyDifferFromTheFrameworks()
    {
        // The range runs backwards from 10 to 0. The framework puts 5 halfway at 0.5, while the
        // game's own float and integer versions give 1.
        Assert.Equal([1, 1, 0.5f], [5f.Map(10, 0, 0, 1), 5.Map(10, 0, 0, 1), KVT.ExtensionsFloat.Map(5, 10, 0, 0, 1)]);

        Vector2 near = new(0.3f, 0);
        Assert.Equal([true, false], [near.IsInRange(Vector2.Zero), KVT.ExtensionsVector.IsInRange(near, Vector2.Zero)]);

        // Equal states mean equal numbers of draws: shuffling five items, or four, uses two.
        Assert.Equal(StateAfter(() => _ = Rng.Value + Rng.Value), StateAfter(() => new int[5].Shuffle()));
        Assert.Equal(StateAfter(() => _ = Rng.Value + Rng.Value), StateAfter(() => new List<int> { 1, 2, 3, 4 }.Shuffle()));

        static ulong StateAfter(Action draw)
        {
            Rng.Seed(1);
            draw();
            return Rng.State;
        }
    }

    [Theory]
    [InlineData(1, 1, true, 0, -3)]
    [InlineData(1, 1, true, 2, 3)]
    [InlineData(1, 1, true, 9, 0)]
    [InlineData(0, 1, true, 1, 0)]
    [InlineData(2, 0, false, 1, 3)]
    [InlineData(2, 0, false, 3, 6)]
    [InlineData(2, 0, false, 4, 0)]
    [InlineData(2, 0.5f, false, 0.5f, 1.5f)]
    public void AWaveStepsAlongItsWay(int steps, float transition, bool swings, float time, float expectedX)
    {
        // Two steps of 3 without a transition pass through 3 and 6 and are back at 0 by time 4; a
        // transition of 0.5 is halfway, at 1.5, at time 0.5. The swinging, centred wave runs
        // between -3 and 3, and no steps give 0.
        PeriodicMovement.Wave wave =
            new() { m_steps = steps, m_stepTransition = transition, m_flipFlopped = swings, m_centered = swings };
        Assert.Equal(expectedX, wave.GetOffset(time).X, 0.001f);
    }

    [Fact]
    public void AOneShotItemRestsAfterItCameUp()
    {
        RegrowthSelectorOneShot<string> selector =
            new("x", new RegrowthSelectionParams(maxChance: 2, regrowth: 2, nonSelectTicks: 3));
        // Select changes the selector, so the order of the calls matters: two calls come back
        // empty before the item returns.
        Assert.Equal(["x", null, null, "x"], Enumerable.Range(0, 4).Select(_ => selector.Select()));
    }

    [Fact]
    public void CameraEffectsStayWithinTheirSizeAndComeToRest()
    {
        using var engine = new HeadlessEngine();
        CameraShake shake = new();
        CameraZoomNudge zoom = new();
        shake.StartShake(0.5f, 0.05f, 0.5f, Shake.ShakeFade.LINEAR, Shake.ShakeMovement.COS);
        zoom.StartNudge(Vector2.One);
        List<(float Offset, float Size)> frames = [];
        for (int i = 0; i < 40; i++)
        {
            // Time has to advance before the effects are updated, or they would see no progress.
            engine.Step();
            shake.UpdateShake();
            zoom.UpdateNudge();
            frames.Add((shake.Offset.Length(), zoom.CamSizeMult));
        }

        Assert.InRange(frames.Max(frame => frame.Offset), 0.25f, 0.5f);
        Assert.InRange(frames[0].Size, 1 / 1.2f, 0.9f);
        Assert.Contains(frames, frame => frame.Size > 1);
        // Compared without a tolerance, so both effects must end exactly at rest and not merely
        // close to it.
        Assert.Equal((0, 1), frames[^1]);
    }
}
