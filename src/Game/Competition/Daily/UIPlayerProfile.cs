/*
 * Shows the days done toward the multi-day prize as a row of stars, and plays the scene that
 * counts today's star. Show draws the panel from the challenge's state and picks one of two
 * closing buttons. When a star is due it leaves the continue button disabled, and a call to
 * AwardStar must follow. That starts a chain of delays and tweens through Tally and, when the
 * prize is due as well, AwardMultidayPrize and SlideStarsOut. Both paths end in PopContinueButton,
 * which enables the button.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>The player's stars toward the multi-day prize; where today's star is counted and that prize is paid.</summary>
public sealed class UIPlayerProfile
{
    /// <summary>
    /// The icons are built once, for this many days. SetupStars shows as many as the prize
    /// requires, so a requirement above six would still show six.
    /// </summary>
    private const int STAR_SLOTS = 6;
    private const float STAR_PITCH = 78;
    private const float STAR_SIZE = 64;
    private const float DIM = 0.2f;
    private const float PRIZE_GAP = 56;

    private readonly CanvasGroup m_panel;
    private readonly Label m_profileName;
    private readonly Label m_profileTotalStars;
    private readonly Label m_infoText;
    private readonly Image m_profilePic;
    private readonly RectTransform m_progressBacking;
    private readonly Image[] m_starCounters = new Image[STAR_SLOTS];
    private readonly Image[] m_arrows = new Image[STAR_SLOTS];
    private readonly UIButtonLegacy m_backButton;
    private readonly UIButtonLegacy m_continueButton;
    private readonly Image m_prizeIcon;

    public UIPlayerProfile(CanvasGroup panel, Action onClose)
    {
        m_panel = panel;
        m_profilePic = panel.AddShape(Palette.Sand, 110, 110, Kit.ROUND).At(Anchor.TopLeft, 90, -80).AddPicture(null, 96, 96);
        m_profileName = panel.AddText(null, 38).Filling(160, 170, 40, 440).Aligned(TextAlign.Left).OnOneLine();
        Image total = panel.AddPlate(Palette.Ink.WithAlpha(0.12f), 150, 70, 35).At(Anchor.TopRight, -100, -80);
        total.AddIcon(Icon.Star, 52).At(Anchor.Left, 36, 0);
        m_profileTotalStars = total.AddText(null, 36).Filling(62, 12, 4, 4).OnOneLine().Named("totalStars");

        // Only the height given here lasts: SetupStars works out the horizontal place of the row,
        // and of the prize, at every show.
        m_progressBacking = panel.AddGroup("stars", STAR_SLOTS * STAR_PITCH, 100).At(-40, 60).Owner.RectTransform;
        CanvasGroup row = m_progressBacking.Owner.Get<CanvasGroup>()!;
        for (int i = 0; i < STAR_SLOTS; i++)
        {
            // Places are counted from the row's middle: star 0 stands at -2.5 * 78 = -195 and star
            // 5 at 195. Each arrow stands half a pitch, 39, to the right of its star.
            float x = (i - ((STAR_SLOTS - 1) / 2f)) * STAR_PITCH;
            m_arrows[i] = row.AddShape(Palette.SoftInk, 18, 8, 4).At(x + (STAR_PITCH / 2), 0);
            m_starCounters[i] = row.AddIcon(Icon.Star, STAR_SIZE).Named("star" + i).At(x, 0);
        }

        m_prizeIcon = panel.AddIcon(Icon.Coin, 80).Named("prize").At(262, 60);
        m_infoText = panel.AddText(null, 30, 580, 100).At(0, -60);
        // Both buttons share one place and one action, so Show must leave just one of them active.
        m_backButton = panel.AddButton("closeProfile", ButtonColorType.NAVIGATION, onClose, "GAME/OK", null, 220, 100).At(Anchor.Bottom, 0, 70);
        m_continueButton = panel.AddButton("continueProfile", ButtonColorType.POSITIVE, onClose, "GAME/CONTINUE", null, 260, 100)
            .At(Anchor.Bottom, 0, 70);
    }

    private static DailyChallengeManager Challenge => Game.DailyChallengeManager;

    public void Hide() => m_panel.Owner.SetActive(false);

    public void Show()
    {
        m_panel.Owner.SetActive(true);
        UIWorldInfo.ShowPlayer(m_profileName, m_profilePic);
        SetupStars();
        m_profileTotalStars.SetTextNonLocalised(Challenge.GetTotalStars().ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Nothing is awarded here. The back button is hidden and the continue button stays
        // disabled until AwardStar's chain has run, so that neither closes the panel before the
        // star is counted.
        if (Challenge.NeedToAwardStar)
        {
            m_continueButton.Init();
            m_continueButton.DisableButton();
            m_continueButton.Owner.SetActive(true);
            m_backButton.Owner.SetActive(false);
            m_infoText.SetLocalisionTerm("GAME/DAILY_PROGRESS_HINT");
            return;
        }

        m_continueButton.Owner.SetActive(false);
        m_backButton.Owner.SetActive(true);
        m_infoText.SetLocalisionTerm(Challenge.IsCompleted ? "GAME/DAILY_PROGRESS_HINT_TOMORROW" : "GAME/DAILY_PROGRESS_HINT");
    }

    private void SetupStars()
    {
        // With 5 days, stars 0 to 4 and arrows 0 to 3 show. Those stars span -195 to 117, so their
        // middle is at -39, and the shift of (6 - 5) * 78 / 2 = 39 brings it to 0. The prize then
        // stands at 195 + 56 = 251.
        int days = Game.Offers.StarsRequiredForDailyPrize;
        int done = Challenge.GetDaysCompleted();
        for (int i = 0; i < m_starCounters.Length; i++)
        {
            m_starCounters[i].Owner.SetActive(i < days);
            m_arrows[i].Owner.SetActive(i < days - 1);
            m_starCounters[i].Alpha = i < done ? 1 : DIM;
            // AwardStar shrinks a star to nothing before it grows, so full size is set again at
            // every draw.
            m_starCounters[i].Transform.LocalScale = Vector2.One;
        }

        // The row is centred on the days it shows.
        m_progressBacking.AnchoredPosition = new Vector2((m_starCounters.Length - days) * STAR_PITCH / 2, m_progressBacking.AnchoredPosition.Y);
        // The prize stands at the end of the row, clear of the area's information button at the panel's edge.
        m_prizeIcon.RectTransform.AnchoredPosition = new Vector2((days * STAR_PITCH / 2) + PRIZE_GAP, m_prizeIcon.RectTransform.AnchoredPosition.Y);
        // Without a current prize, or a sprite for it, the icon keeps the picture it already has.
        if (Game.Offers.CurrentMultidayPrize is { } prize && Resources.FindSprite(prize.m_icon) is { } icon)
        {
            m_prizeIcon.Sprite = icon;
        }
    }

    /// <summary>Today's star lands in its place in the row, and is counted; on the streak's last day the prize is paid.</summary>
    public void AwardStar()
    {
        // Today's star is not counted yet, so the number of days done is also the index of the
        // first dim star: with 2 done, the third star lights. The limit keeps the index inside the
        // array.
        int index = Math.Min(Challenge.GetDaysCompleted(), m_starCounters.Length - 1);
        Image star = m_starCounters[index];
        Game.Entities.SpawnParticle("dailyStarSmallBuildup", star.Transform.Position);
        Sound.Play("starCollectTop", 0.75f);
        Tweens.Delay(1, () =>
        {
            Game.Entities.SpawnParticle("dailyStarSmall", star.Transform.Position);
            star.Alpha = 1;
            star.Transform.LocalScale = Vector2.Zero;
            star.RectTransform.TweenScale(Vector2.One, 1).SetEase(Ease.OutElastic).OnComplete(Tally);
        }, m_panel.Owner);
    }

    private void Tally()
    {
        // Must come before the total and the multi-day check are read, since both should include
        // today's star.
        Challenge.FinalizeDailyPrize();
        Game.Entities.SpawnParticle("starTally", m_profileTotalStars.Transform.Position);
        Tweens.Delay(0.3f, () =>
        {
            m_profileTotalStars.SetTextNonLocalised(Challenge.GetTotalStars().ToString(System.Globalization.CultureInfo.InvariantCulture));
            Sound.Play("starTally");
        }, m_panel.Owner);
        // The next step is chosen now, as the argument is evaluated, and only its start waits 1.1
        // seconds.
        Tweens.Delay(1.1f, Challenge.NeedToAwardMultidayPrize ? AwardMultidayPrize : PopContinueButton, m_panel.Owner);
    }

    private void AwardMultidayPrize()
    {
        // Both figures are read before the payout, so that the tally runs to the old total plus
        // the prize once: 200 coins and a prize of 50 give 250. With no current prize the sum adds
        // 0.
        int reward = Game.Offers.CurrentMultidayPrize?.RewardAmount ?? 0;
        int total = Game.Inventory.TotalCoins;
        Game.Offers.RewardMultidayOffer();
        m_prizeIcon.RectTransform.TweenScale(new Vector2(1.3f), 0.3f).SetEase(Ease.InOutSine).PingPong(10);
        Game.UI.ChallengeTitle.TallyCoins(total + reward);
        Game.Inventory.ApplySessionCoins();
        Tweens.Delay(3, SlideStarsOut, m_panel.Owner);
    }

    private void SlideStarsOut()
    {
        Sound.Play("menuWhoosh");
        m_progressBacking.TweenMove(new Vector2(-650, m_progressBacking.AnchoredPosition.Y), 0.4f).SetEase(Ease.InBack).OnComplete(() =>
        {
            // Done while the row is out of sight, and before SetupStars, which redraws the stars
            // from the new count. Home is read after that, because SetupStars replaces the -650
            // with the row's proper place; the row then enters from the right.
            Challenge.FinalizeMultidayPrize();
            SetupStars();
            Vector2 home = m_progressBacking.AnchoredPosition;
            m_progressBacking.AnchoredPosition = home with { X = 650 };
            Sound.Play("menuWhooshOut");
            m_infoText.SetLocalisionTerm("GAME/DAILY_PROGRESS_HINT_TOMORROW");
            m_progressBacking.TweenMove(home, 0.8f).SetEase(Ease.OutElastic).OnComplete(PopContinueButton);
        });
    }

    private void PopContinueButton() => UIWorldInfo.PopButton(m_continueButton);
}
