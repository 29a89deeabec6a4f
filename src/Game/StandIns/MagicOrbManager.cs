/*
 * Takes the save migration and Init calls without keeping any state.
 */
namespace RizorIviz;

[Provisional]
public class MagicOrbManager
{
    public static void MigrateLegacySaveData(Game.MigrationContainer container)
    {
    }

    public void Init()
    {
    }
}
