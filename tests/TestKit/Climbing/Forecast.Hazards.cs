/*
 * Turns hazards into functions of time that tell which Danger each one poses some seconds ahead.
 * AddHazard picks a case by the entity's type and hands Add some state with a function to read it;
 * a launcher or a double gun gets several. While a hazard is idle its function returns the default
 * Danger, whose shape is None and touches nothing. Functions that hold an entity read its live
 * cycle, so their times count from the level as it stands when they run.
 */
namespace RizorIviz.TestKit;

// What the climber knows of each hazard. A new kind of hazard needs a case here.
internal sealed partial class Forecast
{
    /// <summary>Seconds by which a rhythm is not trusted, at either end.</summary>
    private const float SLACK = 0.06f;

    /// <summary>Units a second by which the place of something that steers grows uncertain.</summary>
    private const float STEERING_DOUBT = 0.5f;

    private const float SNAPPER_RADIUS = 1;
    /// <summary>
    /// Counted from the moment that the bite is due. With SLACK before it, a bite due in 1 s is
    /// dangerous from 0.94 s to 1.25 s.
    /// </summary>
    private const float BITE_TIME = 0.25f;

    private void AddHazard(LevelEntity entity)
    {
        switch (entity)
        {
            case ObstacleBasic:
                Add(entity, static (spikes, time) => Danger.Disc(GetPose(spikes, time).Position, ObstacleBasic.LETHAL_RADIUS));
                break;
            case ObstacleSaw:
                Add(entity, static (saw, time) => Danger.Disc(GetPose(saw, time).Position, ObstacleSaw.LETHAL_RADIUS));
                break;
            case ObstacleDrone:
                AddFlyer(entity, ObstacleDrone.LETHAL_RADIUS, steers: true);
                break;
            case LevelProjectile projectile:
                bool isHoming = projectile.Template.m_movement == LevelProjectileTemplate.MovementType.HOMING;
                AddFlyer(entity, LevelProjectile.RADIUS, steers: isHoming);
                break;
            case ObstacleDeathGun gun:
                // The second nozzle points the opposite way, so its flame is a hazard of its own.
                for (int nozzle = 0; nozzle < (gun.Template.m_isDouble ? 2 : 1); nozzle++)
                {
                    Add((gun, nozzle), static (flame, time) => GetFlame(flame.gun, flame.nozzle * 180, time));
                }

                break;
            case ObstacleLauncher launcher:
                AddVolley(launcher);
                break;
            case ObstacleSquasher squasher:
                Add(squasher, GetBlock);
                break;
            case TurnTable table:
                Add(table, GetTable);
                break;
            case ChainChomp snapper:
                // The head is kept as a fixed disc at its present place, while the bite is worked
                // out anew for each time.
                Add(Danger.Disc(snapper.Position, SNAPPER_RADIUS), static (head, _) => head);
                Add(snapper, GetBite);
                break;
        }
    }

    /// <summary>
    /// Assumes a straight course at the present velocity, so the entity must have a PhysicsBody. A
    /// steering flyer gets a growing disc instead of a bent course: 2 s ahead, its radius is 1 unit
    /// larger.
    /// </summary>
    private void AddFlyer(LevelEntity flyer, float radius, bool steers) =>
        Add(
            (Start: flyer.Position, flyer.Owner.Get<PhysicsBody>()!.Velocity, Radius: radius, Doubt: steers ? STEERING_DOUBT : 0),
            static (course, time) => Danger.Disc(course.Start + (course.Velocity * time), course.Radius + (course.Doubt * time)));

    /// <summary>
    /// Covers a single volley, with one hazard per shot. The end is included: firing for 1 s at
    /// intervals of 0.5 s makes three shots. The interval must be above zero for the loop to end.
    /// </summary>
    private void AddVolley(ObstacleLauncher launcher)
    {
        ObstacleLauncherTemplate template = launcher.Template;
        var projectile = Game.Entities.GetTemplate<LevelProjectileTemplate>(EntityDefines.PROJECTILE, template.m_projectile);
        float speed = projectile?.m_speed ?? 0;
        for (float delay = 0; delay <= template.m_firingTime; delay += template.m_firingInterval)
        {
            Add((launcher, speed, FiredIn: launcher.TimeToVolley + delay), static (shot, time) =>
            {
                // A shot that left more than SLACK ago is skipped, as a projectile in flight has
                // its own case in AddHazard.
                if (shot.FiredIn < -SLACK || time < shot.FiredIn - SLACK)
                {
                    return default;
                }

                float flown = ObstacleLauncher.MUZZLE_X + (shot.speed * (time - shot.FiredIn));
                // The pose is that of the moment of firing, because a shot no longer follows a
                // launcher that moves on. The radius then adds the way flown in SLACK, 0.6 units
                // at a speed of 10.
                Vector2 position = GetPose(shot.launcher, shot.FiredIn).Position + (Maths.Direction(shot.launcher.Aim) * flown);
                return Danger.Disc(position, LevelProjectile.RADIUS + (shot.speed * SLACK));
            });
        }
    }

    private static Danger GetFlame(ObstacleDeathGun gun, float nozzleAngle, float time)
    {
        ObstacleDeathGunTemplate template = gun.Template;
        // Shifting the cycle back by SLACK and testing against 2 * SLACK less widens the fire at
        // both ends, even across the wrap. With 2 s of rest and 1 s of fire, the danger lasts from
        // 1.94 s to 3.06 s.
        float cycleTime = Maths.Repeat(gun.CycleTime + time - SLACK, template.m_firingInterval + template.m_firingTime);
        if (cycleTime < template.m_firingInterval - (2 * SLACK))
        {
            return default;
        }

        (Vector2 position, float turn) = GetPose(gun, time);
        Vector2 direction = Maths.Direction(gun.Transform.Rotation + turn + nozzleAngle);
        return Danger.Bar(position + (direction * Flame.NOZZLE_X), direction, template.m_hitboxExtent / 2, Flame.LETHAL_WIDTH);
    }

    private static Danger GetBlock(ObstacleSquasher squasher, float time)
    {
        ObstacleSquasherTemplate template = squasher.Template;
        // Taking the larger extent shows a block that is coming out SLACK early, and one that is
        // drawing back where it still is.
        float extent = MathF.Max(ExtentAt(time), ExtentAt(time + SLACK));
        Vector2 inwards = Maths.Direction(squasher.Transform.Rotation);
        // The direction runs from the face into the block's body, so a larger extent moves the
        // face against it.
        Vector2 face = GetPose(squasher, time).Position + (inwards * (ObstacleSquasher.FACE_X - extent));
        return Danger.Bar(face, inwards, ObstacleSquasher.LENGTH, ObstacleSquasher.THICKNESS);

        float ExtentAt(float seconds) =>
            template.m_anim.Evaluate(Maths.Repeat((squasher.CycleTime + seconds) / template.m_period, 1)) * template.m_offset;
    }

    private static Danger GetBite(ChainChomp snapper, float time)
    {
        if (snapper.ComingBite is not var (target, delay) || time < delay - SLACK || time > delay + BITE_TIME)
        {
            return default;
        }

        return Danger.Bar(snapper.Position, (target - snapper.Position).NormalisedOrZero(), length: 6, width: 1);
    }

    private static Danger GetTable(TurnTable table, float time)
    {
        (Danger.Shape shape, float radius) = table.Template.m_tableType switch
        {
            TurnTableTemplate.TableType.TUNNEL => (Danger.Shape.Tunnel, TurnTable.TUNNEL_RADIUS),
            TurnTableTemplate.TableType.QUARTER => (Danger.Shape.Quarter, TurnTable.SECTOR_RADIUS),
            _ => (Danger.Shape.Semi, TurnTable.SECTOR_RADIUS),
        };
        // Only the tunnel shape uses the half width passed below; the sectors are set by axis and
        // radius alone.
        Vector2 axis = Maths.Direction(table.Transform.Rotation + GetTableAngle(table, time));
        return new Danger(shape, GetPose(table, time).Position, axis, new Vector2(0, TurnTable.TUNNEL_WIDTH_HALF), radius);
    }

    private static float GetTableAngle(TurnTable table, float time)
    {
        TurnerMovement[] turns = table.Template.m_movements;
        (int index, bool isReversed, float elapsed) = table.CurrentTurn;
        // Taking off the wait along with the move leaves elapsed negative during a wait. With a
        // move of 1 s and a wait of 0.5 s, 1.2 s becomes -0.3 s of the next turn, which the clamp
        // below holds at its start angle.
        for (elapsed += time; elapsed > turns[index].moveTime;)
        {
            elapsed -= turns[index].moveTime + turns[index].waitTime;
            (index, isReversed) = table.Template.GetNextTurn(index, isReversed);
        }

        (float start, float end) = turns[index].DetermineAngles(isReversed);
        float progress = Maths.Clamp01(elapsed / turns[index].moveTime);
        return TweenExtensionsLegacy.EvaluateTweenByType(turns[index].tweenType, start, end, progress);
    }
}
