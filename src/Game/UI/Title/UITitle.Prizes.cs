/*
 * Chooses between the prize picture and the countdown, and sets the glow, from what Game.Offers
 * reports. OnNewPrizes refreshes both while the title is active; otherwise it leaves
 * m_deferNewPrize set. OnEnabled then runs CoShowDeferredPrizes, which repeats the call once no
 * dialog blocks.
 */
namespace RizorIviz;

// The prize button: it shows the prizes, glows while one can be had, and counts down while none is left.
public sealed partial class UITitle
{
    private const float NEW_PRIZE_EFFECT_DROP = 0.42f;

    private bool m_canAffordPachinkoPrev;
    private bool m_deferNewPrize;

    private void ShowPrizeButton()
    {
        bool isOpen = HasHappened(HintDefines.FIRST_PRIZE_WHEEL);
        m_prizesHolder.Owner.SetActive(isOpen);
        m_prizesDisabled.SetActive(!isOpen);
    }

    private void SetUpPrizesButtonPreSettle()
    {
        // Once all characters are won, the prize picture stays up even with 0 prizes available, as
        // there is nothing to count down to.
        bool isWaiting = Game.Offers.NumPrizesAvailable <= 0 && !Game.Inventory.AllCharactersWon;
        m_newPrizes.Owner.SetActive(isWaiting);
        m_prizeDisplay.Owner.SetActive(!isWaiting);
        m_prizeDisplay.Texture = Game.Level.PrizeRack.Picture;
    }

    private void SetUpPrizesButton()
    {
        if (!Owner.IsActive)
        {
            return;
        }

        bool canAfford = Game.Offers.CanAffordPachinko;
        bool glows = canAfford && Game.Offers.IsPrizesAvailable;
        m_prizeGlow.Owner.SetActive(glows);
        // The remembered value is affordability alone, so a player who could already pay when
        // prizes arrive goes straight to the looping glow.
        if (glows && m_canAffordPachinkoPrev)
        {
            m_prizeGlow.LoopGlow();
        }
        else if (glows)
        {
            m_prizeGlow.StartGlow();
        }

        m_canAffordPachinkoPrev = canAfford;
    }

    private void OnNewPrizes()
    {
        if (!Owner.IsActive)
        {
            m_deferNewPrize = true;
            return;
        }

        SetUpPrizesButtonPreSettle();
        SetUpPrizesButton();
        if (m_prizes.Owner.IsActive)
        {
            Vector2 position = m_prizes.Transform.Position - new Vector2(0, NEW_PRIZE_EFFECT_DROP);
            Game.Entities.SpawnParticle(ParticleDefines.NEW_PRIZE_EFFECT, position);
            Sound.Play(SoundDefines.CHARACTER_ROLLOVER);
        }
    }

    private IEnumerator<Wait> CoShowDeferredPrizes()
    {
        yield return Wait.Until(() => IsDestroyed || !Game.UI.IsDialogBlocking);

        // A title that was hidden and shown again meanwhile has a second of these routines waiting.
        if (m_deferNewPrize && !IsDestroyed)
        {
            // Cleared before the call, because OnNewPrizes sets it again if the title is inactive
            // by now; clearing it afterwards would lose that request.
            m_deferNewPrize = false;
            OnNewPrizes();
            Game.Level.PrizeRack.UpdatePrizes();
        }
    }
}
