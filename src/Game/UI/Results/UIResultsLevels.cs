/*
 * Pays the prize wheel's coins on top of the run's. Here the usual sequence stops after the coin
 * count, because OnCoinsTallied does nothing; DoLevelCompleteReward has to be called to go on. It
 * spins when a prize was won, and either way the end is BringInOfferAndRetry.
 */
namespace RizorIviz;

/// <summary>The results of a level with an end, which pay out the prize wheel's prize. No mode shows them yet.</summary>
public sealed class UIResultsLevels : UIResults
{
    public static readonly Template<UIResultsLevels> Template = new("resultsLevels", () => new UIResultsLevels());

    private readonly UIPrizeSpinner m_prizeSpinner;

    private UIResultsLevels()
    {
        Label text = m_coinBar.AddLabel(null, 64, 150, 90).At(Anchor.Right, 80, 0).Tinted(Palette.Gold).OnOneLine();
        m_prizeSpinner = text.Owner.Add(new UIPrizeSpinner { m_text = text });
    }

    public void DoLevelCompleteReward()
    {
        m_prizeSpinner.Owner.SetActive(true);
        // Without a wheel, a won prize or a prize other than NONE, there is nothing to spin, so
        // the offer and the retry panel come in directly.
        if (Game.Level.PrizeSpinner?.GetWonPrize() is null or LevelPrizeSpinner.SpinnerPrizeTypes.NONE)
        {
            BringInOfferAndRetry();
            return;
        }

        m_prizeSpinner.Spin(OnPrizeCounted);
        // Grows from the zero scale set in OnEnabled while the ticks are already running.
        Tweens.Scale(m_prizeSpinner.Transform, Vector2.One, 0.25f).SetEase(Ease.OutBounce);
    }

    protected override void OnEnabled() => m_prizeSpinner.Hidden().Transform.LocalScale = Vector2.Zero;

    protected override void OnCoinsTallied()
    {
    }

    private void OnPrizeCounted(int coins)
    {
        Game.Inventory.AddSessionCoins(coins);
        // No callback is passed, so the offer and retry panels start to come in while the counter
        // is still rising.
        TallySessionCoins(null);
        BringInOfferAndRetry();
    }
}
