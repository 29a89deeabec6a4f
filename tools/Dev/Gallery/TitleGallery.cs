/*
 * Plays two scripted games and photographs them on the way: a first run from loading to a free
 * revive, then the title from a newcomer's view to quitting. State carries from each step to the
 * next, so moving or removing one can change the later pictures. The local Shoot methods run the
 * game for the given seconds first and take the picture after, which lets the preceding action
 * show.
 */
namespace RizorIviz.Dev;

/// <summary>The splash screen, the tutorial, a run and its pause, and the title in each of its states.</summary>
public sealed class TitleGallery : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        DrawFirstRun(gallery);
        DrawTitles(gallery);
    }

    private static void DrawFirstRun(Gallery gallery)
    {
        using var game = new HeadlessGame();
        var sheet = new ContactSheet(game, columns: 4, cellWidth: 450, cellHeight: 800);
        // The loading picture is taken as soon as a level exists, before the game is stepped on to
        // the title.
        game.StepUntil(() => Game.Level != null);
        sheet.AddScreen("loading");
        game.StepToTitle();
        // The tutorial's timings count from the moment the player is on the start node.
        game.StepUntil(() => Game.Player is { IsOnStartNode: true });
        Shoot("tutorial: press", 0.9f);
        Shoot("tutorial: pull", 1);
        Shoot("tutorial: let go", 0.4f);

        // Set before the climb, so the run to 20 is played against a best of 142.
        Game.GameSaveState.bestScore = 142;
        new Climber(game).ClimbTo(20);
        Shoot("run", 0.5f);
        game.Tap("pause");
        Shoot("paused", 0.5f);
        game.Tap("resume");
        Game.UI.InGame.ShowMegaFlarn(true);
        Shoot("boost", 0.3f);
        Game.UI.InGame.ShowMegaFlarn(false);
        Game.UI.InGame.DoFreeRevive();
        Shoot("free revive", 1);
        gallery.Save("first-run", sheet);

        void Shoot(string label, float after)
        {
            game.StepSeconds(after);
            sheet.AddScreen(label);
        }
    }

    private static void DrawTitles(Gallery gallery)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.MAIN_TUTORIAL);
        game.StepSeconds(3);
        // Kept as pixels because the game is restarted before the sheet is made; its width of 450
        // matches the cells.
        Pixels newcomer = game.TakePicture(450);

        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.FirstTimeEvents.UnregisterTutorialEvent(HintDefines.SEEN_PACHINKO);
        Game.Offers.RegisterPrizeWheelPlayed();
        Game.Inventory.ChangeCoins(1250);
        Game.Inventory.UnlockCharacter("penguin", false);
        Game.Inventory.UnlockHat(Game.Player?.Template, HatDefines.HatId.CROWN);
        Game.Inventory.AwardNonCharacterPrize(NonCharacterPrizes.HEAD_START, 3);
        Game.Inventory.AwardNonCharacterPrize(NonCharacterPrizes.AUTO_REVIVE, 12);
        // The coins, unlocks and prizes above are granted first, so that the title this restart
        // leads to has them.
        game.StartAgain();
        var sheet = new ContactSheet(game, columns: 4, cellWidth: 450, cellHeight: 800);
        sheet.Add("newcomer", newcomer);
        Shoot("with everything", 4);
        gallery.Save("title-full", game);
        // Hidden so that it does not stand among the hints pictured below.
        Game.UI.Title.PachinkoHint.SetActive(false);

        // The reward hint waits for the toasts of the achievements just finished.
        game.StepUntil(() => !Game.UI.IsAchievementToastShowing && !Game.AchievementManager.NeedsCompletionAck, seconds: 30);
        Game.UI.Title.AchievementHint.SetActive(true);
        // First throws if the scene has no button of this name.
        RectTransform button = Scene.FindAll<UIButtonLegacy>().First(button => button.Name == "characters").RectTransform;
        Game.UI.ShowHint(HintDefines.ZIBO_ME_1, button)?.At(0, -380);
        Shoot("hints", 0.5f);
        Game.UI.HideAllHints();
        Game.UI.Title.AchievementHint.SetActive(false);

        // The wheel was registered as played earlier, so a day has to pass before the prize wheel
        // pictures.
        game.LeaveFor(TimeSpan.FromDays(1));
        Shoot("prize wheel", 4);
        PullAndLetGo();
        Shoot("spinning", 1.6f);
        // The first pull sets off the spinning picture, and this second one the catch.
        PullAndLetGo();
        Shoot("caught", 2);
        Shoot("paid", 2);
        KVT.StringTable.SetLanguage("ja");
        Shoot("home, in Japanese", 2.2f);
        gallery.Save("title", sheet);

        // The language is held statically, so it is set back before the quit picture and whatever
        // runs after this.
        KVT.StringTable.SetLanguage("en");
        // The winnables are emptied before heading to the title again, and only then is back
        // pressed for the quit picture.
        Game.Offers.State.dailyWinnables.Clear();
        Game.UI.Title.OnHeadingToTitle();
        game.PressBack();
        game.StepSeconds(1);
        gallery.Save("title-quit", game);

        void Shoot(string label, float after)
        {
            game.StepSeconds(after);
            sheet.AddScreen(label);
        }

        void PullAndLetGo()
        {
            // Without a player the drag starts from the default position instead of failing.
            Vector2 from = HitTest.ToScreen(Game.Player?.Position ?? default);
            game.Drag(from, from - new Vector2(0, 220), frames: 20);
        }
    }
}
