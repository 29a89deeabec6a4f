using KVT.ProcGen;

namespace RizorIviz.Dev;

/// <summary>Every chunk, on a sheet for each category.</summary>
public sealed class ChunkGallery : IGalleryPage
{
    private const int PIXELS_PER_UNIT = 22;

    public void Draw(Gallery gallery)
    {
        using HeadlessGame game = HeadlessGame.StartToTitle();
        game.StepSeconds(2);
        Game.UI.Owner.SetActive(false);

        // The camera leaves the base, so that the chunks are seen against the walls.
        Transform target = new SceneObject("target").Transform;
        target.Position = new Vector2(0, 60);
        Game.Camera.SetTarget(target, fastCut: true);
        game.StepSeconds(1);

        foreach (ChunkCategory category in Game.Level.CurrentSpawner.Library.Categories)
        {
            gallery.Save($"chunks-{category.Name}", DrawCategory(game, category));
        }
    }

    private static ContactSheet DrawCategory(HeadlessGame game, ChunkCategory category)
    {
        Vector2 size = new(9, category.Chunks.Max(chunk => chunk.Height));
        var sheet = new ContactSheet(game, columns: 8, (int)size.X * PIXELS_PER_UNIT, (int)(size.Y * PIXELS_PER_UNIT));
        foreach (LevelChunk chunk in category.Chunks)
        {
            float bottom = Game.Camera.Position.Y - (chunk.Height / 2);
            foreach (LevelEntity entity in Game.Level.GetLiveEntities<LevelEntity>().Where(entity => entity != Game.Player?.Node))
            {
                entity.Despawn();
            }

            chunk.Spawn(chunk.ValueMin, bottom, new MersenneTwister(), mirrored: false);

            // By now most flames burn and most squashers are out; a boss would have left its place.
            game.StepSeconds(Game.Level.IsBossInPlay ? 0.1f : 2.7f);
            string from = chunk.m_selectHeightMin > 0 ? $" {chunk.m_selectHeightMin}" : "";
            sheet.AddView(chunk.Name + from, new Rect(-size.X / 2, bottom, size.X, chunk.Height));
        }

        return sheet;
    }
}
