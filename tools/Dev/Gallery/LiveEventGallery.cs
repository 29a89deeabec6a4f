/*
 * Plays each event definition found on disk through a headless game and saves a contact sheet of
 * it. Draw picks the files and languages, and DrawEvent starts a fresh game, rewrites the
 * definition so that it counts as live now, and photographs it from intro to end. Finish then
 * brings the event to its close by a route that depends on its kind. The steps share the static
 * Game state, so their order matters: tutorials, friends and language are set before the restart,
 * and the definition goes in once the title has settled.
 */
using System.Text.Json.Nodes;

namespace RizorIviz.Dev;

/// <summary>
/// Each live event of the server's catalogue: its intro, a run while it is live, and how it ends; the wordiest in every
/// language.
/// </summary>
public sealed class LiveEventGallery : IGalleryPage
{
    private static readonly string[] FRIENDS = ["fox", "pig", "frog", "penguin"];

    /// <summary>The event whose intro has the most to say, drawn in every language.</summary>
    private const string WORDIEST = "drumFestival";

    public void Draw(Gallery gallery)
    {
        string folder = Path.Combine(Repository.Root, "src", "Server", "Content", "LiveOps", "events");
        // Ordinal sorting makes the order independent of how the file system lists the files.
        foreach (string file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            foreach (string language in name == WORDIEST ? GalleryLanguages.Choose() : [GalleryLanguages.FirstCode()])
            {
                // The file is parsed again for each language because DrawEvent writes into the
                // object it is given. A file without an "event" object fails here.
                JsonObject definition = JsonNode.Parse(File.ReadAllText(file))!["event"]!.AsObject();
                DrawEvent(gallery, name, definition, language);
            }
        }
    }

    private static void DrawEvent(Gallery gallery, string name, JsonObject definition, string language)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.Offers.RegisterPrizeWheelPlayed();
        Array.ForEach(FRIENDS, friend => Game.Inventory.UnlockCharacter(friend, false));
        KVT.GameKVT.Stats.SetStat(StatDefines.SESSIONS_PLAYED, 3, persistent: true);
        KVT.StringTable.SetLanguage(language);
        game.StartAgain();
        game.StepUntil(() => Game.Player is { IsOnStartNode: true } && Game.State.CurrentState.Settled);
        game.StepSeconds(1.5f);

        definition["id"] = name + "-gallery";
        definition["dateStart"] = (App.Clock.GetUtcNow() - TimeSpan.FromHours(1)).ToUnixTimeMilliseconds();
        // A period in the definition is kept; a missing or null one becomes two days, 172,800
        // seconds.
        definition["periodSeconds"] ??= (int)TimeSpan.FromDays(2).TotalSeconds;
        Game.LiveEvents.ServerUpdate(definition.ToJsonString(), null);
        var sheet = new ContactSheet(game, columns: 4, cellWidth: 360, cellHeight: 640);
        game.StepSeconds(1);
        // The intro may already have opened by itself, and the event button is tapped only when it
        // has not.
        if (!Game.UI.DialogLegacy.IsShowingDialog)
        {
            game.TapWhenReady("event");
        }

        Shoot("intro", 1.2f);
        game.TapWhenReady("dialog/button0");
        LiveEventManager events = Game.LiveEvents;
        if (events.IsFrenzyEvent)
        {
            Shoot("ready, set", 1.6f);
            Shoot("frenzy on the title", 2.6f);
        }
        else
        {
            Shoot("title while live", 2);
        }

        new Climber(game).ClimbTo(12);
        Shoot("in the run", 0.3f);
        Finish(game, events);
        Shoot("the end", 2);
        gallery.Save(GalleryLanguages.Name("event-" + name, language), sheet);

        void Shoot(string label, float after)
        {
            game.StepSeconds(after);
            sheet.AddScreen(label);
        }
    }

    /// <summary>A quest is done and its prize shown; a frenzy runs out to its results; any other event ends with its outro.</summary>
    private static void Finish(HeadlessGame game, LiveEventManager events)
    {
        LiveEventManager.LiveEvent current = events.Current!;
        if (events.IsFrenzyEvent)
        {
            // The wait follows the length in the definition, with five seconds to spare: a frenzy
            // of 30 seconds gets 35.
            game.StepUntil(() => events.IsFrenzyOver, seconds: current.Definition.frenzyDurationSeconds + 5);
            game.StepSeconds(3);
            return;
        }

        // Free revives bring the climber back a few times before the results come.
        for (int fall = 0; fall < 4 && !game.CanTap("results/continue"); fall++)
        {
            new Climber(game).Fall();
            game.StepSeconds(4);
        }

        game.TapWhenReady("results/continue");
        game.StepUntil(() => Game.Player is { IsOnStartNode: true } && Game.State.CurrentState.Settled);
        switch (events.GetCurrentEventQuestType())
        {
            case QuestType.COLLECTABLES:
                events.AddSeasonalCollectible(events.GetQuestCollectibleTemplate()!.Id, current.Definition.quest!.amount);
                break;
            case QuestType.DISTANCE_TOTAL or QuestType.DISTANCE_SINGLE_GAME:
                // The argument is what the quest itself still reports as missing, so it fits
                // however much the climb to 12 has counted already.
                events.CalculateDistanceRemaining(events.GetNumDistanceRemaining());
                break;
            default:
                // One minute more than the time left puts the clock past the end, not just on it.
                game.MoveClock(events.GetTimeTillEventEnds() + TimeSpan.FromMinutes(1));
                break;
        }
    }
}
