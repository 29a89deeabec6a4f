/*
 * Plays the prize machine in one headless game and saves two sheets, one of its screen's states
 * and one of its boards. Draw opens the machine once, and DrawBoards carries on from where
 * DrawPlays leaves it, so the two cannot be swapped freely. Prizes are forced by stocking the
 * machine and then resetting it, in that order, before a play.
 */
namespace RizorIviz.Dev;

/// <summary>Every board of the prize machine from floor to roof, and each state of its screen.</summary>
public sealed class PrizeMachineGallery : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        using HeadlessGame game = MachinePlayer.StartGame();
        // Coins for the paid plays of both sheets.
        Game.Inventory.ChangeCoins(2000);
        var player = new MachinePlayer(game);

        // The menu shows its first-time hint, and an accessory does not lead away to the creator.
        Game.FirstTimeEvents.UnregisterTutorialEvent(HintDefines.SEEN_PACHINKO);
        Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.DONE_CUSTOMIZE);
        player.Open();
        gallery.Save("machine-plays", DrawPlays(game, player));
        gallery.Save("machine-boards", DrawBoards(game, player));
    }

    private static ContactSheet DrawPlays(HeadlessGame game, MachinePlayer player)
    {
        var sheet = new ContactSheet(game, columns: 6, cellWidth: 324, cellHeight: 576);
        MachinePlayer.Stock("coins25");
        Game.Offers.State.dailyWinnables[1] = "prizeRevive";
        Game.Offers.State.dailyWinnables[2] = "dragon";
        Game.State.ResetPachinko();
        Shoot("menu", 1);
        player.Pay();
        Shoot("ready", 0);
        game.PressBack();
        Shoot("back pressed", 0.4f);
        game.StepSeconds(3);
        player.Fling();
        Shoot("falling", 2.5f);
        // The pattern also holds when there is no player, so the wait ends on landing or when the
        // character is gone.
        game.StepUntil(() => Game.Player is not { IsAttached: false });
        Shoot("landing", 0.3f);
        Finish();

        // The hat's id contains the monkey's display name, so it is put together from the
        // inventory's character here.
        string hat = $"hat.monkey.{Game.Inventory.GetCharacterById("monkey")?.DisplayName}.CROWN";
        string accessory = Game.CustomCharacters.GetRandomLockedAccessory()?.m_itemId ?? "";
        Win("penguin");
        Shoot("a character", 1.7f);
        Shoot("its photo", 2.3f);
        Finish();
        foreach (string prize in new[] { "coins50", hat, accessory })
        {
            Win(prize);
            // An accessory is photographed after 5.5 seconds, other prizes in this loop after 3.
            Shoot(prize, prize == accessory ? 5.5f : 3);
            Finish();
        }

        player.Pay();
        // The slots are used up after paying and before the fling, so that no prize is left to
        // hit. ToList makes a copy, so the walk does not depend on Slots staying unchanged.
        Game.Level.PrizeRack.Slots.ToList().ForEach(slot => slot.UseNode());
        player.Fling();
        player.WaitForResults();
        Shoot("bad luck", 1.5f);
        // The stock is emptied while the results still show, so that the menu Finish returns to is
        // already sold out.
        MachinePlayer.Stock(null);
        Finish();
        Shoot("sold out", 0);
        game.TapWhenReady("pachinko/play");
        Shoot("hurried", 0.3f);
        return sheet;

        void Shoot(string label, float after)
        {
            game.StepSeconds(after);
            sheet.AddScreen(label);
        }

        void Win(string prize)
        {
            MachinePlayer.Stock(prize);
            Game.State.ResetPachinko();
            player.PlayToResults();
        }

        void Finish()
        {
            game.TapWhenReady("pachinko/continue");
            game.StepSeconds(4);
        }
    }

    private static ContactSheet DrawBoards(HeadlessGame game, MachinePlayer player)
    {
        // The cell matches the view taken below: 9 by 52 units at 30 pixels each is 270 by 1560,
        // so the boards are not stretched.
        var sheet = new ContactSheet(game, columns: 6, cellWidth: 270, cellHeight: 1560);
        player.Pay();
        for (int board = 0; board < MachinePlayer.BoardCount; board++)
        {
            // Each board shows a later stage of the rare trail.
            Game.Inventory.SetUpNewPachinkoSpecialPrize();
            // Board 0 adds no trail names, board 1 two and board 2 four; Take stops quietly at the
            // end of the list.
            RareCollar.TrailNames.Take(2 * board).ToList().ForEach(Game.Inventory.AddPachinkoCollectibleUnique);
            // The last board is shown without a special prize, so what was set up above is cleared
            // again.
            if (board == MachinePlayer.BoardCount - 1)
            {
                Game.Inventory.ClearPachinkoSpecialPrize();
            }

            // The board is chosen before the reset, which comes before the start.
            MachinePlayer.ChooseBoard(board);
            Game.State.ResetPachinko();
            Game.State.StartPachinko();
            game.StepSeconds(2);
            player.Fling();
            game.StepSeconds(1.2f);
            sheet.AddView($"board {board}", new Rect(-4.5f, -2.5f, 9, 52));
        }

        return sheet;
    }
}
