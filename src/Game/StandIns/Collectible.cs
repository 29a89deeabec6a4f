/*
 * Ties a collectible entity to its template and defines the currency type that template uses.
 */
namespace RizorIviz;

[Provisional]
public class Collectible : EntityTemplated<CollectibleTemplate>
{
    public enum Currency
    {
        HAT,
    }

    public void SetSpawnStyle(bool pachinkoSpawn, float speed)
    {
    }
}
