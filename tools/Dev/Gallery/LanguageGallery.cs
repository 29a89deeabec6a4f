/*
 * Walks one game per language past the screens with much text and saves a sheet for each. DrawIn
 * goes from the title to the characters, the options and their pages, the quit prompt, a short
 * climb with its pause and results, and the news. Shoot waits and then takes a picture, and Visit
 * wraps it for a page of the options. Each stretch has to return to where it began, since the next
 * one taps its way on from there.
 */
using KVT;

namespace RizorIviz.Dev;

/// <summary>
/// The screens with the most to read, in each language after the first, or in those that LANGUAGES lists: a sheet for each.
/// </summary>
public sealed class LanguageGallery : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        // Leaving out the first language applies only when LANGUAGES is not set; a list given
        // there is used whole, the first language included.
        foreach (string code in GalleryLanguages.Choose(withFirst: false))
        {
            DrawIn(gallery, code);
        }
    }

    private static void DrawIn(Gallery gallery, string code)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        var sheet = new ContactSheet(game, columns: 5, cellWidth: 360, cellHeight: 640);
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.Offers.RegisterPrizeWheelPlayed();
        // An unknown code stops the run here with a clear message, before anything is drawn.
        _ = Localisation.FindLanguage(code) ?? throw new ArgumentException($"Texts/languages.json has no language \"{code}\".");
        StringTable.SetLanguage(code);

        // A second character opens the carousel.
        Game.Inventory.UnlockCharacter("penguin", fromCloud: true);
        game.StartAgain();
        game.StepUntil(() => Game.Player is { IsOnStartNode: true });
        Shoot("title", 2);

        game.TapWhenReady("title/characters");
        Shoot("characters", 2.5f);
        game.Tap("nextSet");
        // Pictured only 0.22 seconds after the tap, early in the change of sets; the further
        // second lets it finish before going back.
        Shoot("next set", 0.22f);
        game.StepSeconds(1);
        game.Tap("characterSelect/back");
        game.StepSeconds(3);

        game.TapWhenReady("title/options");
        Shoot("options", 2.5f);
        Visit("language");
        Visit("credits");
        GameKVT.PlayerOptions.Notifications = NotificationState.ACCEPTED;
        Visit("reminders");
        // The setting is ACCEPTED from above and the notifier now unavailable, so the two taps on
        // the switch lead to the page on how to turn reminders on.
        game.Devices.Notifier.IsAvailable = false;
        game.TapWhenReady("notifications");
        game.TapWhenReady("notifications");
        Shoot("how to", 2);
        game.PressBack();
        game.TapWhenReady("options/back");
        game.StepSeconds(1);

        game.PressBack();
        Shoot("quit", 1);
        // Back opened the quit prompt from the title, and back again closes it so that the climb
        // can start.
        game.PressBack();
        game.StepSeconds(1);

        var climber = new Climber(game);
        climber.ClimbTo(10);
        game.Tap("pause");
        Shoot("paused", 0.5f);
        game.Tap("resume");
        // Ends the run on purpose, as the results appear only after a fall.
        climber.Fall();
        game.StepUntil(() => game.CanTap("results/continue"));
        Shoot("results", 1.5f);
        GameKVT.GetRequiredFeature<SocialSharingFeature>()?.ShareScreenie("142!", Resources.LoadSprite("Boot/icon"));
        Shoot("shared", 1.5f);
        game.PressBack();
        game.TapWhenReady("results/continue");
        game.StepSeconds(2);

        Game.UI.WhatsNew.Show();
        Shoot("what's new", 2);
        gallery.Save("language-" + code, sheet);

        void Shoot(string label, float after)
        {
            game.StepSeconds(after);
            sheet.AddScreen(label);
        }

        // Expects the options to be showing and goes back to them afterwards, so that visits can
        // follow one another.
        void Visit(string page)
        {
            game.TapWhenReady("options/" + page);
            Shoot(page, 2.5f);
            game.PressBack();
        }
    }
}
