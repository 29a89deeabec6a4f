/*
 * Plays visits to the creator in headless games and photographs them on contact sheets. For each
 * chosen language Draw runs two separate games: DrawVisit, which fills two sheets on the way from
 * the title to playing as the new character, and DrawWelcome, which fills one. Both are scripts in
 * which a tap relies on the screen that earlier taps and waits have opened, so moving a step can
 * leave a later one with nothing to tap.
 */
namespace RizorIviz.Dev;

/// <summary>
/// A first visit to the creator, from its introduction through every panel to playing as the result, in each language.
/// </summary>
public sealed class CreatorGallery : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        foreach (string language in GalleryLanguages.Choose())
        {
            DrawVisit(gallery, language);
            DrawWelcome(gallery, language);
        }
    }

    private static void DrawVisit(Gallery gallery, string language)
    {
        using HeadlessGame game = CreatorVisit.StartWithAccessories(1);
        KVT.StringTable.SetLanguage(language);
        var sheet = new ContactSheet(game, columns: 4, cellWidth: 450, cellHeight: 800);
        // Taps first if a name is given, then runs the game, then takes the picture. It reads the
        // captured variable sheet at each call, so once that is reassigned below, the same
        // function fills the second sheet.
        void Shoot(string label, string? tap = null, float seconds = 1.2f)
        {
            if (tap is not null)
            {
                game.Tap(tap);
            }

            game.StepSeconds(seconds);
            sheet.AddScreen(label);
        }

        game.TapWhenReady("button0");
        Shoot("the way in", seconds: 3);
        Shoot("nobody to edit", "creator");
        // Held until the end of the visit, where this same character is flung to the start node.
        CharacterCustom character = game.Edit(0);
        Shoot("the face panel");
        Shoot("get ready", "takePhotos");
        Shoot("a prompt", seconds: 6.3f);
        Shoot("the live picture", seconds: 1.2f);
        Shoot("photographed", seconds: 9);
        Shoot("the gift", "style");

        // Rendering a sheet leaves the screen out of the pointer's reach, so both are rendered once the visit is over.
        ContactSheet first = sheet;
        sheet = new ContactSheet(game, columns: 4, cellWidth: 450, cellHeight: 800);
        game.Tap("giftCard/ok");
        Shoot("the style panel", "moreCard/ok", 2.5f);
        game.Tap("next0");
        game.Tap("next1");
        Shoot("dressed", "next2");
        game.Tap("customize/name");
        game.Type("Sir Wobble");
        game.PressKey(Key.Enter);
        Shoot("named, and nearly wiped", "delete");
        Shoot("the voice panel", "voice");
        Shoot("recording", "record");
        game.StepSeconds(2);
        Shoot("the portrait", "customize/share", 0.95f);
        game.StepSeconds(2);
        game.PressBack();
        game.StepSeconds(1);
        // The camera list is emptied before the face panel is opened again, so that the panel is
        // drawn with no camera to use.
        game.Devices.Camera.Cameras = [];
        Shoot("no camera", "face");
        game.Tap("creator");
        game.StepSeconds(3);
        game.FlingTo(character, Game.Level.GetStartNode());
        Shoot("at the title", seconds: 3);
        // Name adds the code for all but the first language, so a visit in a later one coded "fr"
        // is saved as "creator-1-fr".
        gallery.Save(GalleryLanguages.Name("creator-1", language), first);
        gallery.Save(GalleryLanguages.Name("creator-2", language), sheet);
    }

    /// <summary>What a player sees who comes upon the page without the title's prompt.</summary>
    private static void DrawWelcome(Gallery gallery, string language)
    {
        using HeadlessGame game = CreatorVisit.StartWithAccessories(0);
        KVT.StringTable.SetLanguage(language);
        Game.Inventory.UnlockCharacter("penguin", fromCloud: false);
        game.StartAgain();
        game.StepSeconds(3);
        Game.CustomCharacters.UnlockAccessory("acc.tutu", fromCloud: false);
        var sheet = new ContactSheet(game, columns: 2, cellWidth: 360, cellHeight: 640);
        game.TurnToCustomSet();
        sheet.AddScreen("the welcome");
        game.Tap("welcome/ok");
        game.StepSeconds(1);
        sheet.AddScreen("the button");
        gallery.Save(GalleryLanguages.Name("creator-welcome", language), sheet);
    }
}
