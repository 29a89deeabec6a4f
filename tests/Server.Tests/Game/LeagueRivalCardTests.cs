/*
 * Has two players register in turn on one test server, then inspects the profile card that the
 * second player's game builds for the first. Each test lets Ann register and disposes her game
 * before Bo's starts, because the league and the game are reached through statics that serve
 * whichever game is running. Bo then enters the leagues state, waits for the table and Ann's
 * profile, and taps the tour away before a card is opened. Cards are opened by calling the screen
 * with a row of the current table, not by a tap.
 */
using Microsoft.Extensions.Time.Testing;
using static RizorIviz.CustomCharacterManager;

namespace RizorIviz.Server.Tests;

/// <summary>A rival's card in the league's table, as another player of the same server sees it.</summary>
public sealed class LeagueRivalCardTests
{
    /// <summary>
    /// Slot id first, then an empty entry, accessories 0 to 2 in order, and the colour as three hex
    /// bytes. The bytes are hue, saturation and value, not red, green and blue: 33CC99 gives
    /// 51/255, 204/255 and 153/255, so 0.2, 0.8 and 0.6.
    /// </summary>
    private const string MADE = """{"v":1,"equipped":["custom1","","acc.rubberDuck","acc.clownNose","acc.tutu","33CC99"],"totalZibos":7}""";

    [Fact]
    public async Task ARivalsMadeCharacterWearsWhatItsMakerMadeNotWhatTheViewerMade()
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(
            TestDatabases.SQLITE, clock, configure: options => options with { Rivals = false, LiveEvents = false });
        // Kept outside the block because the id can only be read while Ann's game is the running
        // one, and Bo's game needs it to find her row.
        string ann;
        using (var maker = new LeaguePlayer(server, clock))
        {
            Assert.Equal(LeagueManagerFeature.ProfileUpdateResult.OK, maker.Register("Ann", "FR", MADE));
            ann = LeaguePlayer.League.RegisteredUserId;
        }

        using var viewer = new LeaguePlayer(server, clock);
        Assert.Equal(LeagueManagerFeature.ProfileUpdateResult.OK, viewer.Register("Bo"));

        // The viewer has made a character in the same slot, another way.
        CustomCharacterDefinition own = new() { accessory0 = "acc.friedEgg", colour = new HsvColour(0.1f, 0.2f, 0.3f) };
        // Index 1 is the slot that "custom1" names, so a card that looked the slot up among the
        // viewer's own definitions would find this one.
        Game.CustomCharacters.State.characterDefinitions = [null, own];
        Game.State.SwitchState(GameStateLeagues.ID);
        UILeagues screen = Game.UI.LeaguesMainUI;
        // The table can be up before Ann's profile has come, and the card needs both.
        viewer.Settle(() => screen.IsTableVisible && LeaguePlayer.League.GetProfile(ann) is not null);
        TapThroughTour(viewer.Game, screen);
        LeagueManagerFeature.LeagueSnapshot.LeagueStateRow row =
            LeaguePlayer.League.GetCurrentLeagueState()!.Rows.Single(each => each.UserId == ann);
        screen.ShowLeagueProfileScreen(row, isResultsScreen: false, disableProfileButtons: false);
        viewer.Settle(() => screen.ActiveLeagueProfile?.Character is not null);

        CharacterCustom rival = Assert.IsType<CharacterCustom>(screen.ActiveLeagueProfile!.Character);
        CustomCharacterDefinition worn = rival.GetCustomDefinition()!;
        // Identity is checked first, then the contents, so neither the viewer's definition nor an
        // empty one can pass.
        Assert.NotSame(own, worn);
        Assert.False(rival.IsLocalCharacter);
        Assert.Equal(
            ("acc.rubberDuck", "acc.clownNose", "acc.tutu"), (worn.accessory0, worn.accessory1, worn.accessory2));
        Assert.Equal(new HsvColour(0x33 / 255f, 0xCC / 255f, 0x99 / 255f).ToVector(), worn.colour.ToVector());
    }

    /// <summary>
    /// A card that moves to another row pops the new character onto the same peg, where the card's camera sees the puff;
    /// the character hangs behind its peg, and only the ranks the player has reached are shown.
    /// </summary>
    [Fact]
    public async Task ACardMovedToAnotherRowPopsTheNewCharacterInAndShowsOnlyTheRanksReached()
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(
            TestDatabases.SQLITE, clock, configure: options => options with { Rivals = false, LiveEvents = false });
        string ann;
        using (var rival = new LeaguePlayer(server, clock))
        {
            Assert.Equal(LeagueManagerFeature.ProfileUpdateResult.OK, rival.Register("Ann", "FR"));
            ann = LeaguePlayer.League.RegisteredUserId;
        }

        using var viewer = new LeaguePlayer(server, clock);
        // Bo wears the penguin so that the template id below tells his character from the one
        // Ann's card showed.
        Assert.Equal(LeagueManagerFeature.ProfileUpdateResult.OK, viewer.Register("Bo", "GB", """{"v":1,"equipped":["penguin",""]}"""));
        Game.State.SwitchState(GameStateLeagues.ID);
        UILeagues screen = Game.UI.LeaguesMainUI;
        viewer.Settle(() => screen.IsTableVisible && LeaguePlayer.League.GetProfile(ann) is not null);
        TapThroughTour(viewer.Game, screen);
        IReadOnlyList<LeagueManagerFeature.LeagueSnapshot.LeagueStateRow> rows = LeaguePlayer.League.GetCurrentLeagueState()!.Rows;
        screen.ShowLeagueProfileScreen(rows.Single(row => row.UserId == ann), isResultsScreen: false, disableProfileButtons: false);
        viewer.Settle(() => screen.ActiveLeagueProfile?.Character is not null);
        UILeagueProfile card = screen.ActiveLeagueProfile!;
        // The card's first character comes without a puff, so the single one found later belongs
        // to the move.
        Assert.Empty(AppearPuffs());
        GrabNode peg = card.Character!.Node!;
        // Assert.Same alone would also pass for a peg that went back to its pool and was handed
        // out again as the same object; the count shows that it never left.
        DisableCount pegLeaves = peg.Owner.Add<DisableCount>();

        // No frame is stepped between this call and the checks on the character, so the swap has
        // to be complete when the call returns.
        screen.ShowLeagueProfileScreen(rows.Single(row => row.UserId != ann), isResultsScreen: false, disableProfileButtons: false);
        CharacterBase shown = card.Character!;
        Assert.Equal("penguin", shown.Template.Id);
        Assert.Same(peg, shown.Node);
        Assert.Equal(0, pegLeaves.Count);
        EntityParticle puff = Assert.Single(AppearPuffs());
        Assert.Equal(shown.Owner.Layer, puff.Owner.Layer);
        Assert.True(Vector2.Distance(puff.Position, shown.Node!.Position) < 0.01f, $"The puff is at {puff.Position}");

        SortingGroup sprites = shown.Transform.FindChildRecursive("sprites")!.Owner.Get<SortingGroup>()!;
        // The peg's sprite at order 6 draws over the character's group at 5, which is what puts
        // the character behind it.
        int pegOrder = shown.Node.Transform.FindChildRecursive("node")!.Owner.Get<SpriteRenderer>()!.SortingOrder;
        Assert.Equal((0.8f, 5, 6), (shown.Transform.LocalScale.X, sprites.SortingOrder, pegOrder));

        int rankBest = rows.Single(row => row.UserId != ann).Profile!.rankBest;
        bool[] ranksShown = [.. Enumerable.Range(0, LeagueArt.RANKS).Select(rank => card.Owner.Transform.FindChildRecursive($"rank{rank}")!.Owner.ActiveSelf)];
        // The best rank itself is included: a best of 2 would show rank0, rank1 and rank2 and hide
        // the others.
        Assert.Equal([.. Enumerable.Range(0, LeagueArt.RANKS).Select(rank => rank <= rankBest)], ranksShown);
    }

    /// <summary>Counts how often its object leaves the scene, as a despawned entity does for its pool.</summary>
    private sealed class DisableCount : Component
    {
        public int Count { get; private set; }

        protected override void OnDisabled() => Count++;
    }

    /// <summary>
    /// Only spawned particles count, and the name is matched by Contains, so an instance may carry
    /// more in its name than the definition does.
    /// </summary>
    private static List<EntityParticle> AppearPuffs() => [.. Scene.FindAll<EntityParticle>()
        .Where(particle => particle.IsSpawned && particle.Owner.Name.Contains(ParticleDefines.ZIBO_APPEAR_UI))];

    /// <summary>
    /// Taps near the top centre, half a second after each hint shows, for at most twelve hints. It
    /// ends early once no hint shows, the intro is over and the screen takes input; testing the
    /// intro too keeps a gap before the first hint from passing for the end of the tour.
    /// </summary>
    private static void TapThroughTour(HeadlessGame game, UILeagues screen)
    {
        for (int hint = 0; hint < 12; hint++)
        {
            game.WaitFor(() => Game.UI.ShowingHint || (!screen.IsIntroRunning && screen.IsInteractive()));
            if (!Game.UI.ShowingHint)
            {
                return;
            }

            game.StepSeconds(0.5f);
            game.Tap(new Vector2(Display.WIDTH / 2f, 40));
        }
    }
}
