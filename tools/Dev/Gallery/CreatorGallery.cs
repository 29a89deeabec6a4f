namespace RizorIviz.Dev;

/// <summary>A first visit to the creator, from its introduction through every panel to playing as the result.</summary>
public sealed class CreatorGallery : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        Game.FirstTimeEvents.SkipInitialTutorials();
        Game.FirstTimeEvents.RegisterOnce(HintDefines.MAIN_TUTORIAL);
        game.StepSeconds(2);
        Game.CustomCharacters.UnlockAccessory("acc.rubberDuck", fromCloud: false);
        var sheet = new ContactSheet(game, columns: 4, cellWidth: 450, cellHeight: 800);
        void Shoot(string label, string? tap = null, float seconds = 1.2f)
        {
            if (tap is not null)
            {
                game.Tap(tap);
            }

            game.StepSeconds(seconds);
            sheet.AddScreen(label);
        }

        game.TurnToCustomSet();
        Shoot("the welcome");
        Shoot("the way in", "welcome/ok");
        Shoot("nobody to edit", "creator");
        CharacterCustom character = game.Edit(0);
        Shoot("the face panel");
        Shoot("get ready", "takePhotos");
        Shoot("a prompt", seconds: 6.3f);
        Shoot("photographed", seconds: 10);
        Shoot("the gift", "style");
        gallery.Save("creator-1", sheet);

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
        game.Devices.Camera.Cameras = [];
        Shoot("no camera", "face");
        game.Tap("creator");
        game.StepSeconds(3);
        game.FlingTo(character, Game.Level.GetStartNode());
        Shoot("at the title", seconds: 3);
        gallery.Save("creator-2", sheet);
    }
}
