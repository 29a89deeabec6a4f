/*
 * Shows the running time of a daily challenge by copying it from the game state into a UIScore
 * label each frame.
 */
namespace RizorIviz;

/// <summary>The stopwatch of a challenge run, at the top of the screen.</summary>
public sealed class UIInGameChallenge : UIScreenLegacy
{
    public static readonly Template<UIInGameChallenge> Template = new("inGameChallenge", () => new UIInGameChallenge());

    private UIInGameChallenge()
        : base(UIOrder.InGame)
    {
        CanvasGroup panel = this.AddGroup("timer", 300, 130).At(Anchor.Top, 0, -80);
        panel.AddIcon(Icon.Clock, 70).At(Anchor.Left, 40, 0);
        Score = panel.AddLabel(null, 96).Named("time").Filling(80, 0, 0, 0).OnOneLine().Owner.Add<UIScore>();
        Score.m_format = UIScore.Format.TIME;
        Score.Init();
    }

    public UIScore Score { get; }

    protected override void OnUpdate()
    {
        // Outside a daily challenge state, or with no state at all, nothing is written and the
        // label keeps its last time.
        if (Game.State?.GetState<GameStateDailyChallenge>() is { } challenge)
        {
            Score.SetScore(challenge.Score.Time);
        }
    }
}
