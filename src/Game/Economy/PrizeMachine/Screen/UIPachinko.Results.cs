/*
 * Stages the result of a play as a timetable. ShowResults resets the panel, chooses between the
 * empty box and the prize window, and banks the coins. For a prize, PresentPrize lets one of four
 * methods prepare the texts and schedule the rest with After. DropPrize, PlayWinEffects and
 * SlideInDescription run from those timers, and an accessory gets a routine of its own. After a
 * win the buttons start locked, and the path of each prize type has to release them at its end, or
 * the player could not go on.
 */
namespace RizorIviz;

// Presenting the result of a play.
public sealed partial class UIPachinko
{
    private const string SOUND_WIN = "pachinkoWin";

    // Seconds into the results.
    private const float DROP_AT = 1.1f;
    private const float WIN_EFFECTS_AT = 1.35f;
    private const float DESCRIPTION_AT = 2;
    private const float PHOTO_AT = 2.25f;
    private const float BUTTONS_AT = 2.4f;

    private const float SHINES_POP_TIME = 0.8f;
    private const float DESCRIPTION_SLIDE_TIME = 0.2f;

    private int m_prizeCoins;
    /// <summary>
    /// Kept from before a prize adds coins of its own, because DropPrize needs this earlier figure
    /// once the inventory has moved on.
    /// </summary>
    private int m_sessionCoins;

    private static SingleZiboRender Render => Game.UI.SingleZiboRender;

    /// <summary>Shows what the play has won, and banks its coins.</summary>
    public void ShowResults()
    {
        m_isAwaitingLanding = false;
        HideBackNote();
        Inventory inventory = Game.Inventory;
        m_sessionCoins = inventory.SessionCoins;
        m_prizeCoins = 0;
        m_resultsPanel.Owner.SetActive(true);
        m_resultsPanel.AnchoredPosition = m_resultsPanelInitialPos;
        PlaceCoinCounters(SESSION_COINS_X, TOTAL_COINS_X);
        // The second argument is the number shown at first. The balance starts without the play's
        // coins, while the session counter below starts full and aims at zero.
        m_totalCoins.SetTargetValue(inventory.TotalCoins + m_sessionCoins, inventory.TotalCoins);
        m_coinsSession.SetTargetValue(0, m_sessionCoins);

        m_bonusWinUI.Hidden().At(DESCRIPTION_AWAY_X, 0);
        m_equipButton.Hidden();
        m_shareButton.Hidden();
        m_accessoriesHolder.SetActive(false);
        m_characterShines.Owner.SetActive(false);
        m_resultCharacterText.Hidden();
        ShowResultsHeading(true);

        string? prize = Game.Offers.RecentPrizeUnlock;
        m_resultText.Owner.SetActive(prize is null);
        m_emptyBox.SetActive(prize is null);
        m_prizeWindow.SetActive(prize is not null);
        m_continueHolder.At(0, prize is null ? CONTINUE_LOSE_POS : CONTINUE_WIN_POS);
        // After a loss there is nothing to wait for, so the player may go on at once.
        EnableResultsButtons(prize is null);
        if (prize is not null)
        {
            PresentPrize(prize);
        }

        // Has to follow PresentPrize, because PresentItem adds a coin prize to the session coins
        // that are banked here.
        inventory.ApplySessionCoins();
    }

    /// <summary>
    /// Null for a prize without a template; callers then use an empty name and count no coins.
    /// </summary>
    private static CharacterTemplate? FindTemplate(string prize) =>
        Game.Entities.GetTemplate<CharacterTemplate>(EntityDefines.CHARACTER, prize);

    private void EnableResultsButtons(bool isEnabled) =>
        m_continueButton.Interactable = m_equipButton.Interactable = m_shareButton.Interactable = isEnabled;

    private void PresentPrize(string prize)
    {
        PachinkoPrizeType type = Game.Offers.RecentPrizeType;
        Render.SetMode(SingleZiboRender.MenuScreen.PACHINKO);
        Render.Show();
        m_characterRender.Texture = Render.Picture;
        After(DROP_AT, () => DropPrize(prize, type));
        bool isWrapped = type == PachinkoPrizeType.ACCESSORY;
        // An accessory arrives wrapped, so it gets just a sound now. UnwrapAccessory plays the win
        // effects when the parcel bursts.
        After(WIN_EFFECTS_AT, isWrapped ? () => Sound.Play(SoundDefines.PACHINKO_PRIZE) : PlayWinEffects);

        // The name is set early, but its label stays hidden until DropPrize.
        m_resultCharacterText.SetLocalisionTerm(type switch
        {
            PachinkoPrizeType.CHARACTER => PresentCharacter(prize),
            PachinkoPrizeType.ACCESSORY => PresentAccessory(),
            PachinkoPrizeType.HAT => PresentHat(),
            _ => PresentItem(prize),
        });
        Sound.Play(SoundDefines.PACHINKO_ROLLUP);
    }

    // Each of the four returns the term of the prize's name.
    private string PresentCharacter(string prize)
    {
        m_equipButton.Owner.SetActive(true);
        m_shareButton.Owner.SetActive(Game.Instance.AndroidAllowSharing);
        After(PHOTO_AT, OnClickedShareButton);
        // A character has no description whose slide could release the buttons, so a timer does
        // it, shortly after the photo is due at 2.25.
        After(BUTTONS_AT, () => EnableResultsButtons(true));
        return FindTemplate(prize)?.DisplayName ?? "";
    }

    private string PresentAccessory()
    {
        m_accessoriesHolder.SetActive(true);
        // The new accessory is already in the count. With 8 owned this shows 7, and
        // UnwrapAccessory turns it to 8.
        m_totalAccessories.SetTextNonLocalised($"{Game.CustomCharacters.GetNumUnlockedAccessories() - 1}");
        m_bonusWinUI.SetLocalisionTerm(TermDefines.PACHINKO_ACCESSORY_DESC);
        return TermDefines.PACHINKO_ACCESSORY_TITLE;
    }

    private string PresentHat()
    {
        string wearer = StringTable.Localise(Game.Offers.RecentPrizeUnlockDisplayName).ToTitleCase();
        m_equipButton.Owner.SetActive(true);
        m_bonusWinUI.SetTextNonLocalised(StringTable.LocaliseWithInsertions(TermDefines.PACHINKO_HAT_DESCRIPTION, wearer));
        After(DESCRIPTION_AT, SlideInDescription);
        return TermDefines.PACHINKO_HAT_TITLE;
    }

    private string PresentItem(string prize)
    {
        CharacterTemplate? item = FindTemplate(prize);
        // Stays 0 for anything but coins, which also makes DropPrize leave the session counter
        // alone.
        m_prizeCoins = item?.m_prizeBonus == NonCharacterPrizes.COINS ? item.m_prizeBonusCount : 0;
        Game.Inventory.AddSessionCoins(m_prizeCoins);
        m_bonusWinUI.SetTextNonLocalised(item is { m_prizeBonusDescription: not "" }
            ? StringTable.LocaliseWithInsertions(item.m_prizeBonusDescription, item.m_prizeBonusCount)
            : "");
        // Needed even when the description is empty, since the end of the slide releases the
        // buttons.
        After(DESCRIPTION_AT, SlideInDescription);
        return item?.DisplayName ?? "";
    }

    private void DropPrize(string prize, PachinkoPrizeType type)
    {
        m_resultCharacterText.Owner.SetActive(true);
        m_resultCharacterText.Owner.TweenWobble(SHINES_POP_TIME);
        // NONE unless the prize is a hat whose id can be parsed.
        HatId hat = type == PachinkoPrizeType.HAT && PrizeIds.TryParseHat(Game.Offers.RecentPrizeHatUnlock ?? "", out HatId won)
            ? won
            : HatId.NONE;
        Render.Drop(prize, hat);
        if (type == PachinkoPrizeType.ACCESSORY)
        {
            Routines.Run(UnwrapAccessory(prize), owner: Owner);
        }
        else if (m_prizeCoins > 0)
        {
            // With 20 coins from the play and a prize of 100 the counter aims at 120. It starts
            // one second after the drop, 2.1 seconds into the results.
            m_coinsSession.SetTargetValue(m_prizeCoins + m_sessionCoins);
            After(1, () => m_coinsSession.StartTally(Game.UI.CoinTallyProps));
        }
    }

    private void PlayWinEffects()
    {
        Sound.Play(SOUND_WIN);
        m_characterShines.Owner.SetActive(true);
        m_characterShines.LocalScale = Vector2.Zero;
        m_characterShines.TweenScale(Vector2.One, SHINES_POP_TIME).SetEase(Ease.OutElastic);
        Game.Entities.SpawnParticle(ParticleDefines.PRIZE_REVEAL, m_characterShines.Position);
        RestartSongAfter(2);
    }

    private void SlideInDescription()
    {
        m_bonusWinUI.Owner.SetActive(true);
        // Starts from DESCRIPTION_AWAY_X, where ShowResults left the label. The end of this move
        // is where item, hat and accessory prizes unlock the buttons.
        m_bonusWinUI.Owner.RectTransform.TweenMoveX(0, DESCRIPTION_SLIDE_TIME)
            .SetEase(Ease.OutQuad)
            .OnComplete(() => EnableResultsButtons(true));
        Sound.Play(SoundDefines.WHOOSH_SHORT);
        RestartSongAfter(0.4f);
    }

    /// <summary>The parcel swells and bursts, and the accessory inside is counted.</summary>
    private IEnumerator<Wait> UnwrapAccessory(string prize)
    {
        // Starts with the drop at 1.1 seconds into the results: the parcel swells at 2.1, bursts
        // at 3.1, the count changes at 4.1 and the description comes at 4.6.
        yield return Wait.Seconds(1);
        Render.GrowCharacter();
        Game.Entities.SpawnParticle(ParticleDefines.ACCESSORY_EXPLODE, m_characterShines.Position);
        Sound.Play(SoundDefines.TWINKLE_BUILDUP);

        yield return Wait.Seconds(1);
        Render.RevealAccessoryPrize(prize);
        PlayWinEffects();

        yield return Wait.Seconds(0.7f);
        Game.Entities.SpawnParticle(ParticleDefines.STAR_TALLY, m_totalAccessories.Transform.Position);

        yield return Wait.Seconds(0.3f);
        CustomCharacterManager creator = Game.CustomCharacters;
        int owned = creator.GetNumUnlockedAccessories();
        m_totalAccessories.SetTextNonLocalised($"{owned}");
        Sound.Play(SoundDefines.STAR_TALLY);
        After(0.5f, SlideInDescription);
        IEnumerable<int> slots = Enumerable.Range(0, (int)CustomCharacterManager.CustomCharacterSlot.TOTAL_SLOTS);
        // Tests for equality, so the news belongs to the accessory that reaches a slot's number.
        // If a slot needs 10, it shows at 10, and at 11 just if another slot needs 11.
        if (slots.Any(slot => creator.GetAccessoriesRequiredForSlot(slot) == owned))
        {
            // Replaces the text before the slide begins, half a second after the count. The
            // confetti waits 0.7 seconds, by when the slide of 0.2 seconds has ended.
            m_bonusWinUI.SetLocalisionTerm(TermDefines.PACHINKO_ZIBOME_UNLOCKED);
            yield return Wait.Seconds(0.7f);
            Game.Entities.SpawnParticle(ParticleDefines.NEW_EVENT_CONFETTI, m_bonusWinUI.Transform.Position);
            Sound.Play(SoundDefines.BASIC_CONFETTI);
        }
    }
}
