namespace RizorIviz;

/// <summary>The pieces that hazards are built from, and the sums they share.</summary>
internal static class HazardParts
{
    // Hazards lie above the scenery and the tracks, and behind every character.
    private const int BASE_ORDER = 20;
    private const int SHADOW_ORDER = 2;

    private static readonly Color s_shadowColor = new(0.08f, 0.05f, 0.16f, 0.2f);

    public static SceneObject CreateRoot(int layer) => new("hazard") { Layer = layer };

    public static SpriteRenderer AddPart(this Transform parent, string name, string? picture, int order = 0, Vector2 at = default) =>
        parent.AddSprite(name, picture == null ? null : $"Hazards/{picture}", SortingDefines.PLAYER_BACK, BASE_ORDER + order, at);

    /// <summary>Gives a picture a drop shadow of its own shape.</summary>
    public static SpriteRenderer WithShadow(this SpriteRenderer picture)
    {
        SpriteRenderer shadow = picture.Transform.AddSprite("shadow", null, SortingDefines.PLAYER_BACK, SHADOW_ORDER);
        shadow.Color = s_shadowColor;
        shadow.Owner.Add(new ShapeShadow(picture, shadow));
        return picture;
    }

    /// <summary>Adds a child that kills the player who touches it.</summary>
    public static SceneObject AddLethal(this Transform parent, Collider trigger)
    {
        var lethal = new SceneObject("death", parent) { Layer = Layers.LayerIds.Death, Tag = TagDefines.DEATH };
        lethal.Add(trigger).IsTrigger = true;
        return lethal;
    }

    /// <summary>Shows one of the looks at random.</summary>
    public static void ShowOneOf(SceneObject[] variations)
    {
        int shown = Rng.Range(0, variations.Length);
        for (int i = 0; i < variations.Length; i++)
        {
            variations[i].SetActive(i == shown);
        }
    }

    /// <summary>An angle reflected left to right, in (-180, 180].</summary>
    public static float MirrorAngle(float degrees) => Maths.DeltaAngle(0, 180 - degrees);

    /// <summary>-1 for an angle that points left and would stand a picture on its head, else 1.</summary>
    public static float UprightSign(float degrees) => degrees is > 90 and < 270 ? -1 : 1;

    /// <summary>Turns an angle towards a direction by at most <paramref name="maxTurn"/> degrees.</summary>
    public static float TurnTowards(float degrees, Vector2 direction, float maxTurn)
    {
        float target = direction.ToDegrees();
        float turn = Maths.DeltaAngle(degrees, target);
        return MathF.Abs(turn) < maxTurn ? target : degrees + MathF.CopySign(maxTurn, turn);
    }
}
