/*
 * Ends the results of a play. Continue and equip both call CloseResults, which locks the buttons
 * and aims the balance at the banked total, and then TallyWinnings, which counts the coins over
 * and runs a follow-up. That follow-up is PackinkoResultsFinish, which readies the machine for
 * another play, or PachinkoBack. The share handler stands apart: it takes a photo while the
 * results stay up.
 */
namespace RizorIviz;

// The buttons of the results: sharing the prize, playing as it, and going on to the next play.
public sealed partial class UIPachinko
{
    // Seconds.
    private const float SLIDE_TIME = 0.5f;
    private const float PHOTO_LEAVE_TIME = 0.5f;
    private const float CONTROLS_RETURN_DELAY = 0.35f;
    private const float BOUNCE_SOUND_DELAY = 0.1f;

    /// <summary>
    /// With the panel at y -800 the drop ends at -1500. The controls start their rise at -940 and
    /// end at -540.
    /// </summary>
    private const float RESULTS_DROP = 700;
    private const float CONTROLS_RISE = 400;

    private void OnClickedShareButton()
    {
        // Also runs from a timer 2.25 seconds into the results of a character prize, so nothing
        // here may rely on a click.
        Game.UI.DoPhotoFlash();
        Render.OnTakePhoto();
        string name = StringTable.Localise(Render.Character?.Template.DisplayName).ToTitleCase();
        string message = StringTable.LocaliseWithInsertions(TermDefines.SHARE_CHARACTER_MSG, name);
        // TrimEnd drops the space left over when GameLink is empty.
        string shareText = $"{message} {GameKVT.GameSettings.GameLink}".TrimEnd();
        Render.TakeScreenie(picture =>
        {
            Game.UI.PhotoDialog.Show(picture, shareText, UI.ShareLocation.PACHINKO);
            ShowRetakeIcon(true);
        });
    }

    private void OnContinue()
    {
        CloseResults();
        m_resultsPanel.TweenMove(m_resultsPanelInitialPos.AddY(-RESULTS_DROP), SLIDE_TIME)
            .SetEase(Ease.InQuint)
            .OnComplete(() => m_resultsPanel.Owner.SetActive(false));

        // Asked after CloseResults has told the dialog to hide. If it still counts as open, the
        // tally waits half a second for it to leave.
        if (Game.UI.PhotoDialog.IsOpen)
        {
            After(PHOTO_LEAVE_TIME, () => TallyWinnings(PackinkoResultsFinish));
        }
        else
        {
            TallyWinnings(Game.CustomCharacters.NeedToDoCustomIntro ? Game.UI.PachinkoBack : PackinkoResultsFinish);
        }

        Game.UI.PlayWhooshOutSound();
    }

    private void OnEquipCharacter()
    {
        OfferManager offers = Game.Offers;
        if ((offers.RecentPrizeIsCharacter || offers.RecentPrizeIsHat) && offers.RecentPrizeUnlock is { } character)
        {
            Game.Instance.SetSelectedCharacter(character);
        }
        else
        {
            // The selection stays as it was, and the steps below still run.
            Logging.LogError("OnEquipCharacter - Didnt win a character to equip.");
        }

        CloseResults();
        if (Game.UI.PhotoDialog.IsOpen)
        {
            After(PHOTO_LEAVE_TIME, () => TallyWinnings(Game.UI.PachinkoBack));
        }
        else
        {
            TallyWinnings(Game.UI.PachinkoBack);
        }
    }

    private void CloseResults()
    {
        EnableResultsButtons(false);
        Game.UI.PhotoDialog.Hide();
        ShowRetakeIcon(false);
        // The coins are banked by now, so this total includes a coin prize that the target set in
        // ShowResults did not. With a balance of 500, 20 coins from the play and a prize of 100,
        // the target goes from 520 to 620.
        m_totalCoins.SetTargetValue(Game.Inventory.TotalCoins);
    }

    /// <summary>Counts the play's coins over into the balance.</summary>
    private void TallyWinnings(Action onComplete)
    {
        m_coinsSession.SetTargetValue(0);
        if (!m_totalCoins.NeedsToTally)
        {
            // No tally will start that could call the follow-up later, so it has to run here.
            onComplete();
            return;
        }

        m_coinsSession.StartTally(Game.UI.CoinTallyProps);
        m_totalCoins.StartTally(Game.UI.CoinTallyProps, onComplete);
    }

    private void PackinkoResultsFinish()
    {
        Game.State.ResetPachinko();
        m_isPlayUnderWay = false;
        ShowResultsHeading(false);
        m_backButton.Interactable = true;
        SetUpPlayButton();

        m_sessionCoinsHolder.TweenMoveX(SESSION_COINS_AWAY_X, SLIDE_TIME).SetEase(Ease.InQuart);
        m_totalCoinsHolder.TweenMoveX(0, SLIDE_TIME).SetEase(Ease.InQuart);
        // The delay lets the counters finish their half second slide, so the dimming is complete
        // after one second.
        m_darkness.TweenAlphaCanvas(1, SLIDE_TIME).SetDelay(SLIDE_TIME);
        After(CONTROLS_RETURN_DELAY, BringControlsBack);
    }

    private void BringControlsBack()
    {
        m_controls.Owner.SetActive(true);
        m_controls.AnchoredPosition = m_controlsInitialPos.AddY(-CONTROLS_RISE);
        m_controls.TweenMove(m_controlsInitialPos, SLIDE_TIME).SetEase(Ease.OutBounce);
        After(BOUNCE_SOUND_DELAY, Game.UI.PlayBounceSound);
    }
}
