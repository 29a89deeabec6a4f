/*
 * Turns one offer into what the results panel shows. SetupButton clears the panel with Reset, lets
 * the Show method for the offer's id turn on the parts it needs, and then picks the backing by
 * whether the button came on. Later changes come from OnUpdate, when a wheel countdown ends, and
 * from the delayed steps of a rare offer. For an advert the caller drives the icon: the loading
 * icon first, then a verdict.
 */
using System.Globalization;
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>The results screen's panel for the end-of-run offer: something to take, or something to know.</summary>
public sealed partial class UIOffer : Component
{
    private const float RARE_DROP_DELAY = 0.5f;
    private const float RARE_FEEDBACK_DELAY = 0.2f;
    private const float LOADING_SHRINK_TIME = 0.25f;
    private const float VERDICT_DELAY = 0.2f;
    private const float VERDICT_TIME = 0.6f;

    /// <summary>Shows an offer; none hides the panel.</summary>
    public void SetupButton(OfferManager.Offer? offer)
    {
        // With no offer the switch below matches nothing, but Reset still runs and cancels the
        // delayed steps of the last one.
        Owner.SetActive(offer != null);
        Reset();
        switch (offer?.Id)
        {
            case OfferDefines.PURCHASE_RARE_ZIBO:
                ShowRare(offer);
                break;
            case OfferDefines.REVIVE_FOR_COINS:
                ShowButton(offer, Icon.Heart, ButtonColorType.NEGATIVE, Format(offer.m_costAmount));
                break;
            case OfferDefines.COINS_APP_INVITE:
                ShowButton(offer, Icon.Mail, ButtonColorType.NAVIGATION, "x" + Format(offer.RewardAmountPerInvite));
                break;
            case OfferDefines.COINS_FOR_CHALLENGE:
                ShowButton(offer, Icon.Flag, ButtonColorType.NAVIGATION, Format(offer.RewardAmount));
                // Replaces the text that ShowButton has just set, so it must come after it. With
                // no friend the second line is empty, and TrimEnd takes off the line break.
                string? friend = Game.Scoreboard.TopFriendBeatenDisplay;
                m_text.SetTextNonLocalised($"{StringTable.Localise(offer.DisplayText)}\n{friend}".TrimEnd());
                break;
            case OfferDefines.CHALLENGES:
                ShowButton(offer, Icon.Trophy, ButtonColorType.POSITIVE, null);
                break;
            case OfferDefines.NEXT_LUCKY_FLARN:
                ShowWheelTime(offer);
                break;
            case OfferDefines.GO_ONLINE:
                ShowLine(offer.DisplayText, Icon.Globe, leavesRoom: false);
                break;
            case OfferDefines.LEAGUE_LEADERBOARD:
                // With the backing off, the card and the note go off too, and the league panel
                // stands alone. The table is made the first time and kept for later offers.
                m_backing.Owner.SetActive(false);
                m_leaguePanel.SetActive(true);
                m_leagueTable ??= UILeagues.ResultsPanelTemplate.Instantiate(m_leaguePanel.Transform);
                break;
            case OfferDefines.MORE_COINS_FOR_AD:
                ShowAdvert(offer, ButtonColorType.NAVIGATION);
                break;
            case OfferDefines.COINS_FOR_AD or OfferDefines.COIN_DOUBLE_FOR_AD or OfferDefines.COIN_TRIPLE_FOR_AD:
                ShowAdvert(offer, ButtonColorType.STRIKING);
                break;
            case OfferDefines.GAMEPLAY_TIP:
                ShowTip(offer);
                break;
        }

        // Read after the switch, as the parts decide the backing: REVIVE_FOR_COINS has a button
        // and gets the card, GO_ONLINE has none and gets the note, and LEAGUE_LEADERBOARD gets
        // neither.
        bool isShown = m_backing.Owner.ActiveSelf;
        bool isButton = m_button.Owner.ActiveSelf;
        m_card.Owner.SetActive(isShown && isButton);
        m_note.Owner.SetActive(isShown && !isButton);
    }

    public void EnableButton(bool enable) => m_button.ButtonEnabled = enable;

    protected override void OnUpdate()
    {
        // A countdown that runs out while the results are up gives way to the news that the wheel is ready.
        if (m_timerText.Owner.ActiveSelf && Game.State.IsPrizeWheelDue)
        {
            // This turns the timer off, so the check passes once per countdown. The note remains
            // the right backing, as neither state has a button.
            ShowWheelReady();
        }
    }

    public bool IsButtonEnabled() => m_button.ButtonEnabled;

    public void ShowAdvertLoadingIcon()
    {
        m_icon.Owner.SetActive(false);
        m_advertLoadingIcon.Owner.SetActive(true);
    }

    public void ShowAdvertCompleteSucessIcon() => ShowAdvertVerdict(Icon.Tick);

    public void ShowAdvertCompleteFailIcon() => ShowAdvertVerdict(Icon.Close);

    public void HideLoadingIcon() => m_advertLoadingIcon.Owner.SetActive(false);

    /// <summary>
    /// Bare digits without separators, such as 12500, in any culture; ShowTip builds a term's name
    /// from them as well.
    /// </summary>
    private static string Format(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Tips about a part of the game wait until the player has met it.</summary>
    private static bool IsTipValid(int tip) => tip switch
    {
        8 or 10 or 15 => Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.SEEN_DAILY_TUTORIAL),
        9 or 12 => Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.HAS_SEEN_THEMES),
        _ => tip != 11,
    };

    private void Reset()
    {
        // Stops the delayed drop and feedback of a rare offer, which would otherwise play over the
        // offer that follows.
        Tweens.Cancel(Owner);
        Component[] parts = [m_button, m_icon, m_timerText, m_advertLoadingIcon, m_rareZiboOffer, m_rareZiboOfferRays];
        Array.ForEach(parts, part => part.Owner.SetActive(false));
        Array.ForEach(m_gameplayTipIcons, icon => icon.SetActive(false));
        m_leaguePanel.SetActive(false);
        m_backing.Owner.SetActive(true);
        m_text.SetTextNonLocalised("");
        // A verdict shrinks the spinner to zero and grows its icon from zero, so both need their
        // full size back.
        m_icon.Transform.LocalScale = m_advertLoadingIcon.Transform.LocalScale = Vector2.One;
    }

    /// <param name="leavesRoom">Keeps the right of the panel free, for a button or a timer.</param>
    private void ShowLine(string term, Icon icon, bool leavesRoom)
    {
        m_icon.Sprite = icon.ToSprite();
        m_icon.Owner.SetActive(true);
        ShowText(term, leavesRoom);
    }

    /// <summary>
    /// Margins are set on every call, because ShowRare leaves the label with a wider left one.
    /// </summary>
    private void ShowText(string term, bool leavesRoom) =>
        m_text.Filling(ICON_ROOM, leavesRoom ? BUTTON_ROOM : 30, 14, 26).SetLocalisionTerm(term);

    /// <param name="coins">Printed beside a coin; without it the button shows an arrow.</param>
    private void ShowButton(OfferManager.Offer offer, Icon icon, ButtonColorType color, string? coins)
    {
        ShowLine(offer.DisplayText, icon, leavesRoom: true);
        m_button.Owner.SetActive(true);
        m_button.SetButtonType(color);
        // The button is reused between offers, so its picture, mirroring and caption are all set
        // each time. CHALLENGES passes no coins and gets the arrow.
        Icon face = coins == null ? Icon.Forward : Icon.Coin;
        m_button.IconImage.Sprite = face.ToSprite();
        m_button.IconImage.MirrorsWithLayout = face.PointsTheWay();
        m_button.Caption.SetTextNonLocalised(coins ?? StringTable.Localise(TermDefines.GO));
    }

    /// <summary>The wait for the next prize wheel, or, once it has come, that it is ready.</summary>
    private void ShowWheelTime(OfferManager.Offer offer)
    {
        if (Game.State.IsPrizeWheelDue)
        {
            ShowWheelReady();
            return;
        }

        ShowLine(offer.DisplayText, Icon.Wheel, leavesRoom: true);
        m_timerText.Owner.SetActive(true);
    }

    private void ShowWheelReady()
    {
        m_timerText.Owner.SetActive(false);
        ShowLine(TermDefines.NOTE_LUCKY_FLARN_MSG, Icon.Wheel, leavesRoom: false);
    }

    private void ShowAdvert(OfferManager.Offer offer, ButtonColorType color)
    {
        // A RewardAmount of 500 reads "+500" for GET_COINS, and one of 2 reads "x2" for
        // MULTIPLY_COINS.
        string sign = offer.Reward switch
        {
            OfferRewardType.GET_COINS => "+",
            OfferRewardType.MULTIPLY_COINS => "x",
            _ => "",
        };
        ShowButton(offer, Icon.Video, color, sign + Format(offer.RewardAmount));
    }

    private void ShowAdvertVerdict(Icon verdict)
    {
        // The spinner is turned off once it has shrunk, at 0.25, while the verdict grows from 0.2
        // to 0.8. The verdict's scale is zero beforehand, so it stays unseen during its delay.
        Tweens.Scale(m_advertLoadingIcon.Transform, Vector2.Zero, LOADING_SHRINK_TIME).OnComplete(HideLoadingIcon);
        m_icon.Sprite = verdict.ToSprite();
        m_icon.Transform.LocalScale = Vector2.Zero;
        m_icon.Owner.SetActive(true);
        Tweens.Scale(m_icon.Transform, Vector2.One, VERDICT_TIME).SetEase(Ease.OutElastic).SetDelay(VERDICT_DELAY);
    }

    private void ShowTip(OfferManager.Offer offer)
    {
        // Most tips are always valid, so there is one to draw whichever was shown last.
        int last = OfferManager.LastShownGameplayTip;
        // There are as many tips as icons, 17 here. Tip 11 is never drawn and 8, 9, 10, 12 and 15
        // may have to wait, so at least ten remain once the last shown is left out.
        int[] valid = [.. Enumerable.Range(0, m_gameplayTipIcons.Length).Where(tip => tip != last && IsTipValid(tip))];
        int drawn = OfferManager.LastShownGameplayTip = valid[Rng.Range(0, valid.Length)];
        // The number ends the term, so tip 7 looks up DisplayText followed by 7. ShowText, unlike
        // ShowLine, leaves m_icon off, as the tip has its own icon.
        ShowText(offer.DisplayText + Format(drawn), leavesRoom: false);
        m_gameplayTipIcons[drawn].SetActive(true);
    }

    private void ShowRare(OfferManager.Offer offer)
    {
        // The same picked object supplies the title here and the figure in DropRareZibo, so the
        // two agree. It is picked before its name is asked for.
        var rare = new OfferManager.RareZiboOffer { m_id = offer.Id };
        rare.PickRareZibo();
        Game.Offers.RareZiboOffered = rare;
        ShowButton(offer, Icon.Star, ButtonColorType.PRIZES, Format(offer.m_costAmount));
        // ShowButton has laid the panel out for a small icon; the rare picture takes that place
        // and needs a wider left margin.
        m_icon.Owner.SetActive(false);
        string title = StringTable.LocaliseWithInsertions("GAME/RARE_ZIBO_OFFER_TITLE", rare.GetDisplayNameRarePicked());
        m_text.Filling(RARE_ROOM, BUTTON_ROOM, 14, 26).SetTextNonLocalised(title);
        m_rareZiboOffer.Owner.SetActive(true);

        SingleZiboRender render = Game.UI.SingleZiboRender;
        render.SetMode(SingleZiboRender.MenuScreen.PACHINKO);
        render.Show();
        m_rareZiboOffer.Texture = render.Picture;
        Tweens.Delay(RARE_DROP_DELAY, () => DropRareZibo(rare), Owner);
    }

    private void DropRareZibo(OfferManager.RareZiboOffer rare)
    {
        Game.UI.SingleZiboRender.Drop(rare.GetRareID(), HatDefines.HatId.NONE);
        // Counted from the drop, so the rays and confetti come 0.7 after the offer appears. Being
        // tied to Owner lets Reset cancel it.
        Tweens.Delay(RARE_FEEDBACK_DELAY, ShowRareZiboFeedback, Owner);
    }

    private void ShowRareZiboFeedback()
    {
        m_rareZiboOfferRays.Owner.SetActive(true);
        Sound.Play(SoundDefines.BASIC_CONFETTI);
        Game.Entities.SpawnParticle(ParticleDefines.NEW_EVENT_CONFETTI, m_rareZiboOffer.Transform.Position);
    }
}
