/*
 * Sells a play or an early change of prizes through one button. SetUpPlayButton decides which is
 * on offer, and OnClickPlay buys it or refuses. A purchase goes to Game.Offers first, so that the
 * coin display can count from the old total to the new one. For a play, Game.State.StartPachinko
 * follows when that count is done.
 */
namespace RizorIviz;

// The play button: a drop for coins, or new prizes sooner for more, and a shake of the purse when there are too few.
public sealed partial class UIPachinko
{
    private const string SOUND_INSUFFICIENT_FUNDS = "uiGank";
    private const string SOUND_START = "uiPachinkoStart";
    private const string SOUND_HURRY_PACHINKO = "pachinkoWin";

    // Seconds.
    private const float DARKNESS_LIFT_TIME = 0.25f;
    private const float CONTROLS_HIDE_DELAY = 2;
    private const float HURRY_DELAY = 0.1f;
    private const float COIN_PULSE_TIME = 0.45f;

    private const float COIN_PULSE_SCALE = 1.2f;

    /// <summary>
    /// Two beats: the scale peaks at 1.2 after 0.09 and 0.315 seconds, and ends at 1 where it
    /// began.
    /// </summary>
    private static readonly Curve s_coinPulseAnimationCurve =
        new(new(0, 0), new(0.2f, 1), new(0.45f, 0), new(0.7f, 1), new(1, 0));

    private bool m_playButtonIsHurry;

    private void OnClickPlay()
    {
        Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.SEEN_PACHINKO);
        m_playHint.SetActive(false);
        if (m_playButtonIsHurry && Game.Offers.CanAffordPachinkoHurry)
        {
            BuyNewPrizes();
        }
        else if (!m_playButtonIsHurry && Game.Offers.CanAffordPachinko)
        {
            BuyPlay();
        }
        else
        {
            RefuseForLackOfCoins();
        }
    }

    private void BuyNewPrizes()
    {
        Game.Offers.BuyHurryNewPrizes();
        m_totalCoins.SetTargetValue(Game.Inventory.TotalCoins, Game.Inventory.TotalCoinsPrev);
        m_totalCoins.StartTally(Game.UI.CoinSpendProps);
        // Stays off until SetUpPlayButton runs, so a quick second click cannot buy again.
        m_playButton.Interactable = false;
        Sound.Play(SOUND_HURRY_PACHINKO);
        After(HURRY_DELAY, SetUpPlayButton);
    }

    private void BuyPlay()
    {
        // Set before the purchase. The first flag makes SetUpPlayButton keep the button off, and
        // the second has a press of the back key answered with the note.
        m_isPlayUnderWay = m_isAwaitingLanding = true;
        m_backButton.Interactable = m_playButton.Interactable = false;
        EnableResultsButtons(false);
        Tweens.Cancel(Owner);
        // A fade that is still running would fight with the one started next.
        Tweens.Cancel(m_darkness.Owner);
        m_darkness.TweenAlphaCanvas(0, DARKNESS_LIFT_TIME);

        Game.Offers.BuyPachinko();
        m_totalCoins.SetTargetValue(Game.Inventory.TotalCoins, Game.Inventory.TotalCoinsPrev);
        // The play normally starts from the tally's callback. With nothing to count there is no
        // tally to call back, so it is started directly.
        if (m_totalCoins.NeedsToTally)
        {
            m_totalCoins.StartTally(Game.UI.CoinSpendProps, Game.State.StartPachinko);
        }
        else
        {
            Game.State.StartPachinko();
        }

        After(CONTROLS_HIDE_DELAY, () => m_controls.Owner.SetActive(false));
        Game.MusicManager.StopMusic();
        Sound.Play(SOUND_START);
    }

    private void RefuseForLackOfCoins()
    {
        Sound.Play(SOUND_INSUFFICIENT_FUNDS);
        // A click may come in the middle of a pulse, so the old one is stopped and the size
        // restored before a new one begins.
        Tweens.Cancel(m_totalCoins.Owner);
        m_totalCoins.Transform.LocalScale = Vector2.One;
        Tweens.Value(m_totalCoins.Owner, 0f, 1f, COIN_PULSE_TIME, progress =>
            m_totalCoins.Transform.SetLocalScale(float.Lerp(1, COIN_PULSE_SCALE, s_coinPulseAnimationCurve.Evaluate(progress))));
    }

    private void SetUpPlayButton()
    {
        // New prizes may arrive during a play, which must not be sold a second time.
        m_playButton.Interactable = !m_isPlayUnderWay;
        // The label, the price and the next click all go by this flag, so what is shown is what
        // will be bought.
        m_playButtonIsHurry = !Game.Offers.IsPrizesAvailable;
        m_playButtonText.SetLocalisionTerm(m_playButtonIsHurry ? TermDefines.PACHINKO_HURRY : TermDefines.PACHINKO_PLAY);
        m_pachinkoCost.SetTextNonLocalised($"{(m_playButtonIsHurry ? Game.Offers.PachinkoHurryCost : Game.Offers.PachinkoCost)}");
    }
}
