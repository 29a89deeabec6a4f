using KVT;
using KVT.ProcGen;

namespace RizorIviz.Dev;

/// <summary>The scenery at several heights of a seeded level, every kind of node, and a sheet for each file of chunks.</summary>
public sealed class LevelGallery : IGalleryPage
{
    private static readonly float[] s_heights = [1, 30, 200, 800];

    public void Draw(Gallery gallery)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        game.StepSeconds(2);
        DrawHeights(gallery, game);
        foreach (ChunkCategory category in Game.Level.CurrentSpawner.Library.Categories)
        {
            DrawChunks(gallery, game, category);
        }

        DrawNodes(gallery, game);
    }

    private static void DrawHeights(Gallery gallery, HeadlessGame game)
    {
        var sheet = new ContactSheet(game, columns: s_heights.Length, cellWidth: 450, cellHeight: 800);
        Transform target = new SceneObject("target").Transform;
        Game.Level.CommenceLevelFill();
        foreach (float height in s_heights)
        {
            Game.Level.CurrentSpawner.FillOutLevel(height);
            target.Position = new Vector2(0, height);
            Game.Camera.SetTarget(target, fastCut: true);
            game.StepSeconds(1);
            sheet.AddScreen($"{height}");
        }

        gallery.Save("level-heights", sheet);
    }

    private static void DrawNodes(Gallery gallery, HeadlessGame game)
    {
        var sheet = new ContactSheet(game, columns: 8, cellWidth: 200, cellHeight: 200);
        Vector2 place = Game.Camera.Position;
        Game.Level.ClearLevel();
        foreach (EntityTemplateBase template in Game.Entities.GetTemplateList(EntityDefines.GRAB_NODE) ?? [])
        {
            if (template.Id != GrabNode.Templates.START
                && Game.Entities.Spawn(EntityDefines.GRAB_NODE, template.Id, place) is GrabNode node)
            {
                node.ExtendNode(quietly: true);
                game.Step();
                sheet.AddView(template.Id, Rect.Around(place, new Vector2(2.5f)));
                node.Despawn();
            }
        }

        gallery.Save("level-nodes", sheet);
    }

    private static void DrawChunks(Gallery gallery, HeadlessGame game, ChunkCategory category)
    {
        Vector2 size = new(9, category.Chunks.Max(chunk => chunk.Height) + 1);
        var sheet = new ContactSheet(game, columns: 7, cellWidth: 270, cellHeight: (int)(size.Y * 30));
        float bottom = Game.Camera.Position.Y - size.Y / 2;
        foreach (LevelChunk chunk in category.Chunks)
        {
            Game.Level.ClearLevel();
            chunk.Spawn(chunk.ValueMin, bottom, new MersenneTwister(), mirrored: false);
            game.Step(2);
            sheet.AddView(chunk.Name, new Rect(new Vector2(-size.X / 2, bottom), size));
        }

        gallery.Save($"level-chunks-{category.Name}", sheet);
    }
}
