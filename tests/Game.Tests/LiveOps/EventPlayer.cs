using System.Text.Json.Nodes;

namespace RizorIviz.Tests;

/// <summary>A player ready for live events, and the events the server's catalogue holds, set to start when asked.</summary>
internal static class EventPlayer
{
    private static readonly string[] FRIENDS = ["fox", "pig", "frog", "penguin"];

    /// <summary>
    /// A settled title for a player with enough characters and visits for events. The server hands out its own events
    /// and gifts only when asked to; otherwise the test delivers the events it wants.
    /// </summary>
    public static HeadlessGame StartToTitle(Action? prepare = null, bool fromServer = false) => Veteran.StartToTitle(
        () =>
        {
            MakeReady();
            prepare?.Invoke();
        },
        new HeadlessOptions { LiveEvents = fromServer });

    public static void MakeReady()
    {
        foreach (string friend in FRIENDS)
        {
            Game.Inventory.UnlockCharacter(friend, false);
        }

        GameKVT.Stats.SetStat(StatDefines.SESSIONS_PLAYED, 3, persistent: true);
    }

    /// <summary>A template of the catalogue under a fresh id, starting some time from now on the game clock.</summary>
    public static string Event(string template, TimeSpan startsIn, string? id = null, Action<JsonObject>? change = null)
    {
        string path = Path.Combine(Repository.Root, "src", "Server", "Content", "LiveOps", "events", template + ".json");
        var data = JsonNode.Parse(File.ReadAllText(path))!["event"]!.AsObject();
        data["periodSeconds"] ??= (int)TimeSpan.FromDays(2).TotalSeconds;
        data["id"] = id ?? template + "-" + Guid.NewGuid().ToString("N")[..8];
        data["dateStart"] = (App.Clock.GetUtcNow() + startsIn).ToUnixTimeMilliseconds();
        change?.Invoke(data);
        return data.ToJsonString();
    }

    public static void Deliver(string json) => Game.LiveEvents.ServerUpdate(json, null);

    /// <summary>The event's dialog shows at once when nothing else is up; otherwise the player asks for it with the event button.</summary>
    public static void AskForEventDialog(this HeadlessGame game)
    {
        game.StepSeconds(1);
        if (!Game.UI.DialogLegacy.IsShowingDialog)
        {
            game.TapWhenReady("event");
        }
    }

    /// <summary>Waits for the event's dialog and answers it with its first button; other dialogs are answered on the way.</summary>
    public static void Answer(this HeadlessGame game, string shownText)
    {
        bool IsShown() => game.ShownTexts().Exists(text => text.Contains(shownText, StringComparison.Ordinal));
        try
        {
            game.StepUntil(
                () =>
                {
                    if (!IsShown() && Game.UI.DialogLegacy.IsShowingDialog && game.CanTap("dialog/button0"))
                    {
                        game.Tap("dialog/button0");
                    }

                    return IsShown();
                },
                seconds: 10);
        }
        catch (HeadlessFailure)
        {
            Assert.Fail($"No \"{shownText}\" among: {string.Join(" / ", game.ShownTexts())}");
        }

        game.TapWhenReady("dialog/button0");
        game.StepSeconds(1.5f);
    }

    /// <summary>
    /// Plays until a condition holds or the seconds of play are over, letting each frame wait a little for an answer
    /// that the game has under way, so that the game's time does not run past a server that answers late.
    /// </summary>
    public static void PlayAnswered(this HeadlessGame game, Func<bool> condition, float seconds)
    {
        for (int frame = 0; frame < seconds / Time.FRAME && !condition(); frame++)
        {
            SpinWait.SpinUntil(() => Dispatcher.HasQueued || WebRequestKVT.RequestsInFlight == 0, TimeSpan.FromMilliseconds(250));
            game.Step();
        }
    }
}
