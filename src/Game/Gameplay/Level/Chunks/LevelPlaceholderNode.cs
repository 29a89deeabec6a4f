/*
 * Picks a grab node's template from its forced type and the budget left, spawns it, and charges
 * the hard price for a red node or the easy one otherwise. The count of reds in a row is kept by
 * the level's current spawner, not here, so it spans placeholders.
 */
namespace RizorIviz;

/// <summary>A grab node, which turns red while the budget allows.</summary>
public sealed class LevelPlaceholderNode : LevelPlaceholder
{
    private const int MAX_RED_NODES_IN_A_ROW = 5;

    /// <summary>The template to use. Only a node without one, or a flying one, can turn red.</summary>
    public string m_forceType = "";

    public override float GetValueMin() => LevelSpawnerBase.POINTS_NODE_EASY;

    public override float GetValueMax() => LevelSpawnerBase.POINTS_NODE_HARD;

    public override float Spawn(Vector2 chunkPos, bool mirrored, float maxPoints, MersenneTwister generator)
    {
        Vector2 position = chunkPos + GetPosInRange(generator);
        // Any other forced type stops before TurnsRed, so it neither adds to the run of reds nor
        // resets it.
        bool isRed = m_forceType is "" or GrabNode.Templates.FLYING && TurnsRed(maxPoints);
        string template = (m_forceType, isRed) switch
        {
            ("", false) => GrabNode.Templates.REGULAR,
            ("", true) => GrabNode.Templates.FAST,
            (_, true) => GrabNode.Templates.FLYING_FAST,
            _ => m_forceType,
        };
        SpawnLevelEnt(EntityDefines.GRAB_NODE, template, position, mirrored);
        return isRed ? LevelSpawnerBase.POINTS_NODE_HARD : LevelSpawnerBase.POINTS_NODE_EASY;
    }

    private static bool TurnsRed(float maxPoints)
    {
        LevelSpawnerBase spawner = Game.Level.CurrentSpawner;
        // Once the spawner's count has reached 5, the next node that could turn red stays easy and
        // resets the run.
        if (maxPoints < LevelSpawnerBase.POINTS_NODE_HARD || spawner.ConsecutiveRedNodes >= MAX_RED_NODES_IN_A_ROW)
        {
            spawner.RedNodeReset();
            return false;
        }

        spawner.RedNodeIncrement();
        return true;
    }
}
