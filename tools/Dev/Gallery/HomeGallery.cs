/*
 * Takes one game per language through a returning player's day and renders it to a single sheet,
 * which GalleryLanguages names and saves. DrawIn first sets up the save as if the player had been
 * here before, then restarts so that the title opens with it. The league, a day's absence, the
 * prize wheel and a climb follow in that order, each waiting for the state that the one before
 * leads to.
 */
using KVT;

namespace RizorIviz.Dev;

/// <summary>
/// What a returning player sees most, in each language: the title with its first-time hint for the event calendar and the
/// signs to both passages, the prize wheel's title, a climb as it passes the first height marker, and the league.
/// </summary>
public sealed class HomeGallery : IGalleryPage
{
    private static readonly string[] s_cast = ["fox", "penguin", "frog", "pig", "cow"];

    public void Draw(Gallery gallery)
    {
        GalleryLanguages.DrawEach(gallery, "home", DrawIn);
    }

    private static Pixels DrawIn(string language)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle(new HeadlessOptions { AllowedErrors = ["Promise got error"] });
        Game.FirstTimeEvents.SkipInitialTutorials();
        // Comes after the skip, so that this one hint counts as unseen again and can show on the
        // title.
        Game.FirstTimeEvents.UnregisterTutorialEvent(HintDefines.SEEN_EVENT_CALENDAR);
        Game.Offers.RegisterPrizeWheelPlayed();
        Array.ForEach(s_cast, id => Game.Inventory.UnlockCharacter(id, fromCloud: false));
        GameKVT.Stats.SetStat(StatDefines.SESSIONS_PLAYED, 5, persistent: true);
        Game.GameSaveState.bestScore = 30;
        StringTable.SetLanguage(language);
        game.StartAgain();
        // The title's hint needs the calendar and the league needs the sign-in, so nothing is
        // pictured until both have come.
        game.WaitFor(() => Game.LiveEvents.HasEventCalendar && Game.GameServices.IsLoggedIn());
        var sheet = new ContactSheet(game, columns: 5, cellWidth: 360, cellHeight: 640);

        // A second settle shows the hint, once the calendar has come.
        game.StepUntil(() => Game.State.CurrentState.Settled && Game.Player is { IsOnStartNode: true });
        Game.UI.Title.OnTitleSettled();
        Shoot("title", 2);

        game.TapWhenReady("title/league");
        Shoot("league", 2.5f);
        game.PressBack();
        game.StepUntil(() => Game.State.NormalMode && Game.State.CurrentState.Settled && Game.Player is { IsOnStartNode: true });

        // The wheel was registered as played during setup; a day away makes it due again.
        game.LeaveFor(TimeSpan.FromDays(1));
        game.StepUntil(() => Game.State.PrizeWheelMode);
        Shoot("wheel's title", 4);
        int coins = Game.Inventory.TotalCoins;
        // A fling may win nothing, so it is tried up to six times, stopping once the coins differ
        // from the count taken before the first.
        for (int fling = 0; fling < 6 && Game.Inventory.TotalCoins == coins; fling++)
        {
            Vector2 from = HitTest.ToScreen(Game.Player?.Position ?? default);
            game.Drag(from, from - new Vector2(0, 220), frames: 20);
            game.StepSeconds(2);
        }

        game.StepUntil(() => Game.State.NormalMode && Game.Player is { IsOnStartNode: true });
        game.StepSeconds(2);
        // A prompt may or may not be waiting on the title, and one left open would be in the way
        // of the climb.
        if (game.CanTap("button0"))
        {
            game.Tap("button0");
            game.StepSeconds(1);
        }

        var climber = new Climber(game);
        climber.ClimbUntil(() => Game.Camera.BoundNorth >= 50.5f);
        Shoot("the first marker", 0);
        // Just 0.7 further up than the picture before, with no wait in either, so that the marker
        // is caught at two places on the screen.
        climber.ClimbUntil(() => Game.Camera.BoundNorth >= 51.2f);
        Shoot("higher", 0);
        return sheet.Render();

        void Shoot(string label, float after)
        {
            game.StepSeconds(after);
            sheet.AddScreen(label);
        }
    }
}
