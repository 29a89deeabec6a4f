namespace RizorIviz;

/// <summary>The daily challenge's mode. Nothing leads into it yet.</summary>
[Provisional]
public sealed class GameStateDailyChallenge : GameStateBase
{
    public const string ID = "CHALLENGE";

    public GrabNode? m_finishNode;

    public float? FinishHeight { get; private set; }

    public override string GetId() => ID;

    public override bool SettleConditionMet() => true;

    public void OnFinishNodeSpawned(float height) => FinishHeight = height;
}
