/*
 * Checks that the turntable's loop grows louder with the speed of turning in either direction,
 * softens away from the camera's height, and is silent when nothing turns or no time passes.
 */
namespace RizorIviz.Tests;

public sealed class TurnTableSoundTests
{
    private const float FRAME = 1 / 60f;

    /// <summary>
    /// At the camera's height, 200 degrees a second gives 0.8 and 100 gives 0.5; three units below,
    /// that 0.5 is halved.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(5, 0, 0, 0)]
    [InlineData(0, FRAME, 0, 0)]
    [InlineData(200 * FRAME, FRAME, 0, 0.8f)]
    [InlineData(-100 * FRAME, FRAME, 0, 0.5f)]
    [InlineData(100 * FRAME, FRAME, -3, 0.25f)]
    public void TheLoopIsSilentWhenNoTimePassesOrItWaitsAndSofterFarFromTheView(
        float degrees, float seconds, float heightFromCamera, float expected) =>
        Assert.Equal(expected, TurnTable.GetLoopVolume(degrees, seconds, heightFromCamera), 0.001f);
}
