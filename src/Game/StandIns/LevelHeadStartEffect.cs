/*
 * Takes two kinds of stop request; both have empty bodies, so they may be repeated.
 */
namespace RizorIviz;

[Provisional]
public class LevelHeadStartEffect
{
    public void StopEffect()
    {
    }

    public void StopEffectImmediately()
    {
    }
}
