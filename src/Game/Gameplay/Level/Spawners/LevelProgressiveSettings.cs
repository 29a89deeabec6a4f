/*
 * Turns a level number into a climb's length and points by passing it through tunable ranges.
 */
namespace RizorIviz;

/// <summary>The length and budget of a climb by its level number.</summary>
public sealed class LevelProgressiveSettings
{
    public RangeNormaliser m_distanceMin = new();
    public RangeNormaliser m_distanceMax = new();
    public RangeNormaliser m_startingPoints = new();
    public RangeNormaliser m_pointsPerChunk = new();

    /// <summary>
    /// Takes one draw from the generator: if the level's ends are 100 and 200, a draw of 0.25 gives
    /// 125.
    /// </summary>
    public float GetDistance(int level, MersenneTwister generator) =>
        m_distanceMin.GetOutput(level).Lerp(m_distanceMax.GetOutput(level), generator.NextInclusive());

    public float GetStartingPoints(int level) => m_startingPoints.GetOutput(level);

    public float GetPointsPerChunk(int level) => m_pointsPerChunk.GetOutput(level);
}
