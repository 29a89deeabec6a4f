namespace RizorIviz;

// The coin balance, and the counters of head starts and revives.
public sealed partial class UITitle
{
    private const float POWERUP_DELAY = 0.75f;
    private const float HEAD_START_EFFECT_DELAY = 0.5f;

    private bool m_countUpCoins;

    /// <summary>Winds the counter back to before the balance's last change, to count up from there.</summary>
    public void SetCountUpCoins()
    {
        m_countUpCoins = true;
        UpdateTotalCoins();
    }

    public void UpdateTotalCoins()
    {
        Inventory inventory = Game.Inventory;
        m_coins.SetTargetValue(inventory.TotalCoins, m_countUpCoins ? inventory.TotalCoinsPrev : inventory.TotalCoins);
    }

    public void TallyCoins(int newTotal)
    {
        m_coins.SetTargetValue(newTotal);
        if (m_coins.NeedsToTally)
        {
            m_coins.StartTally(Game.UI.CoinPurchaseTiming);
        }

        m_countUpCoins = false;
    }

    public void UpdateBonuses()
    {
        if (Game.LiveEvents.IsModifierActive(EventModifierType.INFINITE_BOOST))
        {
            ShowInfiniteHeadStarts();
        }
        else
        {
            m_logoSuperFlarn.SetCount(Game.Inventory.GetBonusCount(GameBonus.HEAD_START));
        }

        m_logoRevive.SetCount(Game.Inventory.GetBonusCount(GameBonus.AUTO_REVIVE));
    }

    public void OnAcknowledgeGift()
    {
        UpdateBonuses();
        UpdateTotalCoins();
    }

    public void OnPurchasedBundle()
    {
        m_countUpCoins = true;
        UpdateBonuses();
    }

    /// <summary>Awards one head start or revive in a moment, with a burst on its counter.</summary>
    public void TriggerPowerupCounterEffect(NonCharacterPrizes type)
    {
        if (type == NonCharacterPrizes.HEAD_START)
        {
            Tweens.Delay(POWERUP_DELAY, DelayTriggerHeadStart, Owner);
        }
        else if (type == NonCharacterPrizes.AUTO_REVIVE)
        {
            Tweens.Delay(POWERUP_DELAY, DelayTriggerRevive, Owner);
        }
    }

    private static void OnChangeHeadStart(float value)
    {
        bool isOn = (int)value > 0;
        Sound.Play(SoundDefines.UI_BUTTON_DOWN);
        Game.Inventory.SetHeadStartEnabled(isOn);
        if (isOn)
        {
            Game.Level.HeadStartLevelEffect.StartEffect();
        }
        else
        {
            Game.Level.HeadStartLevelEffect.StopEffect();
        }
    }

    private void DelayTriggerRevive()
    {
        Game.Inventory.AwardNonCharacterPrize(NonCharacterPrizes.AUTO_REVIVE, 1);
        m_logoRevive.Celebrate();
    }

    private void DelayTriggerHeadStart()
    {
        Game.Inventory.AwardNonCharacterPrize(NonCharacterPrizes.HEAD_START, 1);
        m_logoSuperFlarn.Celebrate();
        if (Game.Inventory.IsHeadStartEnabled())
        {
            Tweens.Delay(HEAD_START_EFFECT_DELAY, Game.Level.HeadStartLevelEffect.StartEffect, Owner);
        }
    }

    private void ShowInfiniteHeadStarts()
    {
        if (Game.Inventory.GetBonusCount(GameBonus.HEAD_START) == 0)
        {
            Game.Inventory.AwardNonCharacterPrize(NonCharacterPrizes.HEAD_START, 1);
            m_headStartToggle.SetValueQuietly(1);
            Game.Inventory.SetHeadStartEnabled(true);
            Game.Level.HeadStartLevelEffect.StartEffect();
        }

        m_logoSuperFlarn.SetInfinite();
    }

    /// <summary>
    /// The balance seen on the title is always the inventory's: a change in view counts there, and one made out of view,
    /// as in the shop, is waiting when the title shows again (counted up to, after a prize wheel's win).
    /// </summary>
    private void OnCoinsChanged(int change)
    {
        if (Owner.IsActive && IsAtBase && !m_countUpCoins)
        {
            TallyCoins(Game.Inventory.TotalCoins);
        }
        else
        {
            UpdateTotalCoins();
        }
    }

    private void OnCurrenciesUpdated()
    {
        UpdateCollectableCount();
        UpdateTotalCoins();
        UpdateBonuses();
    }

    private void OnOfferComplete(bool success, OfferManager.OfferBase offer)
    {
        // The results screen counts an advert's coins itself.
        bool isForAdvert = offer.Id is OfferDefines.COINS_FOR_AD or OfferDefines.MORE_COINS_FOR_AD
            or OfferDefines.COIN_DOUBLE_FOR_AD or OfferDefines.COIN_TRIPLE_FOR_AD;
        if (!success || isForAdvert || !(Game.State.NormalMode || Game.State.PrizeWheelMode))
        {
            return;
        }

        if (Owner.IsActive)
        {
            TallyCoins(Game.Inventory.TotalCoins);
        }
        else
        {
            m_countUpCoins = true;
        }
    }
}
