using static RizorIviz.OfferManagerStoreSpecials;

namespace RizorIviz.Dev;

/// <summary>One day's play by taps and drags: runs, the prize wheel when it is due, the prize machine and the shop.</summary>
internal sealed class DailyVisit(HeadlessGame game)
{
    private const float RUN_SECONDS = 120;
    private const int MAX_PLAYS_A_DAY = 8;
    private const int WHEEL_FLINGS = 6;
    private const int COINS_KEPT_FOR_THE_MACHINE = 300;
    private const int MAX_CLAIMS_A_DAY = 10;

    private static readonly (string Card, SpecialSlotType Type)[] s_cards =
    [
        ("small", SpecialSlotType.DAILY_SMALL),
        ("large", SpecialSlotType.DAILY_LARGE),
        ("rare", SpecialSlotType.DAILY_RARE),
    ];

    /// <summary>Screen pixels of a pull straight down, which flings the character straight up.</summary>
    private const float FLING_PULL = 220;

    private readonly MachinePlayer m_machine = new(game);
    private float m_playedSeconds;
    private int m_runs;
    private int m_plays;
    private int m_wheels;
    private int m_specials;
    private int m_claims;

    /// <summary>Minutes of play, runs and machine alike, before the first character was won.</summary>
    public float? FirstCharacterAfter { get; private set; }

    public string Summary => $"{m_runs} runs, {m_wheels} wheels, {m_plays} machine plays, {m_specials} specials, {m_claims} achievement prizes so far";

    /// <summary>Plays a day. Returns what went wrong, or null.</summary>
    public string? Play(int runs)
    {
        int characters = Game.Inventory.NumUnlockedCharacters;
        try
        {
            VisitShop();
            for (int run = 0; run < runs; run++)
            {
                PlayWheelIfDue();
                Climb();
                PlayMachine(characters);
            }

            ClaimAchievements();

            return null;
        }
        catch (HeadlessFailure failure)
        {
            game.SavePicture(Path.Combine(Path.GetTempPath(), "days-trouble.png"), 360);
            return $"{failure.Message.Split('\n')[0]} in {Game.State.CurrentStateID}, back {game.CanTap("back")}";
        }
    }

    /// <summary>Waits for the title to settle, answering the dialogs that greet the player on the way.</summary>
    private void WaitForTitle()
    {
        game.StepUntil(
            () =>
            {
                if (game.CanTap("dialog/button0"))
                {
                    game.Tap("dialog/button0");
                }
                else if (Game.State.PachinkoMode && game.CanTap("pachinko/back"))
                {
                    game.Tap("pachinko/back");
                }
                else if (Game.State.CharSelectMode && Game.Player is { IsAttached: true } player)
                {
                    // A won accessory leads to the creator's introduction on character select; the way out is to fling
                    // the character up to the peg.
                    FlingUp(player);
                }

                return game.CanTap("title/prizes") || Game.State.PrizeWheelMode;
            },
            60);
    }

    private void Climb()
    {
        WaitForTitle();
        var climber = new Climber(game, ClimberSkill.Human, m_runs);
        Timed(() =>
        {
            climber.ClimbUntil(() => false, RUN_SECONDS);
            if (!Climber.IsDead && Game.State.NormalMode)
            {
                climber.Fall();
            }

            game.StepUntil(() => game.CanTap("results/continue") || !Game.State.NormalMode, 30);
            if (game.CanTap("results/continue"))
            {
                game.TapWhenReady("results/continue");
            }
        });
        m_runs++;
    }

    private void PlayWheelIfDue()
    {
        WaitForTitle();
        if (!Game.State.PrizeWheelMode)
        {
            return;
        }

        game.StepUntil(() => Game.Player is { IsSpawned: true, IsOnStartNode: true } && Game.State.CurrentState.Settled);
        game.StepSeconds(1.5f);
        int coins = Game.Inventory.TotalCoins;
        for (int fling = 0; fling < WHEEL_FLINGS && Game.Inventory.TotalCoins == coins; fling++)
        {
            FlingUp(Game.Player!);
        }

        game.StepUntil(() => Game.State.NormalMode, 60);
        m_wheels++;
    }

    private void PlayMachine(int charactersAtDawn)
    {
        WaitForTitle();
        if (!Game.Offers.CanAffordPachinko || !game.CanTap("title/prizes"))
        {
            return;
        }

        m_machine.Open();
        for (int play = 0; play < MAX_PLAYS_A_DAY && Game.Offers.CanAffordPachinko && Game.Offers.IsPrizesAvailable; play++)
        {
            Timed(m_machine.PlayToResults);
            m_plays++;
            game.TapWhenReady("pachinko/continue");
            game.StepUntil(() => game.CanTap("pachinko/play") || !Game.State.PachinkoMode, 30);
            if (FirstCharacterAfter is null && Game.Inventory.NumUnlockedCharacters > charactersAtDawn)
            {
                FirstCharacterAfter = m_playedSeconds;
            }

            if (!Game.State.PachinkoMode)
            {
                return;
            }
        }

        game.TapWhenReady("pachinko/back");
        game.StepUntil(() => !Game.State.PachinkoMode, 30);
    }

    /// <summary>
    /// Takes the day's free bonus, then buys the other specials that leave enough for a few plays of the machine.
    /// Each purchase but the accessory closes the shop, so it is opened again for each.
    /// </summary>
    private void VisitShop()
    {
        foreach ((string card, SpecialSlotType type) in s_cards)
        {
            WaitForTitle();
            SpecialSlot? slot = Game.Offers.StoreSpecials.GetSlot(type);
            if (!game.CanTap("title/shop") || slot is not { HasItem: true, claimed: false }
                || UIStoreSpecials.PriceOf(slot.ItemId) is not { } price
                || Game.Inventory.TotalCoins < price + (price > 0 ? COINS_KEPT_FOR_THE_MACHINE : 0))
            {
                continue;
            }

            game.TapWhenReady("title/shop");
            game.StepUntil(() => Game.UI.IsShowingPurchases);
            game.TapWhenReady(card + "/buy");
            game.StepSeconds(2);
            if (Game.UI.IsShowingPurchases)
            {
                game.TapWhenReady("back");
            }

            game.StepUntil(() => !Game.UI.IsShowingPurchases);
            m_specials++;
        }
    }

    /// <summary>Claims every achievement prize that waits, one visit to the achievements screen for each.</summary>
    private void ClaimAchievements()
    {
        for (int claim = 0; claim < MAX_CLAIMS_A_DAY && Game.AchievementManager.HasUnclaimedAchievement; claim++)
        {
            WaitForTitle();
            game.TapWhenReady("title/achievements");
            game.StepUntil(() => Game.UI.IsShowingAchievements);
            // The screen scrolls to the first prize waiting; that is the one to claim.
            game.StepSeconds(1);
            string first = Scene.FindAll<UIAchievementInfo>().First(row => row.IsClaimable).GetAchievementID();
            game.TapWhenReady(first + "/claim", seconds: 5);
            game.StepSeconds(2);

            // A character prize brings the player back to the title by itself.
            if (Game.UI.IsShowingAchievements)
            {
                game.TapWhenReady("back");
            }

            game.StepUntil(() => !Game.UI.IsShowingAchievements);
            m_claims++;
        }
    }

    private void FlingUp(CharacterBase player)
    {
        Vector2 grip = HitTest.ToScreen(player.Position);
        game.Drag(grip, grip - new Vector2(0, FLING_PULL), frames: 20);
        game.StepSeconds(2);
    }

    /// <summary>Counts the frames that a part of the day takes as time played.</summary>
    private void Timed(Action play)
    {
        DateTimeOffset start = game.Clock.GetUtcNow();
        play();
        m_playedSeconds += (float)(game.Clock.GetUtcNow() - start).TotalSeconds;
    }
}
