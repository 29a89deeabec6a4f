/*
 * Lays out the case in pixels on a world canvas, then gives the roof a collider. Rail and Arch
 * work out the places of the lamps, and Arch also shapes the collider.
 */
namespace RizorIviz;

/// <summary>The case round every board: the booth behind the prizes, the lamps up both sides, and the arched roof.</summary>
public static class PachinkoCabinet
{
    // In pixels above the prize rack. The roof is half an ellipse, and stands on the walls.
    private const float FLOOR = -200;
    private const float ROOF_BASE = 3520;
    private const float RAIL_EDGE = 329;
    private const float RAIL_WIDTH = 150;
    private const float LAMP_RAIL = 347;
    private const float LAMP_SPACING = 60;
    private const int ROOF_SEGMENTS = 20;

    private static readonly Vector2 s_roofRadii = new(360, 260);
    private static readonly Color s_railColor = Color.Hex(0xc9374d);

    public static void AddTo(Transform background)
    {
        Canvas canvas = new UIOrder(SortingDefines.BACKGROUND, BackgroundOrder.BASE)
            .CreateCanvas("cabinet", CanvasSpace.World, background);
        canvas.AddPicture("Level/PrizeMachine/booth").At(0, -20);
        foreach (float side in new[] { -1, 1 })
        {
            // The plate is 3780 high and centred at 1660, so it runs from -230 to 3550, half a
            // lamp spacing past the wall at both ends.
            canvas.AddPlate(s_railColor, RAIL_WIDTH, ROOF_BASE - FLOOR + LAMP_SPACING, radius: 0)
                .At(side * (RAIL_EDGE + (RAIL_WIDTH / 2)), (ROOF_BASE + FLOOR) / 2);
        }

        canvas.AddPicture("Level/PrizeMachine/roof").At(0, ROOF_BASE + 220);

        IEnumerable<Vector2> arch = Arch(new Vector2(LAMP_RAIL, s_roofRadii.Y + 26), 17);
        canvas.AddLamps(Rail(-LAMP_RAIL));
        canvas.AddLamps(Rail(LAMP_RAIL));
        canvas.AddLamps(arch);

        // The points are in pixels like the pictures, but a collider is measured in world units,
        // hence the division.
        new SceneObject("roof", background) { Layer = Layers.LayerIds.Level }.Add(new EdgeCollider
        {
            Points = [.. Arch(s_roofRadii, ROOF_SEGMENTS).Select(point => point / Sprite.PIXELS_PER_UNIT)],
            Material = new PhysicsMaterial(0, 0.4f),
        });
    }

    /// <summary>
    /// 3720 / 60 gives 62 lamps, from -200 up to 3460. The next place, 3520, is taken by the end of
    /// the arch.
    /// </summary>
    private static IEnumerable<Vector2> Rail(float x) =>
        Enumerable.Range(0, (int)((ROOF_BASE - FLOOR) / LAMP_SPACING)).Select(i => new Vector2(x, FLOOR + (i * LAMP_SPACING)));

    /// <summary>
    /// Both ends are included, hence the extra point: the roof's 20 segments give 21 points, from
    /// (360, 3520) over the top at (0, 3780) to (-360, 3520).
    /// </summary>
    private static IEnumerable<Vector2> Arch(Vector2 radii, int segments) =>
        Enumerable.Range(0, segments + 1).Select(i => (Maths.Direction(i * 180f / segments) * radii).AddY(ROOF_BASE));
}
