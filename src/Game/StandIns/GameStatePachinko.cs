/*
 * Defines the PACHINKO game state, settled whenever it is asked; starting, forcing a win and
 * resetting have no effect.
 */
namespace RizorIviz;

[Provisional]
public class GameStatePachinko : GameStateBase
{
    public const string ID = "PACHINKO";

    public override string GetId() => ID;

    public override bool SettleConditionMet() => true;

    public void StartPachinko()
    {
    }

    public void ForcePachinkoWin()
    {
    }

    public void ResetPachinko()
    {
    }
}
