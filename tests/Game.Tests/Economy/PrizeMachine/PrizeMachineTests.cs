/*
 * Takes the prize machine through whole plays by its buttons: paying, falling, results, equipping
 * or continuing, and the way back to the title. Each test stocks the machine through Open, which
 * must start from the title, and then either lets m_player play to the results or pays, flings and
 * waits step by step. The checks read the texts on show, the sounds heard, the balance and the
 * prize rack. Several tests restart the game or move its clock, to see what is kept and what a new
 * set of prizes changes.
 */
using static RizorIviz.GameStateBase;

namespace RizorIviz.Tests;

public sealed class PrizeMachineTests : IDisposable
{
    private readonly HeadlessGame m_game = MachinePlayer.StartGame();
    private readonly MachinePlayer m_player;
    private readonly List<string> m_sounds = [];

    public PrizeMachineTests()
    {
        m_player = new MachinePlayer(m_game);
        // The mixer belongs to the running game, which the field initializer has already started,
        // so sounds are collected from here on.
        Audio.Mixer.Played += m_sounds.Add;
    }

    private static int Coins
    {
        get => Game.Inventory.TotalCoins;
        // ChangeCoins takes a difference: with 450 held, setting 100 passes -350 and leaves 100.
        set => Game.Inventory.ChangeCoins(value - Coins);
    }

    private static int Price => Game.Offers.PachinkoCost;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void CoinsFromAClimbBuyTheCharacterThatClimbsNext()
    {
        // One coin short of the price, so the climb has to bring in at least one before the
        // machine can be played.
        Coins = Price - 1;
        var climber = new Climber(m_game);
        Assert.True(climber.ClimbUntil(() => Game.Inventory.SessionCoins > 0 && Game.Player is { IsAttached: true }));
        climber.Fall();
        m_game.TapWhenReady("results/continue");

        Open("penguin");
        m_player.PlayToResults();
        m_game.StepUntil(() => Game.UI.PhotoDialog.IsOpen);
        Assert.Contains("I just won Penguin in Rizor Iviz!", m_game.ShownTexts());
        m_game.TapWhenReady("pachinko/equip");
        m_game.StepUntil(() => m_game.CanTap("title/prizes") && Game.Player is { IsAttached: true });

        Assert.Equal("penguin", Game.Player?.Template.Id);
        Assert.True(new Climber(m_game).ClimbTo(12));
        // Only what was saved survives a restart, so the two checks after it prove that the win
        // and the count of plays were stored.
        m_game.StartAgain();
        Assert.True(Game.Inventory.IsCharacterUnlocked("penguin", false));
        Assert.Equal(1, GameKVT.Stats.GetStatPersistent(StatDefines.PACHINKOS_PLAYED));
    }

    [Fact]
    public void ThePhotoOfAWonCharacterLeavesTheHeadingTheCountersAndTheButtonsInSight()
    {
        Open("penguin");
        m_player.PlayToResults();
        m_game.StepUntil(() => Game.UI.PhotoDialog.IsOpen);
        m_game.StepSeconds(1);

        Rect photo = PartRect("photoDialog", "paper");
        string[] others = ["sign", "sessionCoins", "totalCoins", "share", "equip", "continue"];
        Assert.DoesNotContain(others, name => PartRect("pachinko", name).Overlaps(photo));

        // A part is found by its path, which must contain the screen's name and end with the
        // part's own. An object with several components turns up several times, but with the same
        // rectangle, so the first will do.
        static Rect PartRect(string screen, string name) => Scene.FindAll<Component>()
            .Select(part => part.Owner)
            .First(part => part.IsActive && part.ToString().Contains(screen + "/", StringComparison.Ordinal)
                && part.ToString().EndsWith("/" + name, StringComparison.Ordinal))
            .RectTransform.WorldRect;
    }

    [Fact]
    public void APlayNeedsItsWholePriceAndBanksTheBoardsCoinsWithThePrizes()
    {
        // A tap one coin short must be refused: the refusal is heard as a sound, the balance
        // stays, and the state is still MENUS, so no play has begun.
        Coins = Price - 1;
        Open("coins50");
        m_game.TapWhenReady("pachinko/play");
        m_game.StepSeconds(1);
        Assert.Contains("uiGank", m_sounds);
        Assert.Equal((Price - 1, SessionState.MENUS), (Coins, MachinePlayer.State));

        Coins = Price;
        m_player.Pay();
        m_player.Fling();
        // Makes sure that the board's share is above zero, whether or not the fall picks up any
        // coins.
        Game.Inventory.AddSessionCoins(7);
        m_game.StepUntil(() => Game.Player is { IsAttached: true });
        // Worked out once the character is attached and before the results bank the session's
        // coins and reset them to 0. The price took the last coin, so the balance must end at
        // exactly this sum: with only the 7 added above, 7 + 50 = 57.
        int won = Game.Inventory.SessionCoins + 50;
        m_player.WaitForResults();
        m_game.StepSeconds(4);
        Assert.Equal((won, 0), (Coins, Game.Inventory.SessionCoins));
        Assert.Contains($"+{won}", m_game.ShownTexts());

        Continue();
        Assert.Contains($"{won}", m_game.ShownTexts());
        Assert.Equal(OfferManager.NUM_PRIZE_SLOTS - 1, Game.Level.PrizeRack.Slots.Count(slot => slot.IsGrabbed));
    }

    [Fact]
    public void AFallPastEmptySlotsWinsNothingAndTheMachineCanBeLeft()
    {
        Open("coins50");
        m_player.Pay();
        // The slots are emptied only after paying, so the play itself is a normal one that finds
        // nothing to win. The offers are untouched, which is why the full number of prizes is
        // still available afterwards.
        Game.Level.PrizeRack.Slots.ToList().ForEach(slot => slot.UseNode());
        m_player.Fling();
        m_player.WaitForResults();
        Assert.Contains("Bad luck!", m_game.ShownTexts());
        Assert.False(m_game.CanTap("pachinko/equip"));
        Assert.Equal(OfferManager.NUM_PRIZE_SLOTS, Game.Offers.NumPrizesAvailable);

        Continue();
        m_game.PressBack();
        m_game.StepUntil(() => m_game.CanTap("title/prizes"));
        Assert.Empty(MachinePlayer.Bumpers());
    }

    [Fact]
    public void TheBackKeyDuringAPaidPlaySaysWhenTheWayBackOpens()
    {
        const string note = "This play is paid for!\nYou can go back once you land.";
        Open("coins50");
        m_player.Pay();
        m_game.PressBack();
        m_game.Step();
        Assert.Contains(note, m_game.ShownTexts());
        Assert.True(Game.State is { PachinkoMode: true, IsReady: true });

        // A press that only resumes the fall is not answered as well, nor is one on the results.
        m_game.StepSeconds(4);
        // The seconds just waited give the first note time to leave the screen; otherwise the
        // checks below that it is absent would find the old one.
        m_player.Fling();
        m_game.LeaveFor(TimeSpan.FromSeconds(5));
        m_game.Step();
        Assert.True(Game.UI.Pause.IsShowing);
        // With the pause on show, this press is spent on closing it and must not bring up the
        // note.
        m_game.PressBack();
        m_game.Step(2);
        Assert.False(Game.UI.Pause.IsShowing);
        Assert.DoesNotContain(note, m_game.ShownTexts());
        m_player.WaitForResults();
        m_game.StepUntil(() => m_game.CanTap("pachinko/continue"));
        m_game.PressBack();
        m_game.StepUntil(() => m_game.CanTap("pachinko/play"));
        Assert.DoesNotContain(note, m_game.ShownTexts());
    }

    [Fact]
    public void AHatIsShownOnItsCharacterAndWornAtTheTitle()
    {
        Open("hat.monkey.CHAR/MONKEY.CROWN");
        m_player.PlayToResults();
        m_game.StepUntil(() => m_game.CanTap("pachinko/equip"));
        Assert.Contains("Monkey has a new hat to wear!", m_game.ShownTexts());
        Assert.Equal(HatId.CROWN, Game.UI.SingleZiboRender.Character?.GetHat());

        m_game.Tap("pachinko/equip");
        m_game.StepUntil(() => m_game.CanTap("title/prizes"));
        Assert.Equal(HatId.CROWN, Game.Player?.GetHat());
    }

    [Fact]
    public void TheAccessoryThatOpensACreatorSlotSaysSoAndLeadsToTheTitleForTheIntroduction()
    {
        Open(Game.CustomCharacters.GetRandomLockedAccessory()?.m_itemId);
        m_player.PlayToResults();
        m_game.StepUntil(() => m_game.CanTap("pachinko/continue"));
        Assert.Contains("Now you can make a new character!", m_game.ShownTexts());
        Assert.IsType<CharacterCustom>(Game.UI.SingleZiboRender.Character);

        m_game.Tap("pachinko/continue");
        // Here continuing leaves the machine, whereas the Continue helper expects to find its play
        // button again.
        m_game.StepUntil(() => !Game.State.PachinkoMode);
    }

    [Fact]
    public void AnEmptyMachineSellsNewPrizesOnTheNextBoard()
    {
        // Exactly the price of hurrying, so a balance of 0 afterwards shows that it was charged
        // once and in full.
        Coins = Game.Offers.PachinkoHurryCost;
        Open(null);
        Vector2[] board = BumperPlaces();
        Assert.Contains("New prizes now!", m_game.ShownTexts());

        m_game.TapWhenReady("pachinko/play");
        m_game.StepSeconds(0.2f);

        Assert.Equal(0, Coins);
        Assert.Contains("Play", m_game.ShownTexts());
        Assert.Equal(Game.Offers.NumPrizesAvailable, Game.Level.PrizeRack.Slots.Count(slot => slot.IsGrabbed));
        Assert.NotEqual(board, BumperPlaces());
    }

    [Fact]
    public void NewPrizesDuringAPlayLeaveItsBoardAloneAndDoNotSellItTwice()
    {
        Open("coins50");
        Vector2[] board = BumperPlaces();
        m_game.TapWhenReady("pachinko/play");
        m_game.StepUntil(() => Game.State.IsReady);
        // The count is taken after paying, so the rise by one below can only come from the seven
        // hours that pass during the play.
        float sets = GameKVT.Stats.GetStatPersistent(StatDefines.PRIZE_REFRESH_COUNT);

        m_game.MoveClock(TimeSpan.FromHours(7));
        m_game.Step(5);

        Assert.Equal(sets + 1, GameKVT.Stats.GetStatPersistent(StatDefines.PRIZE_REFRESH_COUNT));
        Assert.False(m_game.CanTap("pachinko/play"));
        Assert.Equal(board, BumperPlaces());
        m_game.StepSeconds(1);
        m_player.Fling();
        m_player.WaitForResults();
        // The play still gives the prize that was on the rack when it was paid for, although a new
        // set has been drawn since.
        Assert.Equal("coins50", Game.Offers.RecentPrizeUnlock);
    }

    /// <summary>
    /// Boards are told apart by where their bumpers were spawned, not by where these are at the
    /// moment, and the result is a copy that can be compared after the board has changed.
    /// </summary>
    private static Vector2[] BumperPlaces() => [.. MachinePlayer.Bumpers().Select(bumper => bumper.SpawnPos)];

    [Fact]
    public void AfterAWheelThatFollowedARunTheMachineLeadsBackToATitleThatStartsTheNextRun()
    {
        // Marking the wheel as played keeps it from being due during the climb; the seven hours
        // added after the fall then make it due, so the results lead to it.
        Game.Offers.RegisterPrizeWheelPlayed();
        var climber = new Climber(m_game);
        Assert.True(climber.ClimbTo(3));
        climber.Fall();
        m_game.MoveClock(TimeSpan.FromHours(7));
        m_game.TapWhenReady("results/continue");
        m_game.StepUntil(() => Game.State.PrizeWheelMode && m_game.CanTap("title/prizes"));

        // The wheel is no longer due when the machine is left, so the way back is to the title of a normal run.
        m_game.MoveClock(TimeSpan.FromHours(-7));
        Open(null);
        m_game.PressBack();
        m_game.StepUntil(() => m_game.CanTap("title/prizes") && Game.Player is { IsAttached: true });

        Assert.False(Game.State.PrizeWheelMode);
        Assert.True(Game.State.CurrentState.Ready);
        Assert.True(new Climber(m_game).ClimbTo(3));
    }

    private void Open(string? prize)
    {
        m_game.StepUntil(() => m_game.CanTap("title/prizes"));
        // Stocking comes before opening, while the title is still up. A null prize leaves the
        // machine empty.
        MachinePlayer.Stock(prize);
        m_player.Open();
    }

    private void Continue()
    {
        m_game.TapWhenReady("pachinko/continue");
        m_game.StepUntil(() => m_game.CanTap("pachinko/play"));
    }
}
