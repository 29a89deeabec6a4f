/*
 * A level entity that can be told of a player kill and does not react.
 */
namespace RizorIviz;

[Provisional]
public sealed class ObstacleSquasher : LevelEntity
{
    public void OnPlayerKill()
    {
    }
}
