/*
 * Photographs the character carousel in one running game, in three stages that must keep their
 * order. DrawVisit opens it as a new player, unlocks characters and accessories, and leaves it
 * open. DrawPages relies on that: it walks through the sets, taking each page and its group photo,
 * and then goes back. DrawRenders finishes with single prizes shown by the separate render, and
 * with the prize rack.
 */
using static RizorIviz.HatDefines;

namespace RizorIviz.Dev;

/// <summary>The carousel: its first visit, every page, the themes, the group photos and the single renders.</summary>
public sealed class CharacterSelectGallery : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.FirstTimeEvents.SkipCustomCharacterTutorials();
        Game.Offers.RegisterPrizeWheelPlayed();
        Game.Inventory.UnlockCharacter("penguin", fromCloud: true);
        game.StartAgain();
        game.StepSeconds(3);
        DrawVisit(gallery, game);
        DrawPages(gallery, game);
        DrawRenders(gallery, game);
    }

    private static void DrawVisit(Gallery gallery, HeadlessGame game)
    {
        var sheet = new ContactSheet(game, columns: 4, cellWidth: 405, cellHeight: 720);
        void Shoot(string label, float seconds)
        {
            game.StepSeconds(seconds);
            sheet.AddScreen(label);
        }

        game.TapWhenReady("title/characters");
        Shoot("on the way down", 0.25f);
        Shoot("a new player", 2);
        game.Tap("characterSelect/back");
        Shoot("on the way back", 0.3f);

        // Two of every three, so that locked characters show among the others.
        foreach (CharacterSet set in Game.Inventory.CharacterSets.Where(set => !set.IsCustom))
        {
            // A set of seven keeps indices 2 and 5 locked. ToList completes the filtering before
            // the first unlock changes the inventory.
            set.GetAllCharactersInSet().Where((_, i) => i % 3 != 2)
                .ToList().ForEach(c => Game.Inventory.UnlockCharacter(c, true));
        }

        // Unlocks as many random accessories as slot 1 requires; when none is left locked, the id
        // passed is empty.
        for (int i = 0; i < Game.CustomCharacters.GetAccessoriesRequiredForSlot(1); i++)
        {
            Game.CustomCharacters.UnlockAccessory(Game.CustomCharacters.GetRandomLockedAccessory()?.m_itemId ?? "", true);
        }

        Game.MagicOrbManager.AddZibo(CharacterDefines.STARTING_CHARACTER);
        game.StepSeconds(2);
        Game.UI.ToCharacterSelect();
        Shoot("the theme hint, and a favourite", 2);
        game.Tap("nextSet");
        // Taken 0.22 seconds after the tap to catch the page in motion; the further second lets
        // the turn end before the next tap.
        Shoot("turning the page", 0.22f);
        game.StepSeconds(1);
        game.Tap("nextTheme");
        Shoot("a locked theme", 1);
        game.PressKey(Key.Back);
        game.StepSeconds(2);
        Game.UI.ToCharacterSelect();
        game.TapWhenReady("setPhoto");
        game.StepSeconds(2);
        game.Tap("setPhoto");
        Shoot("the photo", 1.5f);
        // The dialog goes but the carousel stays open, which is where DrawPages starts.
        Game.UI.PhotoDialog.Hide();
        game.StepSeconds(1);
        gallery.Save("select-visit", sheet);
    }

    private static void DrawPages(Gallery gallery, HeadlessGame game)
    {
        var pages = new ContactSheet(game, columns: 5, cellWidth: 396, cellHeight: 300);
        var photos = new ContactSheet(game, columns: 7, cellWidth: 270, cellHeight: 270);
        CharacterPages carousel = Game.Level.CharSelect;
        // One tap on nextSet for each available set, so the walk visits as many pages as the
        // carousel counts.
        for (int i = 0; i < carousel.GetNumAvailable(); i++)
        {
            string id = carousel.GetCurrentSet(out _)?.Id ?? "";
            pages.AddView(id, new Rect(-4.5f, -10.4f, 9, 6.9f));
            // The photo comes through a callback, and a frame runs before the page turns. The id
            // belongs to this pass of the loop, so the label matches the set even if the callback
            // runs later.
            carousel.TakeScreenie(out _, picture => photos.Add(id, picture.ReadPixels()));
            game.Step();
            game.Tap("nextSet");
            game.StepSeconds(1.6f);
        }

        gallery.Save("select-pages", pages);
        gallery.Save("select-photos", photos);
        // Leaves the carousel, with two seconds for the way back, before the single renders begin.
        game.PressKey(Key.Back);
        game.StepSeconds(2);
    }

    private static void DrawRenders(Gallery gallery, HeadlessGame game)
    {
        var sheet = new ContactSheet(game, columns: 6, cellWidth: 300, cellHeight: 300);
        SingleZiboRender render = Game.UI.SingleZiboRender;
        foreach ((string prize, HatId hat) in
            new[] { ("penguin", HatId.CROWN), ("dragon", HatId.NONE), ("knight", HatId.NONE), ("coins50", HatId.NONE) })
        {
            render.SetMode(SingleZiboRender.MenuScreen.PACHINKO);
            render.Show();
            render.Drop(prize, hat);
            game.StepSeconds(1.5f);
            // A picture of the game is taken first, and only then is the render's live picture
            // read.
            game.TakePicture();
            sheet.Add(prize + ", live", render.Picture.ReadPixels());
            // The still arrives through a callback too, so a frame runs before the next prize
            // replaces this one.
            render.TakeScreenie(picture => sheet.Add(prize + ", still", picture.ReadPixels()));
            game.Step();
        }

        sheet.Add("the prize rack", Game.Level.PrizeRack.Picture.ReadPixels());
        gallery.Save("select-renders", sheet);
    }
}
