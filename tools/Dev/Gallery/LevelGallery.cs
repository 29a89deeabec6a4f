/*
 * Photographs a level at a few heights and then the kinds of grab node, in one game. DrawHeights
 * lets LevelClimb move the game and adds a picture at each stop. DrawNodes has to come second,
 * because it clears the level.
 */
using KVT;

namespace RizorIviz.Dev;

/// <summary>The scenery at several heights of a seeded level, and every kind of node.</summary>
public sealed class LevelGallery : IGalleryPage
{
    private static readonly float[] s_heights = [1, 30, 200, 800];

    public void Draw(Gallery gallery)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        game.StepSeconds(2);
        DrawHeights(gallery, game);
        DrawNodes(gallery, game);
    }

    private static void DrawHeights(Gallery gallery, HeadlessGame game)
    {
        var sheet = new ContactSheet(game, columns: s_heights.Length, cellWidth: 450, cellHeight: 800);
        LevelClimb.Visit(game, s_heights, height => sheet.AddScreen($"{height}"));
        gallery.Save("level-heights", sheet);
    }

    private static void DrawNodes(Gallery gallery, HeadlessGame game)
    {
        var sheet = new ContactSheet(game, columns: 8, cellWidth: 200, cellHeight: 200);
        // The nodes are spawned where the climb left the camera, which keeps them in view.
        Vector2 place = Game.Camera.Position;
        Game.Level.ClearLevel();
        foreach (EntityTemplateBase template in Game.Entities.GetTemplateList(EntityDefines.GRAB_NODE) ?? [])
        {
            // The start node is left out, and a template that does not spawn as a GrabNode gets no
            // cell.
            if (template.Id != GrabNode.Templates.START
                && Game.Entities.Spawn(EntityDefines.GRAB_NODE, template.Id, place) is GrabNode node)
            {
                node.ExtendNode(quietly: true);
                game.Step();
                sheet.AddView(template.Id, Rect.Around(place, new Vector2(2.5f)));
                // All nodes use the same place, so each must go before the next is spawned.
                node.Despawn();
            }
        }

        gallery.Save("level-nodes", sheet);
    }
}
