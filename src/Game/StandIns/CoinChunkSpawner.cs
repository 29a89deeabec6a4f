/*
 * Takes setup and update calls but spawns no coins, whatever gap size is given.
 */
namespace RizorIviz;

[Provisional]
public class CoinChunkSpawner
{
    public void SetActive(bool active)
    {
    }

    public void Init(float gapSize)
    {
    }

    public void UpdateCoinSpawner()
    {
    }
}
