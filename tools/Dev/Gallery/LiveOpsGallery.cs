using KVT;

namespace RizorIviz.Dev;

/// <summary>
/// What the game's server announces, as the game's own server sends it: the event calendar with its hint, further down,
/// a row put into the machine's calendar and its tick, the news with its picture, and what the grey event button says
/// to a player who is not ready for events yet. One sheet a language.
/// </summary>
public sealed class LiveOpsGallery : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        GalleryLanguages.DrawEach(gallery, "liveops", DrawIn);
    }

    private static Pixels DrawIn(string language)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.FirstTimeEvents.UnregisterTutorialEvent(HintDefines.SEEN_EVENT_CALENDAR_iCAL);
        StringTable.SetLanguage(language);
        game.StartAgain();
        game.WaitFor(() => Game.LiveEvents.HasEventCalendar && GameKVT.CorvantaCentral.GetNews()?.GetNewsTexture() is not null);
        var sheet = new ContactSheet(game, columns: 5, cellWidth: 360, cellHeight: 640);

        Game.UI.SwitchScreen(Game.UI.Title, Game.UI.EventCalendar, Game.UI.Title.HideEntities);
        Shoot("calendar, first visit", 1.5f);
        game.Tap(new Vector2(360, 700));
        Shoot("calendar", 0.5f);
        Game.UI.EventCalendar.UIScroller.VerticalPosition = 0.45f;
        Shoot("further on", 0.5f);
        Game.UI.EventCalendar.UIScroller.VerticalPosition = 1;
        game.StepSeconds(0.5f);
        game.TapWhenReady(Game.UI.EventCalendar.Rows.First().m_eventID + "/addToCalendar");
        Shoot("reminder kept", 1);
        game.TapWhenReady("dialog/button0");
        Shoot("ticked", 1);

        game.TapWhenReady("eventCalendar/back");
        game.StepSeconds(1);
        UiNewsButton news = Scene.FindAll<UiNewsButton>(includeInactive: true).Single();
        news.ShowNews(GameKVT.CorvantaCentral.GetNews()!);
        Shoot("news", 1);
        game.TapWhenReady("dialog/button0");
        game.StepSeconds(1);

        GameKVT.Stats.SetStat(StatDefines.SESSIONS_PLAYED, 1, persistent: true);
        Game.UI.Title.OnShowEvent();
        Shoot("not ready for events", 1);
        return sheet.Render();

        void Shoot(string label, float after)
        {
            game.StepSeconds(after);
            sheet.AddScreen(label);
        }
    }
}
