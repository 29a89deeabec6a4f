/*
 * Takes the title's own player through one continuous performance, so each shot depends on the
 * state the earlier ones left. Shoot advances the game by some frames and then frames the player
 * wherever it has got to. Hats and the locked look come first, then a real press, drag and release
 * fling the character, and the burst comes last because it hides the player.
 */
namespace RizorIviz.Dev;

/// <summary>The live character, moment by moment: hanging, pulled, flung, wearing hats, locked, and bursting.</summary>
public sealed class CharacterMotionGallery : IGalleryPage
{
    public void Draw(Gallery gallery)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        game.StepSeconds(3);
        CharacterBase player = Game.Player ?? throw new InvalidOperationException("The title has no player.");
        // Read before the drag, as the pull is measured from the peg; without a node it is
        // measured from the origin.
        Vector2 node = player.Node?.Position ?? default;
        var sheet = new ContactSheet(game, columns: 6, cellWidth: 300, cellHeight: 380);
        void Shoot(string label, int frames, float width = 4.5f)
        {
            game.Step(frames);
            // The height follows the cell's 300 by 380 shape, so a width of 4.5 gives 5.7 and
            // nothing is stretched.
            sheet.AddView(label, Rect.Around(player.Position + new Vector2(0, 0.8f), new Vector2(width, width * 380 / 300)));
        }

        Shoot("hanging", 0);
        foreach (HatDefines.HatId hat in new[] { HatDefines.HatId.CHRISTMAS_HAT, HatDefines.HatId.GOOGLYEYES })
        {
            player.EquipHat(hat);
            Shoot(HatDefines.ToString(hat), 20);
        }

        player.EquipHat(HatDefines.HatId.NONE);
        player.SpecialMode = CharacterBase.SpecialModeType.SILLOUETTE;
        Shoot("locked", 5);
        player.SpecialMode = CharacterBase.SpecialModeType.NORMAL;

        game.Press(HitTest.ToScreen(player.Position));
        game.DragTo(HitTest.ToScreen(node + new Vector2(-1.2f, -3.2f)));
        Shoot("pulled", 20, 5.5f);
        game.Release();
        Shoot("let go", 2, 5.5f);
        for (int i = 1; i <= 4; i++)
        {
            // The gaps grow by 3, 6, 9 and 12 frames, so the shots fall 3, 9, 18 and 30 frames
            // after "let go".
            Shoot($"flight {i}", 3 * i);
        }

        player.DoDeathEffects();
        player.Face.ShowKnockedOut();
        Shoot("knocked out", 0);
        player.Hide();
        Shoot("burst", 14, 8);
        gallery.Save("character-motion", sheet);
    }
}
