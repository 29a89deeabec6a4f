namespace RizorIviz.Tests;

/// <summary>The server's rotation as one player lives it, on the game's clock, which the embedded server shares.</summary>
public sealed class FourWeeksOfEventsTests
{
    private static readonly TimeSpan FOUR_WEEKS = TimeSpan.FromDays(28);

    private static LiveEventManager Events => Game.LiveEvents;

    private static LiveEventManager.LiveEvent Current => Assert.IsType<LiveEventManager.LiveEvent>(Events.Current);

    /// <summary>What each event changes while it is live, and how its quest is done; each ends with the prizes paid.</summary>
    private static readonly Dictionary<string, Action<HeadlessGame>> s_plays = new()
    {
        ["starfruitHarvest"] = game =>
        {
            Assert.True(Events.IsModifierActive(EventModifierType.MULTIPLY_GAME_COINS, out float factor));
            Assert.Equal(2, factor);
            Assert.Equal("0 / 15", Events.GetCollectibleCounterText());
            PaysForQuest(game, () => Events.AddSeasonalCollectible("starfruit", 15));
        },
        ["lanternTrail"] = game =>
        {
            Assert.True(Events.IsModifierActive(EventModifierType.INFINITE_BOOST));
            Assert.True(Game.Inventory.GetBonusCount(GameBonus.HEAD_START) >= 1);
            Assert.Equal(1500, Events.GetNumDistanceRemaining());
            PaysForQuest(game, () =>
            {
                Events.CalculateDistanceRemaining(900);
                Assert.False(Current.State.hasCompletedQuest);
                Events.CalculateDistanceRemaining(700);
            });
        },
        ["skyDash"] = game =>
        {
            Assert.True(Events.IsModifierActive(EventModifierType.BOOST_DISTANCE, out float factor));
            Assert.Equal(1.5f, factor);
            Assert.True(Events.IsCurrentQuestDistanceSingleGame);
            PaysForQuest(game, () => Events.CalculateDistanceRemaining(150));
        },
        ["lostShells"] = game =>
        {
            Assert.True(Events.IsCurrentQuestHiddenObject);
            PaysForQuest(game, () => FindShells(game));
        },
        ["heartRush"] = game => RunsFrenzy(game, FrenzyType.REVIVES),
        ["rocketRush"] = game => RunsFrenzy(game, FrenzyType.BOOSTS),
        ["goldRush"] = game =>
        {
            Assert.True(Events.IsCoinFrenzyActive);
            Assert.Equal(2, Events.GetModifierParam(EventModifierType.COIN_CHUNKS));
            RunsFrenzy(game, FrenzyType.COINS);
            Assert.Equal(1, Events.GetModifierParam(EventModifierType.COIN_CHUNKS));
        },
        ["bargainBazaar"] = game =>
        {
            Assert.True(Events.IsModifierActive(EventModifierType.PRIZE_MACHINE_COST));
            // The game shows no adverts, so the event changes none.
            Assert.False(Events.IsModifierActive(EventModifierType.ADVERTS_COIN_REWARD));
            Assert.Equal("unicorn", Events.GetPachinkoRareOverride());
            // The event's stand-in prize is in force unless the weeks before already gave the player its character.
            if (!Game.Inventory.IsCharacterUnlocked("unicorn", false))
            {
                Assert.Equal("unicorn", Game.Inventory.GetPachinkoRarePrize()?.Id);
            }
        },
        ["wheelWhirl"] = game =>
        {
            Assert.True(Events.IsModifierActive(EventModifierType.PRIZE_WHEEL_TIME, out float factor));
            Assert.Equal(0.5f, factor);
            Assert.True(Events.IsModifierActive(EventModifierType.DAILY_CHALLENGE_FREE_REVIVE));
        },
        ["secondWind"] = game =>
        {
            Assert.True(Events.IsModifierActive(EventModifierType.REVIVE_AFTER_DEATH, out float revives));
            Assert.Equal(2, revives);
            Assert.False(Events.AllowNormalCollectibles);
            Assert.Equal("gameBonusCollect", Events.GetDeathSoundOverride());
        },
        ["trialWeek"] = game =>
        {
            Assert.True(Game.Inventory.IsCharacterUnlocked("robot", true));
            Assert.True(Events.IsTrialItem("themePirateShip"));
            Assert.Equal(100, Events.GetTrialItemBonusCoins("themePirateShip"));
            Assert.True(Events.IsThemeOverridden("themeDefault", out string theme));
            Assert.Equal("themeParty", theme);
            Assert.True(Events.HasPrizeOverrides);
        },
        ["giftDay"] = game => Assert.True(Current.State.hasGotGift),
        ["drumFestival"] = game =>
        {
            Assert.Equal(0, Current.Definition.overrideLevel);
            Events.AddSeasonalCollectible("drum", 4);
            string id = Current.Definition.id!;

            // Half a day in, the server sends the same event at a higher level, which takes its place.
            game.MoveClock(TimeSpan.FromHours(12.5));
            Events.RequestServerUpdate();
            game.StepUntil(() => Events.Current is { Definition.overrideLevel: 1 }, seconds: 10);
            Assert.Equal(id, Current.Definition.id);
            Assert.False(Events.IsEventLive);
            AnswersIntro(game);
            Assert.StartsWith("The festival gets louder!", StringTable.LocaliseFromArray(Current.Definition.txtIntro));
            Assert.Equal(0, Events.GetNumCollectiblesGot());
            Assert.Equal(3, Events.Current!.Definition.modifiers![0].param);
            PaysForQuest(game, () => Events.AddSeasonalCollectible("drum", 10));
        },
    };

    [Fact]
    public void EveryEventOfFourWeeksGoesLiveThroughItsIntroChangesPlayPaysAndEndsOnTheGameClock()
    {
        using HeadlessGame game = EventPlayer.StartToTitle(fromServer: true);
        DateTimeOffset end = game.Clock.GetUtcNow() + FOUR_WEEKS;
        HashSet<string> played = [];
        string? previous = null;
        while (game.Clock.GetUtcNow() < end)
        {
            string template = GoesLiveThroughItsIntro(game, previous);
            previous = Current.Definition.id;
            s_plays[template](game);
            played.Add(template);
            EndsOnTheClock(game);
            OpensTheCalendarUntilTheNextEvent(game);
        }

        Assert.Equal(s_plays.Keys.Order(), played.Order());
    }

    /// <summary>
    /// The next event arrives from the server, perhaps some hours later when the last one ended early, is shown by its
    /// intro, and is live once that is answered.
    /// </summary>
    private static string GoesLiveThroughItsIntro(HeadlessGame game, string? previous)
    {
        for (int hours = 0; !(Events.Current is { IsLive: false } current && current.Definition.id != previous); hours++)
        {
            Assert.True(hours < 48, "No new event for two days");
            game.MoveClock(TimeSpan.FromHours(1));
            Events.RequestServerUpdate();
            for (int frame = 0; frame < 120 && Events.Current?.Definition.id == previous; frame++)
            {
                AnswerAnyOtherDialog(game);
                game.Step();
            }
        }

        AnswersIntro(game);
        string id = Current.Definition.id!;
        return id[..id.LastIndexOf('-')];
    }

    private static void AnswersIntro(HeadlessGame game)
    {
        try
        {
            game.StepUntil(
                () =>
                {
                    AnswerAnyOtherDialog(game);
                    return ShowsIntroOf(game, Current);
                },
                seconds: 30);
        }
        catch (HeadlessFailure)
        {
            Assert.Fail(
                $"{Events.Current?.Definition.id} {Events.Current?.IsLive} {Events.Current?.IsFinalised} {Events.Record?.nextEvent?.id} "
                + $"{Game.State.CurrentStateID} {Game.UI.DialogLegacy.IsShowingDialog} {string.Join("/", game.ShownTexts())}");
        }
        Assert.False(Events.IsEventLive);
        game.TapWhenReady("dialog/button0");
        game.StepSeconds(0.5f);
        Assert.True(Events.IsEventLive);
        game.StepSeconds(1);
    }

    private static bool ShowsIntroOf(HeadlessGame game, LiveEventManager.LiveEvent current) =>
        Game.UI.DialogLegacy.IsShowingDialog && game.ShownTexts().Contains(Events.GetTitle())
        && game.ShownTexts().Exists(text => text.StartsWith(StringTable.LocaliseFromArray(current.Definition.txtIntro), StringComparison.Ordinal));

    /// <summary>
    /// Answers what else comes up, such as the server's gift. An event that arrived while another dialog was up waits
    /// for the title's next prompts; a player who is waiting asks for it with the event button.
    /// </summary>
    private static void AnswerAnyOtherDialog(HeadlessGame game)
    {
        if (Game.UI.DialogLegacy.IsShowingDialog && game.CanTap("dialog/button0")
            && !(Events.Current is { IsLive: false } current && ShowsIntroOf(game, current)))
        {
            game.Tap("dialog/button0");
        }
        else if (Game.State.PrizeWheelMode && !Game.UI.DialogLegacy.IsShowingDialog)
        {
            game.PlayWheel();
        }
        else if (!Game.UI.DialogLegacy.IsShowingDialog && Events.Current is { IsLive: false, IsFinalised: false }
                 && game.CanTap("event"))
        {
            game.Tap("event");
        }
    }

    /// <summary>The quest's prize dialog follows the deed, and its answer pays.</summary>
    private static void PaysForQuest(HeadlessGame game, Action deed)
    {
        var before = EventHoldings.Now();
        deed();
        Assert.True(Current.State.hasCompletedQuest);
        game.Answer(StringTable.LocaliseFromArray(Current.Definition.quest!.txtWin));
        game.StepSeconds(1.5f);
        Assert.True(Current.State.hasGotPrize);
        Assert.True(before.IsBelow(EventHoldings.Now()));
    }

    private static void FindShells(HeadlessGame game)
    {
        string[] spots = Current.Definition.quest!.uniques!;
        game.StepUntil(() => game.CanTap("hideTitleCoins/hiddenObject"));
        game.Tap("hideTitleCoins/hiddenObject");
        game.StepSeconds(0.5f);
        Assert.Equal(1, Events.GetNumCollectiblesGot());
        Assert.False(Events.RequiresUICollectible("hideTitleCoins"));
        foreach (string spot in spots.Skip(1))
        {
            Events.AddSeasonalCollectibleUnique(spot, Events.GetQuestCollectibleTemplate()!);
        }
    }

    /// <summary>Ready, set, go; then the frenzy runs to its time, the run ends and the results count the frenzy.</summary>
    private static void RunsFrenzy(HeadlessGame game, FrenzyType kind)
    {
        Assert.Equal(kind, Events.GetFrenzyType());
        Assert.True(Events.IsFrenzyActive);
        Assert.False(game.CanTap("characters"));
        game.StepSeconds(3);
        Assert.True(Events.GetTimeTillFrenzyEnds().TotalSeconds > Current.Definition.frenzyDurationSeconds - 1);
        // The height counts in the air as well as on a node: in a frenzy the character now and then flies past it and
        // falls from above before it catches a node. A death in a frenzy brings the character back a moment later, and
        // the climb goes on.
        var climber = new Climber(game);
        if (!climber.ClimbUntil(HasReachedTheHeight) && Climber.IsDead && Events.IsFrenzyActive)
        {
            string first = climber.ToString();
            climber = new Climber(game);
            Assert.True(climber.ClimbUntil(HasReachedTheHeight), $"{first}; then {climber}");
        }

        Assert.True(Game.UI.InGame.IsShowing);
        if (kind != FrenzyType.COINS)
        {
            Events.AddFrenzyCollectible(3);
        }

        game.StepUntil(() => Events.IsFrenzyOver, seconds: Current.Definition.frenzyDurationSeconds + 5);
        game.TapWhenReady("results/continue");
        game.StepUntil(() => Events.HasSeenFrenzyResultsScreen, seconds: 5);
        Assert.Empty(Current.Definition.collectibles?.Where(entry => entry.frenzyUsed) ?? []);
    }

    private static bool HasReachedTheHeight() => Game.UI.InGame.IsShowing && Game.Player is { Position.Y: >= 6 };

    /// <summary>Between two events no event is running, and the event button opens the calendar of those to come.</summary>
    private static void OpensTheCalendarUntilTheNextEvent(HeadlessGame game)
    {
        game.StepSeconds(2);
        Assert.True(Events.Current is null or { IsFinalised: true }, $"{Events.Current?.Definition.id} follows at once");
        game.StepUntil(
            () =>
            {
                AnswerAnyOtherDialog(game);
                return game.CanTap("event");
            },
            seconds: 30);
        game.TapWhenReady("event");
        game.StepUntil(() => Game.UI.IsShowingEventScreen, seconds: 5);
        Assert.False(Game.UI.DialogLegacy.IsShowingDialog);
        game.TapWhenReady("eventCalendar/back");
        game.StepUntil(() => !Game.UI.IsShowingEventScreen, seconds: 30);
    }

    /// <summary>Past its end the event is over, its outro shows, and answering that finalises it.</summary>
    private static void EndsOnTheClock(HeadlessGame game)
    {
        LiveEventManager.LiveEvent ending = Current;
        if (!ending.State.isOver)
        {
            game.MoveClock(ending.TimeTillEnd + TimeSpan.FromMinutes(1));
            game.StepUntil(() => ending.State.isOver, seconds: 5);
        }

        game.Answer(StringTable.LocaliseFromArray(ending.Definition.txtOutro));
        Assert.True(ending.IsFinalised, $"{ending.Definition.id} {ending.State.isOver} {ending.State.hasSeenOutro} {Events.Current?.Definition.id} {string.Join("/", game.ShownTexts())}");
        Events.RequestServerUpdate();
    }
}
