/*
 * Drives the achievements screen and the completion toast as a player meets them, by taps, scrolls
 * and shown texts. xUnit builds a new instance for each test, so each gets its own veteran game at
 * the title and Dispose ends it. Progress comes from a real climb or straight from calls on the
 * manager, after which OpenAchievements walks to the screen. The private helpers look up rows,
 * prize characters and confetti in the live scene, so their answers change as the game is stepped.
 */
namespace RizorIviz.Tests;

public sealed class AchievementScreenTests : IDisposable
{
    private const int OFF_THE_GROUND_COINS = 30;

    private readonly HeadlessGame m_game = Veteran.StartToTitle();

    /// <summary>Signed in, the trophy opens the game-services panel, which leads on to the achievements.</summary>
    private void OpenAchievements()
    {
        // The sign-in goes over the network while the title settles; until it answers, the trophy leads elsewhere.
        m_game.WaitFor(() => Game.GameServices.IsLoggedIn());
        m_game.TapWhenReady("title/achievements");
        m_game.TapWhenReady("gameServices/achievements");
    }

    private static AchievementManager Manager => Game.AchievementManager;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void AClimbCompletesAnAchievementThatIsToastedThenClaimedByATap()
    {
        var climber = new Climber(m_game);
        Assert.True(climber.ClimbTo(52));
        climber.Fall();
        m_game.TapWhenReady("results/continue");
        // Noted after the results are left and before the claim, so that the later difference is
        // the prize alone.
        int coins = Game.Inventory.TotalCoins;

        m_game.StepUntil(() => Game.UI.IsAchievementToastShowing, 20);
        m_game.StepSeconds(1);
        Assert.Contains("Off the Ground", m_game.ShownTexts());
        // The toast has to be gone by itself here, because opening the screen would remove it too.
        m_game.StepUntil(() => !Game.UI.IsAchievementToastShowing, 10);

        OpenAchievements();
        m_game.StepUntil(() => m_game.CanTap("claim"));
        Assert.Contains("Shh! It's a secret.", m_game.ShownTexts());
        m_game.Tap("claim");
        m_game.StepSeconds(2);
        Assert.Equal(coins + OFF_THE_GROUND_COINS, Game.Inventory.TotalCoins);
        Assert.False(m_game.CanTap("claim"));

        m_game.TapWhenReady("back");
        m_game.StepUntil(() => m_game.CanTap("title/prizes"));
        m_game.StartAgain();
        // Read after a restart, so the claim must have been saved and not just shown.
        Assert.True(Manager.GetAchievementInstance("offTheGround")!.IsClaimed);
    }

    [Fact]
    public void OpeningTheScreenRemovesAPendingToastAndEveryAcknowledgement()
    {
        // These two calls complete two achievements, which leaves acknowledgements waiting before
        // the screen is opened.
        Manager.OnRedPegsGrabbed(3);
        Manager.OnBoost(mega: true);
        Assert.True(Manager.NeedsCompletionAck);

        OpenAchievements();
        m_game.StepSeconds(1);

        Assert.False(Manager.NeedsCompletionAck);
        Assert.False(Game.UI.IsAchievementToastShowing);
        // Acknowledging is not claiming: both rows must still offer their prize after the toasts
        // are dropped.
        Assert.Equal(2, Scene.FindAll<UIAchievementInfo>().Count(row => row.IsClaimable));
    }

    [Fact]
    public void APrizeCharacterHangsLiveOnItsRowUntilItIsClaimedAndThenPlays()
    {
        // One run of 520 completes several climbs at once, which is why four prize characters hang
        // on the screen below.
        Manager.OnNormalGameComplete("monkey", 520);
        OpenAchievements();

        // The screen opens on the first prize to claim, which depends on what ships; then on past the shorter climbs.
        m_game.StepUntil(() => Scene.FindAll<UIAchievementInfo>().FirstOrDefault(row => row.IsClaimable) is { } first
            && m_game.CanTap(first.GetAchievementID() + "/claim"));
        // The condition itself scrolls, one notch for each check that finds the button out of
        // reach.
        m_game.StepUntil(() => ScrolledDownTo("nobleAscent/claim"), 5);
        m_game.StepSeconds(1);

        CharacterBase knight = PrizeOf("nobleAscent")!;
        Assert.Equal("knight", knight.Template.Id);
        Assert.Equal(GrabNode.Templates.CHAR_SELECT, knight.Node!.Template.Id);
        Assert.NotNull(PrizeOf("intoOrbit"));
        AssertPrizeCharacters(4);

        m_game.Tap("nobleAscent/claim");
        // The row must have let go of its character by the time the tap returns; the count below
        // shows that its peg went as well.
        Assert.Null(PrizeOf("nobleAscent"));
        AssertPrizeCharacters(3);

        // The prize goes back to the title with the player, playing as it, and the screen's characters go with the screen.
        m_game.StepUntil(() => m_game.CanTap("title/prizes"));
        Assert.Equal("knight", Game.Player?.Template.Id);
        Assert.Empty(Scene.FindAll<AchievementPrizeStand>());
        AssertPrizeCharacters(0);
    }

    [Fact]
    public void TheToastCountsInWholePercentsAndItsConfettiLandsOnIt()
    {
        Manager.OnNormalGameComplete("monkey", 60);
        // Acknowledging hands over the completed achievement, and passing it on directly shows the
        // toast without waiting for the game to raise it.
        Game.UI.ShowAchievementToastPanel(Manager.AcknowledgeSingleAchievement());
        List<string> percents = [];
        m_game.StepUntil(() =>
        {
            // Collects the percentages at each check, up to and including the one that first finds
            // the confetti.
            percents.AddRange(m_game.ShownTexts().Where(text => text.EndsWith('%')));
            return Confetti() is not null;
        }, 5);

        Assert.Equal("100%", percents[^1]);
        // One sample of 100% that is also the last means the confetti came with it. Rounding 99.6
        // up would show 100% too early and give a second sample.
        Assert.Single(percents, "100%");
        Rect toast = Scene.FindAll<UIAchievementToast>().Single().Card;
        Assert.True(toast.Contains(Confetti()!.Position), $"Confetti at {Confetti()!.Position}, toast at {toast}");
        Assert.True(Camera.Main!.View.Contains(Confetti()!.Position));
    }

    /// <summary>The toast only tells: a tap on a button that it slides over reaches the button.</summary>
    [Fact]
    public void ATapOnAButtonUnderTheSlidingToastReachesTheButton()
    {
        m_game.StepUntil(() => m_game.CanTap("title/options"));
        // Taken before the toast appears, because the tap below goes to a position and not to a
        // named button.
        Vector2 options = m_game.PositionOf("title/options");
        Manager.OnNormalGameComplete("monkey", 60);
        Game.UI.ShowAchievementToastPanel(Manager.AcknowledgeSingleAchievement());
        UIAchievementToast toast = Scene.FindAll<UIAchievementToast>().Single();
        // The card's rectangle is in world units and the button's position is not, so it is
        // converted before the two are compared.
        m_game.StepUntil(() => toast.Card.Contains(HitTest.ToWorld(options)), 2);

        m_game.Tap(options);
        m_game.StepUntil(() => Game.UI.FindScreen<UIOptionsLegacy>() is { IsShowing: true }, 2);
    }

    private bool ScrolledDownTo(string name)
    {
        // Scrolls just when the button is out of reach, so a row that has arrived is not pushed
        // past; the second look reports whether this notch was enough.
        if (!m_game.CanTap(name))
        {
            m_game.Scroll(Display.Size / 2, -1);
        }

        return m_game.CanTap(name);
    }

    /// <summary>
    /// Single throws unless exactly one row has this id, so null means that the row is there but
    /// holds no character.
    /// </summary>
    private static CharacterBase? PrizeOf(string achievement) =>
        Scene.FindAll<UIAchievementInfo>().Single(row => row.GetAchievementID() == achievement).PrizeCharacter;

    /// <summary>
    /// Null until a matching particle is spawned. The owner's name tells this confetti from other
    /// particles.
    /// </summary>
    private static EntityParticle? Confetti() => Scene.FindAll<EntityParticle>()
        .FirstOrDefault(particle => particle.IsSpawned && particle.Owner.Name.Contains(ParticleDefines.NEW_EVENT_CONFETTI));

    /// <summary>Just so many prize characters, each on a peg of its own, with no character or peg left behind.</summary>
    private static void AssertPrizeCharacters(int count)
    {
        // Characters and pegs are counted apart, so that a peg left without its character, or the
        // reverse, fails the test.
        Assert.Equal(count, Scene.FindAll<CharacterBase>().Count(character => character.IsSpawned && IsByTheStands(character)));
        Assert.Equal(count, Scene.FindAll<GrabNode>().Count(node => node.IsSpawned && IsByTheStands(node)));
    }

    /// <summary>
    /// Position is what separates the stands from the player and the title's pegs: whatever lies
    /// further right than one unit past FIRST_X is not counted.
    /// </summary>
    private static bool IsByTheStands(PooledEntity entity) => entity.Position.X <= AchievementPrizeStand.FIRST_X + 1;
}
