/*
 * Sets the player's best time beside the world average and plays the scene that gives the prize
 * for beating it. Each Show refreshes the texts, then either settles the panel into its beaten or
 * unbeaten layout or, when a prize is due, runs StartFanfare. The fanfare moves the entries, hands
 * over to Reward for the payment, and ends in the same arrangement that Settle gives a beaten day.
 * ShowPlayer and PopButton are static because the star panel uses them too.
 */
using static RizorIviz.ThemeTemplate;

namespace RizorIviz;

/// <summary>The player's best against the world average; where the world-average prize, a crown or coins, is shown and paid.</summary>
public sealed class UIWorldInfo
{
    /// <summary>
    /// The id whose trial status decides, in PrizeIcon, whether a random choice may show the
    /// question mark.
    /// </summary>
    private const string RANDOM_BUNDLE = "randomBundle";

    /// <summary>
    /// The two places lie 96 apart, an entry's full height. The entry that leads takes the top at
    /// full size, the other the bottom at 0.7.
    /// </summary>
    private static readonly Vector2 s_top = new(-91, 111);
    private static readonly Vector2 s_bottom = new(-91, 15);
    private static readonly Vector2 s_small = new(0.7f);

    private readonly CanvasGroup m_panel;
    private readonly Label m_playerName;
    private readonly Label m_playerScore;
    private readonly Label m_worldScore;
    private readonly Label m_infoText;
    private readonly Image m_playerIcon;
    private readonly Image m_prizeIcon;
    private readonly Image m_prizeComplete;
    private readonly CanvasGroup m_playerInfo;
    private readonly CanvasGroup m_worldInfo;
    private readonly UIButtonLegacy m_backButton;
    private readonly UIButtonLegacy m_continueButton;
    private readonly UIButtonLegacy m_challengeButton;

    public UIWorldInfo(CanvasGroup panel, Action onClose)
    {
        m_panel = panel;
        m_worldInfo = Entry(panel, "world", Palette.Purple, out Image globe, out Label worldName, out m_worldScore);
        globe.AddIcon(Icon.Globe, 70);
        worldName.SetLocalisionTerm("GAME/WORLD_AVERAGE");
        m_playerInfo = Entry(panel, "player", Palette.Gold, out Image avatar, out m_playerName, out m_playerScore);
        m_playerIcon = avatar.AddPicture(null, 84, 84);

        m_prizeIcon = panel.AddIcon(Icon.Crown, 120).Named("prize").At(230, 70);
        m_prizeComplete = panel.AddIcon(Icon.Tick, 120).Named("prizeComplete").At(230, 70).Hidden();
        m_infoText = panel.AddText(null, 30, 580, 80).At(0, -80);
        m_backButton = panel.AddButton("closeWorldInfo", ButtonColorType.NAVIGATION, onClose, "GAME/OK", null, 220, 100).At(Anchor.Bottom, 0, 70);
        m_continueButton = panel.AddButton("continueWorldInfo", ButtonColorType.POSITIVE, onClose, "GAME/CONTINUE", null, 260, 100)
            .At(Anchor.Bottom, 0, 70);

        // Challenging friends through the platform's own screen is not offered: the button stays hidden.
        m_challengeButton = panel.AddIconButton("challengeWorld", ButtonColorType.PRIZES, OnPressChallengeButton, Icon.Person, 90)
            .At(Anchor.BottomRight, -70, 70).Hidden();
    }

    private static DailyChallengeManager Challenge => Game.DailyChallengeManager;

    /// <summary>
    /// Builds one line of the comparison: plate, round picture, name and score. It sets no
    /// position, since Settle or StartFanfare places both entries at every show.
    /// </summary>
    private static CanvasGroup Entry(CanvasGroup panel, string name, Color color, out Image picture, out Label label, out Label score)
    {
        CanvasGroup entry = panel.AddGroup(name, 420, 96);
        entry.AddPlate(color, 420, 96, 30).Filling();
        picture = entry.AddShape(Palette.Sand, 84, 84, Kit.ROUND).At(Anchor.Left, 54, 0);
        // The name may run on to where the score's right-aligned digits begin, so that "World average" keeps its size.
        label = entry.AddText(null, 30).Filling(106, 120, 6, 6).Aligned(TextAlign.Left).OnOneLine();
        score = entry.AddText(null, 36, 140, 60).At(Anchor.Right, -80, 0).Aligned(TextAlign.Right).OnOneLine().Named("score");
        return entry;
    }

    /// <summary>The player's name and picture: the signed-in account's, or "my best" with the game's own picture.</summary>
    public static void ShowPlayer(Label name, Image picture)
    {
        // The sign-in state is read once, so that name and picture belong to the same identity.
        // When no avatar is found the picture's sprite becomes null.
        GameServicesFeature services = Game.GameServices;
        bool signedIn = services.IsLoggedIn();
        name.SetTextNonLocalised(signedIn ? services.PlayerDisplayName : StringTable.Localise("GAME/MY_BEST"));
        picture.Sprite = PlatformRows.AvatarOf(signedIn ? services.PlayerId : GameKVT.UserInfo.GetUserId())?.Icon;
    }

    /// <summary>The picture of what beating the world average today earns: the crown, an unknown prize, or the prize's own.</summary>
    public static Sprite? PrizeIcon(bool forRow)
    {
        Inventory inventory = Game.Inventory;
        bool random = Game.Instance.HasRandomCharacterSelected;
        bool orbOnly = Game.MagicOrbManager.PlayingAsMagicOrbOnly;
        bool crowned = inventory.HasCurrentCharacterGotHat(HatDefines.HatId.CROWN);
        bool bundleOnTrial = inventory.IsCharacterTrialCharacter(RANDOM_BUNDLE);
        bool lastOnTrial = inventory.IsCharacterTrialCharacter(inventory.LastUsedCharacter?.Id);
        // Only the row turns to a tick; the panel has a separate tick image and still asks for the
        // prize itself.
        if (forRow && Challenge.HasBeatenWorldScore)
        {
            return Icon.Tick.ToSprite();
        }

        // The first matching arm wins, so the order matters. Random with orb only and no crown
        // gives the crown, even when the last character is on trial. With the crown already owned
        // and no bundle on trial, the row shows a question mark but the panel falls through to the
        // coin. Random without orb only shows the question mark in both, unless the bundle is on
        // trial. Everything left earns coins if crowned or on trial, otherwise the crown.
        Icon icon = (random, orbOnly, crowned) switch
        {
            (true, true, false) => Icon.Crown,
            (true, true, true) when forRow && !bundleOnTrial => Icon.Question,
            (true, false, _) when !bundleOnTrial => Icon.Question,
            _ when crowned || lastOnTrial => Icon.Coin,
            _ => Icon.Crown,
        };
        // Only the coin gives way to the prize's own picture; without a prize or its sprite the
        // plain coin stays.
        if (icon == Icon.Coin && Game.Offers.CurrentWorldAveragePrize is { } prize && Resources.FindSprite(prize.m_icon) is { } own)
        {
            return own;
        }

        return icon.ToSprite();
    }

    public void Hide() => m_panel.Owner.SetActive(false);

    public void Show()
    {
        m_panel.Owner.SetActive(true);
        SetUpPanel();
    }

    private void SetUpPanel()
    {
        ShowPlayer(m_playerName, m_playerIcon);
        // For the player only -1 means no time yet, while for the world 0 and anything below it
        // count as still being calculated.
        int best = Challenge.GetBestScore();
        m_playerScore.SetTextNonLocalised(best == -1 ? StringTable.Localise("GAME/SCORE_UNSET") : UILeaderboard.TimeText(best));
        int world = Challenge.GetCurrentWorldScore();
        m_worldScore.SetTextNonLocalised(world <= 0 ? StringTable.Localise("GAME/CALCULATING") : UILeaderboard.TimeText(world));
        // The fanfare pulses this icon up to 1.3, so its size is set back before either layout is
        // used.
        m_prizeIcon.Transform.LocalScale = Vector2.One;
        m_challengeButton.Owner.SetActive(false);
        // The pending award is tested first: if the beaten state were tested before it, a day that
        // is both would settle at once and the prize would never be given.
        if (Challenge.NeedToAwardBeatWorldBest)
        {
            StartFanfare();
        }
        else if (Challenge.HasBeatenWorldScore)
        {
            Settle(beaten: true);
        }
        else
        {
            Settle(beaten: false);
        }
    }

    /// <summary>
    /// The layout without animation. It sets every place, size and visibility that the fanfare
    /// changes, apart from the player's alpha, so that a panel shown again does not depend on how
    /// it was left.
    /// </summary>
    private void Settle(bool beaten)
    {
        m_backButton.Owner.SetActive(true);
        m_continueButton.Owner.SetActive(false);
        m_infoText.Owner.SetActive(true);
        m_infoText.SetLocalisionTerm(beaten ? "GAME/WORLD_CHALLENGE_BEATEN" : "GAME/WORLD_CHALLENGE_UNBEATEN");
        m_prizeComplete.Owner.SetActive(beaten);
        m_prizeComplete.Transform.LocalScale = Vector2.One;
        m_prizeIcon.Owner.SetActive(!beaten);
        if (!beaten && PrizeIcon(forRow: false) is { } icon)
        {
            m_prizeIcon.Sprite = icon;
        }

        Place(m_worldInfo, beaten ? s_bottom : s_top, beaten ? s_small : Vector2.One);
        Place(m_playerInfo, beaten ? s_top : s_bottom, beaten ? Vector2.One : s_small);
    }

    private static void Place(CanvasGroup entry, Vector2 position, Vector2 scale)
    {
        entry.Owner.RectTransform.AnchoredPosition = position;
        entry.Transform.LocalScale = scale;
    }

    /// <summary>The world's entry sinks below the player's, and the prize is given.</summary>
    private void StartFanfare()
    {
        // Read once and passed on to Reward, so that the picture shown and the prize given agree
        // even if the challenge's state changes during the animation.
        bool crown = Challenge.NeedToAwardWorldBestCrown;
        m_prizeIcon.Sprite = crown ? Icon.Crown.ToSprite() : PrizeIcon(forRow: false);
        Place(m_worldInfo, s_top, Vector2.One);
        // The player's entry waits at the top, double size and transparent, over the world's
        // entry, and appears as that one sinks.
        Place(m_playerInfo, s_top, new Vector2(2));
        m_playerInfo.Alpha = 0;
        m_backButton.Owner.SetActive(false);
        m_continueButton.Init();
        m_continueButton.DisableButton();
        m_continueButton.Owner.SetActive(true);
        m_infoText.Owner.SetActive(false);
        m_prizeComplete.Owner.SetActive(false);
        m_prizeIcon.Owner.SetActive(true);
        Tweens.Delay(0.1f, Game.UI.ChallengeTitle.ShowDarkness, m_panel.Owner);
        // Counted from the start: the entries move at 0.5 seconds, Reward is called at about 1.1,
        // and its payment runs at about 1.6. The continue button then pops at about 2.6 for a
        // crown or 3.6 for coins.
        Tweens.Delay(0.5f, () =>
        {
            m_worldInfo.Owner.RectTransform.TweenMove(s_bottom, 0.75f).SetEase(Ease.InOutQuint);
            m_worldInfo.Owner.RectTransform.TweenScale(s_small, 0.75f).SetEase(Ease.InOutQuint);
            Sound.Play("beatWorldTime");
            m_playerInfo.Owner.RectTransform.TweenScale(Vector2.One, 0.6f).SetEase(Ease.InQuart);
            m_playerInfo.TweenAlphaCanvas(1, 0.6f).OnComplete(() => Reward(crown));
        }, m_panel.Owner);
    }

    private void Reward(bool crown)
    {
        Game.Entities.SpawnParticle("dailyStarGet", m_playerInfo.Transform.Position);
        Tweens.Delay(0.5f, () =>
        {
            float popAfter = 1;
            if (crown)
            {
                Sound.Play("dailyStarSting0");
            }
            else
            {
                // Prize and total are read before the payout, so that the tally's target counts
                // the prize once: 300 coins and a prize of 100 run to 400. A missing prize counts
                // as 0.
                int reward = Game.Offers.CurrentWorldAveragePrize?.RewardAmount ?? 0;
                int total = Game.Inventory.TotalCoins;
                Game.Offers.RewardWorldAveragePrize();
                Challenge.KeepWorldPrizeCoins(reward);
                Game.UI.ChallengeTitle.TallyCoins(total + reward);
                Game.Inventory.ApplySessionCoins();
                // Coins get a second longer, so that the tally has time to run before the player
                // can leave.
                popAfter = 2;
            }

            // Reported for crown and coins alike, and only after the branch above, which still
            // reads the current prize.
            Challenge.OnDidBeatWorldBestFanfare();
            m_infoText.Owner.SetActive(true);
            m_infoText.SetLocalisionTerm("GAME/WORLD_CHALLENGE_BEAT");
            m_infoText.Transform.LocalScale = new Vector2(0.4f);
            m_infoText.RectTransform.TweenScale(Vector2.One, 0.6f).SetEase(Ease.OutElastic);
            m_prizeIcon.RectTransform.TweenScale(new Vector2(1.3f), 0.3f).SetEase(Ease.InOutSine).PingPong(6);
            Tweens.Delay(popAfter, () =>
            {
                // From here the panel matches a beaten day in Settle, with the tick in the prize's
                // place, except that the way out is the continue button.
                PopButton(m_continueButton);
                m_prizeIcon.Owner.SetActive(false);
                m_prizeComplete.Owner.SetActive(true);
                m_prizeComplete.Transform.LocalScale = Vector2.Zero;
                m_prizeComplete.RectTransform.TweenScale(Vector2.One, 0.7f).SetEase(Ease.OutElastic);
            }, m_panel.Owner);
        }, m_panel.Owner);
    }

    /// <summary>Counted, so that the best of the day goes to the platform's board when the player comes back from its screen.</summary>
    private static void OnPressChallengeButton()
    {
        GameKVT.Stats.AdjustStat(StatDefines.CHALLENGE_ISSUED_DAILY, 1, true);
        Game.GameServices.ShowNativeLeaderboardUI(UILeaderboard.BOARD);
    }

    /// <summary>A continue button that has waited for a fanfare comes alive with a pop.</summary>
    public static void PopButton(UIButtonLegacy button)
    {
        // The caller must already have made the button's object active, as this only enables it
        // and plays the pop.
        button.EnableButton();
        button.RectTransform.TweenScale(new Vector2(0.75f), 0.15f).SetEase(Ease.OutQuad).PingPong(2);
        Sound.Play("uiButtonPop");
    }
}
