/*
 * Spawns hazards and pickups one at a time on a cleared patch above the title and photographs each
 * into a cell. Draw goes through the table of hazards, spawning a fresh one for every moment
 * listed, then hands the same game to DrawPickups, which takes its list from the collectibles
 * table. Both share s_stage as the centre of the picture, so each thing must be despawned before
 * the next arrives.
 */
using KVT;

namespace RizorIviz.Dev;

/// <summary>Every hazard at five moments of its cycle, and every pickup.</summary>
public sealed class HazardGallery : IGalleryPage
{
    // Above the title's scenery, yet in view and near enough to the player to wake those that hunt.
    private static readonly Vector2 s_stage = new(0, 6.5f);

    /// <summary>
    /// Moments are seconds since spawning, and each is a picture of its own: the three zeros of the
    /// obstacle give three separate spawns. X moves the hazard but not the picture, so a squasher
    /// at 4.5 stands to one side of the middle. Where Type is null, the class serves as the label.
    /// </summary>
    private static readonly (string Class, string? Type, float X, float Angle, float[] Moments)[] s_hazards =
    [
        (EntityDefines.OBSTACLE, null, 0, 0, [0, 0, 0]),
        (EntityDefines.SAW, null, 0, 0, [0, 0]),
        (EntityDefines.SQUASHER, "squasher", 4.5f, 0, [0.1f, 0.6f, 1.5f, 2.3f, 2.55f]),
        (EntityDefines.SQUASHER, ObstacleSquasher.TEMPLATE_HOMING, -4.5f, 180, [0.5f, 1.6f]),
        (EntityDefines.DRONE, null, 0, 0, [0.05f]),
        (EntityDefines.DEATH_GUN, "gunDouble", 0, 0, [1.5f, 3.6f]),
        (EntityDefines.DEATH_GUN, "gunSingle", -3, 0, [1, 2.9f, 3.15f, 3.6f, 4.2f]),
        (EntityDefines.LAUNCHER, "launcherVolley", -3.6f, 0, [0.9f, 1.75f]),
        (EntityDefines.LAUNCHER, "launcherHoming", 3.6f, 180, [1.4f, 2.3f]),
        (EntityDefines.LAUNCHER, "launcherCoconut", -3.6f, 20, [1.3f]),
        (EntityDefines.CHAIN_CHOMP, "chompFast", 3, 0, [0.02f, 0.5f, 1.7f, 2.3f, 2.75f]),
        (EntityDefines.TURN_TABLE, "tunnel", 0, 0, [0, 0.8f]),
        (EntityDefines.TURN_TABLE, "semi", 0, 0, [0.5f]),
        (EntityDefines.TURN_TABLE, "quarter", 0, 0, [0.3f]),
        (EntityDefines.PRIZE_SPINNER, "tplPrizeSpinner", 0, 0, [0.5f]),
    ];

    public void Draw(Gallery gallery)
    {
        using var game = HeadlessGame.StartToTitle();
        game.StepSeconds(2);
        Game.UI.Owner.SetActive(false);
        // The pegs above the start would stand in the pictures. ToList copies them first, so that
        // despawning cannot disturb the search that finds them.
        Game.Level.GetLiveEntities<GrabNode>().Where(node => node.Position.Y > 2).ToList().ForEach(node => node.Despawn());

        var sheet = new ContactSheet(game, columns: 7, cellWidth: 270, cellHeight: 270);
        foreach ((string entityClass, string? type, float x, float angle, float[] moments) in s_hazards)
        {
            foreach (float moment in moments)
            {
                EntityBase? hazard = Game.Entities.Spawn(entityClass, type, s_stage with { X = x }, angle);
                // The extra frame means that even a moment of 0 is drawn after the hazard has been
                // updated once.
                game.StepSeconds(moment + Time.FRAME);
                sheet.AddView($"{type ?? entityClass} {moment:0.##}", Rect.Around(s_stage, new Vector2(9)));
                hazard?.Despawn();
                // Shots from guns and launchers are entities of their own, and would stay in the
                // next picture if only the hazard were removed.
                Scene.FindAll<LevelProjectile>().ForEach(projectile => projectile.Despawn());
            }
        }

        gallery.Save("hazards", sheet);
        gallery.Save("pickups", DrawPickups(game));
    }

    private static ContactSheet DrawPickups(HeadlessGame game)
    {
        var sheet = new ContactSheet(game, columns: 8, cellWidth: 200, cellHeight: 200);
        foreach (CollectibleTemplate template in EntityTemplateBase.LoadTable<CollectibleTemplate>("Pickups/collectibles"))
        {
            var pickup = Game.Entities.Spawn(EntityDefines.COLLECTIBLE, template.Id, s_stage) as Collectible;
            // Pickups limited to one a round are given a speed of 1, and the others 0.
            pickup?.SetSpawnStyle(pachinkoSpawn: false, speed: template.m_onePerRound ? 1 : 0);
            game.StepSeconds(0.5f);
            sheet.AddView(template.Id, Rect.Around(s_stage, new Vector2(3)));
            pickup?.Despawn();
        }

        return sheet;
    }
}
