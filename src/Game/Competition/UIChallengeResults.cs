/*
 * Provides the challenge results screen in world space, created through its template; its effect
 * methods have empty bodies.
 */
namespace RizorIviz;

[Provisional]
public sealed class UIChallengeResults() : UIScreenLegacy(UIOrder.Menu, CanvasSpace.World)
{
    public static readonly Template<UIChallengeResults> Template = new("challengeResults", () => new UIChallengeResults());

    public void PulseTimer()
    {
    }

    public void DoStarCollect()
    {
    }

    public void DoNewBest()
    {
    }
}
