/*
 * Reports an idle spinner with a prize of zero coins; StartDrumroll and StartSpinning do not
 * change either answer.
 */
namespace RizorIviz;

[Provisional]
public class LevelPrizeSpinner : Component
{
    public bool IsIdle => true;

    public int PrizeCoins => 0;

    public void OnPlayerAttached(GrabNode node)
    {
    }

    public void StartDrumroll()
    {
    }

    public void StartSpinning()
    {
    }

    public void GivePrizeEffects()
    {
    }
}
