/*
 * The spawner type each Level creates for itself; a refresh request changes nothing.
 */
namespace RizorIviz;

[Provisional]
public class LevelSpawnerBase
{
    public void RefreshActiveCollectibles()
    {
    }
}
