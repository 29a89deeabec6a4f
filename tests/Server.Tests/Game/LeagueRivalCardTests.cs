using Microsoft.Extensions.Time.Testing;
using static RizorIviz.CustomCharacterManager;

namespace RizorIviz.Server.Tests;

/// <summary>A rival's card in the league's table, as another player of the same server sees it.</summary>
public sealed class LeagueRivalCardTests
{
    private const string MADE = """{"v":1,"equipped":["custom1","","acc.rubberDuck","acc.clownNose","acc.tutu","33CC99"],"totalZibos":7}""";

    [Fact]
    public async Task ARivalsMadeCharacterWearsWhatItsMakerMadeNotWhatTheViewerMade()
    {
        var clock = new FakeTimeProvider(new HeadlessOptions().Now);
        await using TestServer server = await TestServer.StartAsync(
            TestDatabases.SQLITE, clock, configure: options => options with { Rivals = false, LiveEvents = false });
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
        Game.CustomCharacters.State.characterDefinitions = [null, own];
        Game.State.SwitchState(GameStateLeagues.ID);
        UILeagues screen = Game.UI.LeaguesMainUI;
        viewer.Settle(() => screen.IsTableVisible && LeaguePlayer.League.GetProfile(ann) is not null);
        TapThroughTour(viewer.Game, screen);
        LeagueManagerFeature.LeagueSnapshot.LeagueStateRow row =
            LeaguePlayer.League.GetCurrentLeagueState()!.Rows.Single(each => each.UserId == ann);
        screen.ShowLeagueProfileScreen(row, isResultsScreen: false, disableProfileButtons: false);
        viewer.Settle(() => screen.ActiveLeagueProfile?.Character is not null);

        CharacterCustom rival = Assert.IsType<CharacterCustom>(screen.ActiveLeagueProfile!.Character);
        CustomCharacterDefinition worn = rival.GetCustomDefinition()!;
        Assert.NotSame(own, worn);
        Assert.False(rival.IsLocalCharacter);
        Assert.Equal(
            ("acc.rubberDuck", "acc.clownNose", "acc.tutu"), (worn.accessory0, worn.accessory1, worn.accessory2));
        Assert.Equal(new HsvColour(0x33 / 255f, 0xCC / 255f, 0x99 / 255f).ToVector(), worn.colour.ToVector());
    }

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
