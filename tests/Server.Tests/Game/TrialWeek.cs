using System.Text.Json.Nodes;
using RizorIviz.TestKit;

namespace RizorIviz.Server.Tests;

/// <summary>The server's Try-Out Week, handed to the game as two days from a start, and answered on the title.</summary>
internal static class TrialWeek
{
    /// <summary>Hands the event to the game under an id of the test's, and answers its introduction: the event's data.</summary>
    public static string GoLive(HeadlessEngine game, string id, DateTimeOffset start)
    {
        string path = Path.Combine(Repository.Root, "src", "Server", "Content", "LiveOps", "events", "trialWeek.json");
        var data = JsonNode.Parse(File.ReadAllText(path))!["event"]!.AsObject();
        data["periodSeconds"] = (int)TimeSpan.FromDays(2).TotalSeconds;
        data["id"] = id;
        data["dateStart"] = start.ToUnixTimeMilliseconds();
        Game.LiveEvents.ServerUpdate(data.ToJsonString(), null);
        game.StepSeconds(1);
        if (!Game.UI.DialogLegacy.IsShowingDialog)
        {
            game.TapWhenReady("title/event");
        }

        game.StepUntil(
            () =>
            {
                if (game.CanTap("dialog/button0"))
                {
                    game.Tap("dialog/button0");
                }

                return Game.LiveEvents.IsEventLive;
            },
            seconds: 10);
        return data.ToJsonString();
    }
}
