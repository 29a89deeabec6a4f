namespace RizorIviz;

/// <summary>The leagues' mode. Nothing leads into it yet.</summary>
[Provisional]
public sealed class GameStateLeagues : GameStateBase
{
    public const string ID = "LEAGUES";

    public override string GetId() => ID;

    public override bool SettleConditionMet() => true;
}
