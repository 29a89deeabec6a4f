/*
 * Photographs the options and the screens behind them in one game, then a character's page and its
 * promotion in a second one. The plain shots come first, because FillInAddresses changes the
 * shared settings and the later shots of the same screens are meant to show the links. Visit goes
 * back after its shot, so the options must be showing when it is called and are showing again for
 * the next step.
 */
using KVT;

namespace RizorIviz.Dev;

/// <summary>The options and the screens behind them: as they ship, and with every address filled in.</summary>
public sealed class OptionsGallery : IGalleryPage
{
    private const string ADDRESS = "https://example.com/";

    public void Draw(Gallery gallery)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        var sheet = new ContactSheet(game, columns: 5, cellWidth: 360, cellHeight: 640);
        Game.FirstTimeEvents.SkipInitialTutorials();
        game.TapWhenReady("title/options");
        Shoot("options");
        Visit("credits");
        Visit("language");

        // From here on the screens are opened afresh, so that they are built with the addresses
        // and the accepted notifications in place.
        FillInAddresses();
        GameKVT.PlayerOptions.Notifications = NotificationState.ACCEPTED;
        game.TapWhenReady("options/credits");
        Shoot("credits with links");
        game.PressBack();
        Shoot("options with links");
        Visit("reminders");
        Visit("catalogue");

        // The notifier is made unavailable before the taps, because the how-to is for a system
        // that shows no notifications.
        game.Devices.Notifier.IsAvailable = false;
        game.TapWhenReady("notifications");
        game.TapWhenReady("notifications");
        Shoot("how to");
        game.PressBack();
        game.TapWhenReady("options/back");
        game.StepSeconds(1);
        Game.UI.WhatsNew.Show();
        Shoot("what's new");
        gallery.Save("options", sheet);
        DrawPromotion(gallery);

        void Shoot(string label)
        {
            game.StepSeconds(2.5f);
            sheet.AddScreen(label);
        }

        void Visit(string page)
        {
            // One word serves as button path and label: "credits" taps "options/credits" and names
            // the shot.
            game.TapWhenReady("options/" + page);
            Shoot(page);
            game.PressBack();
        }
    }

    /// <summary>Ossimer's page of the character select, and the title's promotion of its game once it has joined.</summary>
    private static void DrawPromotion(Gallery gallery)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        var sheet = new ContactSheet(game, columns: 4, cellWidth: 360, cellHeight: 640);
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.Offers.RegisterPrizeWheelPlayed();
        Game.Inventory.UnlockCharacter(CharacterDefines.OSSIMER_ID, false);
        game.StartAgain();
        game.StepSeconds(3);
        // The address is set after the restart and before the page is opened for its first shot.
        MakerLinks.Current.m_ossimerUrl = ADDRESS;

        game.TurnToSet(CharacterDefines.OSSIMER_SET);
        Shoot("Ossimer's page", 1);
        game.PressBack();
        // The promotion comes up in its own time after the page is left, so its text is awaited,
        // for up to 10 seconds.
        game.StepUntil(() => game.ShownTexts().Contains(UIOssimerPromo.PromoText), seconds: 10);
        Shoot("the promotion", 1.5f);
        game.TapWhenReady("dialog/button0");
        Shoot("its games", 2);
        game.PressBack();
        Shoot("back on the title", 2);
        // The first language is left out, and each other one adds a single shot of the page to the
        // same sheet.
        foreach (string code in Localisation.Languages.Skip(1).Select(language => language.Code))
        {
            StringTable.SetLanguage(code);
            game.TurnToSet(CharacterDefines.OSSIMER_SET);
            Shoot("Ossimer's page, " + code, 1);
            game.PressBack();
            // The title gets two seconds to come back before the next turn to the set.
            game.StepSeconds(2);
        }

        gallery.Save("promotion", sheet);

        void Shoot(string label, float after)
        {
            game.StepSeconds(after);
            sheet.AddScreen(label);
        }
    }

    private static void FillInAddresses()
    {
        GameSettings settings = GameKVT.GameSettings;
        settings.m_supportUrl = settings.m_feedbackUrl = settings.m_privacyUrl = ADDRESS;
        settings.m_twitterUrl = settings.m_facebookUrl = settings.m_instagramUrl = ADDRESS;
        MakerLinks links = MakerLinks.Current;
        links.m_ossimerUrl = links.m_pellowUrl = links.m_grindleUrl = links.m_discordUrl = ADDRESS;
        links.m_facebookUser = links.m_instagramUser = "corvanta";
        links.m_teamAccounts = ["ada", "bo", "cyrus", "dee"];
    }
}
