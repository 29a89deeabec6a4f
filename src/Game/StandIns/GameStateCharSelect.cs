/*
 * Defines the CHAR_SELECT game state, which counts as settled whenever it is asked.
 */
namespace RizorIviz;

[Provisional]
public class GameStateCharSelect : GameStateBase
{
    public const string ID = "CHAR_SELECT";

    public override string GetId() => ID;

    public override bool SettleConditionMet() => true;
}
