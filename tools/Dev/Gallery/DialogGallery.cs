/*
 * Photographs dialogs on a single sheet within one running game. The game's own box comes first,
 * with its layouts and then its rating prompt in each language; the waiting blocker, the
 * framework's dialog and a prompt queued behind the box follow. Shoot runs the game for a second
 * before each picture. Since the game is shared, whatever one group leaves open or set carries
 * into the next, which is why the box, the language and the blocker are put back in between.
 */
using KVT;

namespace RizorIviz.Dev;

/// <summary>The layouts of the dialog box, and the framework's dialog and waiting blocker.</summary>
public sealed class DialogGallery : IGalleryPage
{
    /// <summary>
    /// Localises the buttons alone, so that titles and messages can be passed as literal text
    /// instead of keys.
    /// </summary>
    private const UIDialogLegacy.LocaliseFlags PLAIN = UIDialogLegacy.LocaliseFlags.BUTTONS;

    public void Draw(Gallery gallery)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        var sheet = new ContactSheet(game, columns: 4, cellWidth: 450, cellHeight: 800);
        UIDialogLegacy box = Game.UI.DialogLegacy;
        // Falls back to an icon if the sticker has no sprite, so that the layouts still have a
        // picture to make room for.
        Sprite sticker =
            UIResourceTextures.GetZiboSprite(UIResourceTextures.ZiboSprites.stickerMonkeyCurious) ?? Icon.Characters.ToSprite();

        box.ShowDialogYesNo("GAME/QUIT", "GAME/QUIT_CONFIRM", null, sprite: sticker, forceShowAnywhere: true);
        Shoot("quit");
        box.ShowDialog(
            "Three answers",
            "A longer message wraps on to as many lines as it needs, and then it shrinks until all of it fits the box.",
            null, "GAME/YES", "GAME/NO", CommonTermDefines.CANCEL, PLAIN, dialogSprite: sticker, forceShowAnywhere: true);
        Shoot("three buttons");
        box.ShowDialog(
            null, null, null, "GAME/YES", "GAME/NO", isReminderDialog: true, dialogSprite: sticker, forceShowAnywhere: true);
        Shoot("reminder");
        box.ShowDialog(
            "An event", "With a picture in the body.", null, "GAME/OK", localise: PLAIN, bodyImage: Icon.Gift.ToSprite(),
            isEventDialog: true, forceShowAnywhere: true);
        Shoot("picture");
        // The stack is emptied before the box is dismissed, so that none of the dialogs above is
        // left to follow it into the rating pictures.
        box.ClearDialogStack();
        box.Dismiss();
        foreach (string code in Localisation.Languages.Select(language => language.Code))
        {
            StringTable.SetLanguage(code);
            box.ShowRateAppDialog();
            Shoot("rating, " + code);
            box.ClearDialogStack();
            box.Dismiss();
        }

        // The loop leaves the last language set, and the remaining pictures are meant for the
        // first.
        StringTable.SetLanguage(Localisation.Languages[0].Code);

        Game.UI.ShowWaitingBlocker(timeout: new UIWaitingBlocker.TimeoutConfig("This is taking longer than it should.", 9));
        Shoot("waiting");
        // The first picture is taken 1 second in and the next at 1 + 9 + 1 = 11 seconds, past the
        // 9 given to the timeout.
        game.StepSeconds(9);
        Shoot("timed out");
        Game.UI.HideWaitingBlocker();
        Game.UI.DialogManager.ShowDialogYesNo(CommonTermDefines.QUIT_TITLE, CommonTermDefines.QUIT_MSG, null);
        Shoot("framework");
        game.Tap("dialogGeneric/no");

        // One dialog at a time: a prompt that comes while the game's box is up waits for its answer, then shows.
        box.ShowDialogYesNo("GAME/QUIT", "GAME/QUIT_CONFIRM", null, sprite: sticker);
        game.StepSeconds(1);
        Game.UI.DialogManager.ShowDialogOk("KVT/SHARE_FAILED_TITLE", "KVT/SHARE_PICTURE_UNREADABLE");
        Shoot("a prompt waits");
        game.Tap("dialog/button1");
        Shoot("then shows");
        gallery.Save("dialogs", sheet);

        void Shoot(string label)
        {
            game.StepSeconds(1);
            sheet.AddScreen(label);
        }
    }
}
