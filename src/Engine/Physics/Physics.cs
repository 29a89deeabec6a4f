namespace Engine;

/// <summary>The physics world: its gravity, which layers meet, and what lies where.</summary>
public static class Physics
{
    /// <summary>The layer mask that leaves nothing out.</summary>
    public const int ALL_LAYERS = ~0;

    static Physics()
    {
        Statics.OnReset(() => World = new PhysicsWorld());
    }

    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    internal static PhysicsWorld World { get; private set; } = new();

    /// <summary>Whether colliders on the two layers touch and trigger each other. At first all layers do.</summary>
    public static bool LayersCollide(int layerA, int layerB) => World.Layers.Collide(layerA, layerB);

    public static void SetLayersCollide(int layerA, int layerB, bool collide) => World.Layers.Set(layerA, layerB, collide);

    /// <summary>Finds the nearest collider along a ray. A ray that starts inside a collider hits it at once.</summary>
    public static RayHit? CastRay(Vector2 origin, Vector2 direction, float length, int layerMask = ALL_LAYERS)
    {
        if (direction == Vector2.Zero)
        {
            return null;
        }

        direction = Vector2.Normalize(direction);
        RayHit? nearest = null;
        foreach (Collider collider in World.Colliders)
        {
            if (collider.IsOn(layerMask) && collider.GetOutline().CastRay(origin, direction) is float distance
                && distance <= length)
            {
                length = distance;
                nearest = new RayHit(collider, origin + direction * distance, distance);
            }
        }

        return nearest;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders that a circle touches, and returns how many it wrote.
    /// </summary>
    public static int OverlapCircle(Vector2 centre, float radius, Span<Collider> results, int layerMask = ALL_LAYERS)
    {
        int count = 0;
        foreach (Collider collider in World.Colliders)
        {
            if (count < results.Length && collider.IsOn(layerMask) && collider.GetOutline().Touches(centre, radius))
            {
                results[count++] = collider;
            }
        }

        return count;
    }

    /// <summary>The collider under a point; of several, the one whose middle is nearest.</summary>
    public static Collider? Pick(Vector2 point, int layerMask = ALL_LAYERS)
    {
        Collider? picked = null;
        float nearest = float.MaxValue;
        foreach (Collider collider in World.Colliders)
        {
            if (!collider.IsOn(layerMask) || !collider.Contains(point))
            {
                continue;
            }

            float distance = Vector2.DistanceSquared(point, collider.GetOutline().Middle);
            if (distance < nearest)
            {
                nearest = distance;
                picked = collider;
            }
        }

        return picked;
    }
}
