/*
 * Defines the CUSTOMIZE game state, which meets its settle condition at the first check.
 */
namespace RizorIviz;

[Provisional]
public class GameStateCustomize : GameStateBase
{
    public const string ID = "CUSTOMIZE";

    public override string GetId() => ID;

    public override bool SettleConditionMet() => true;
}
