/*
 * Adds the endless mode's bonus steps between the coin count and the offer. OnCoinsTallied goes to
 * CelebrateNewBest and PayNewBest after a new best, and otherwise straight to
 * CheckEventMultiplication; both ways end in BringInOfferAndRetry. Each step starts when the tween
 * or count before it ends, so a lost callback would leave the player without the retry panel. The
 * new best is paid before the multiplication, so the event's factor covers it too.
 */
namespace RizorIviz;

/// <summary>The results of the endless climb, which pay a new best's gain in coins and apply an event's multiplier.</summary>
public sealed class UIResultsEndless : UIResults
{
    public static readonly Template<UIResultsEndless> Template = new(UI.RESULTS, () => new UIResultsEndless());

    private const string NEW_BEST_PARTICLE = "newBest";
    private const float STEP_DELAY = 0.3f;
    private const float POP_TIME = 0.5f;
    private const float INCREASE_RISE = 200;
    private const float INCREASE_TIME = 2;
    private const float INCREASE_SHRINK_TIME = 0.2f;

    private readonly Image m_newBest;
    private readonly Label m_newBestTitle;
    private readonly Label m_newBestAmount;
    private readonly Label m_newBestIncrease;
    private readonly Label m_coinMultiplierText;

    private UIResultsEndless()
    {
        m_newBest = m_photoCard.AddPlate(Palette.Blue, 200, 112, 24).At(Anchor.TopLeft, 64, 30).Turned(3);
        m_newBestTitle = m_newBest.AddLabel(null, 32).Filling(14, 14, 8, 64).OnOneLine();
        m_newBestAmount = m_newBest.AddLabel(null, 54).Filling(14, 14, 42, 8).OnOneLine();

        CanvasGroup besideCoins = m_coinBar.AddGroup("gain", 0, 0).At(Anchor.Left, -60, 0);
        m_newBestIncrease = besideCoins.AddLabel(null, 72, 180, 90).Tinted(Palette.Gold).OnOneLine().Turned(8);
        m_coinMultiplierText = m_coinBar.AddLabel(null, 76, 140, 96).At(Anchor.Right, 76, 0).Tinted(Palette.Pink).OnOneLine();
    }

    /// <summary>
    /// With no coins there is nothing to multiply, so the step is skipped. After a revive the
    /// multiplier applies only if the REVIVE_AFTER_DEATH modifier is active as well.
    /// </summary>
    private static bool IsMultiplierDue =>
        Game.LiveEvents.IsModifierActive(EventModifierType.MULTIPLY_GAME_COINS)
        && SessionCoins > 0
        && (!Game.State.HasRevived || Game.LiveEvents.IsModifierActive(EventModifierType.REVIVE_AFTER_DEATH));

    protected override void OnEnabled()
    {
        // Shows the best from before this run, so the new one is not given away until
        // CelebrateNewBest replaces it.
        ShowBest(TermDefines.BEST, Game.Scoreboard.GetMyBestPrevious());
        m_newBestIncrease.Owner.SetActive(false);
        // Starts at nothing, because CheckEventMultiplication grows it to full size from whatever
        // scale it has.
        m_coinMultiplierText.Transform.LocalScale = Vector2.Zero;
    }

    protected override void OnCoinsTallied() =>
        Tweens.Delay(STEP_DELAY, Game.Scoreboard.IsNewBest ? CelebrateNewBest : CheckEventMultiplication, Owner);

    private void ShowBest(string term, int distance)
    {
        m_newBestTitle.SetLocalisionTerm(term);
        m_newBestAmount.Text = Format(distance);
    }

    private void CelebrateNewBest()
    {
        // Read once and passed on to PayNewBest, so the amount shown and the amount paid are the
        // same.
        int gain = Game.Scoreboard.GetNewBestBonus();
        Sound.Play(SoundDefines.PACHINKO_PRIZE);
        ShowBest(TermDefines.NEW_BEST, Game.Scoreboard.GetMyBest());
        m_newBest.Color = Palette.Red;
        Game.Entities.SpawnParticle(NEW_BEST_PARTICLE, m_newBest.Transform.Position);
        // The payment waits for this pop and a pause, 0.5 and then 0.3 seconds, so the player sees
        // the gain before the counter moves.
        Tweens.Scale(m_newBest.Transform, Vector2.One, POP_TIME)
            .From(new Vector2(1.5f))
            .SetEase(Ease.OutBounce)
            .OnComplete(() => Tweens.Delay(STEP_DELAY, () => PayNewBest(gain), Owner));

        m_newBestIncrease.Text = "+" + Format(gain);
        m_newBestIncrease.Owner.SetActive(true);
        Transform increase = m_newBestIncrease.Transform;
        Tweens.MoveLocal(increase, new Vector2(0, INCREASE_RISE), INCREASE_TIME);
        // The shrink is delayed by 2 - 0.2 = 1.8 seconds, so it ends together with the rise. Both
        // run alongside the payment, and nothing waits for them.
        Tweens.Scale(increase, Vector2.Zero, INCREASE_SHRINK_TIME).SetDelay(INCREASE_TIME - INCREASE_SHRINK_TIME);
    }

    private void PayNewBest(int gain)
    {
        Game.Inventory.AddSessionCoins(gain);
        // The multiplier is checked only when this count is over, so the two bonuses are counted
        // up one after the other.
        TallySessionCoins(CheckEventMultiplication);
    }

    private void CheckEventMultiplication()
    {
        if (!IsMultiplierDue)
        {
            BringInOfferAndRetry();
            return;
        }

        float factor = Game.LiveEvents.GetModifierParam(EventModifierType.MULTIPLY_GAME_COINS);
        m_coinMultiplierText.Text = "x" + Format((int)factor);
        m_coinMultiplierText.TweenAlpha(0, 1, 0.25f);
        // The coins are multiplied when this tween completes, so the factor is fully shown before
        // the counter starts to rise.
        Tweens.Scale(m_coinMultiplierText.Transform, Vector2.One, POP_TIME)
            .SetEase(Ease.OutElastic)
            .OnComplete(() => MultiplyCoins(factor));

        Sound.Play(SoundDefines.LUCKY_FLARN_WIN);
        Vector2 burst = m_coinMultiplierText.Transform.Position + new Vector2(0.5f, 0);
        Game.Entities.SpawnParticle(ParticleDefines.COIN_MULTIPLIER_BURST, burst);
        Game.Entities.SpawnParticle(ParticleDefines.NEW_EVENT_CONFETTI, burst);
    }

    private void MultiplyCoins(float factor)
    {
        // AddSessionCoins takes an increase, so the present coins are subtracted from the product.
        // With 101 coins and a factor of 2.5, 252.5 is cut to 252 and 151 are added, which makes
        // 252 in all.
        Game.Inventory.AddSessionCoins((int)(factor * SessionCoins) - SessionCoins);
        TallySessionCoins(BringInOfferAndRetry);
    }
}
