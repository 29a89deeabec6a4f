/*
 * Builds all the shapes of a turntable once, under a single turner, so that rotating the turner
 * carries the pictures, colliders and sparks together. SelectComponents later activates the shape
 * that the template asks for. Arc supplies the curved outlines, and AddShape makes one collider
 * from each outline it is given.
 */
namespace RizorIviz;

public sealed partial class TurnTable
{
    public const float TUNNEL_WIDTH_HALF = 2;

    /// <summary>How far a straight edge of the quarter and the half stands from the hub; each shape's picture draws its edges.</summary>
    public const float EDGE_OFFSET_WITH_CENTER = 0.5f;

    public const float TUNNEL_RADIUS = 4.2f;
    public const float SECTOR_RADIUS = 3.2f;
    private const int ARC_SEGMENTS = 12;

    private readonly Transform m_turnerContainer;
    private readonly SceneObject m_centreObj;

    /// <summary>Each shape's picture, shadow and colliders, by the value of its table type.</summary>
    private readonly SceneObject[] m_collisionByType;

    private readonly ParticleSystem[] m_particles;

    private TurnTable(Transform root)
    {
        m_turnerContainer = new SceneObject("turner", root).Transform;
        m_centreObj = m_turnerContainer.AddPart("hub", "turnTable#hub", order: -4).Owner;

        // The angle at which the circle reaches the tunnel's half width: asin(2 / 4.2) is about
        // 28.4 degrees. The caps thus run from 28.4 to 151.6 and from 208.4 to 331.6, and their
        // flat sides lie at y = 2 and y = -2.
        float capStart = MathF.Asin(TUNNEL_WIDTH_HALF / TUNNEL_RADIUS) * Maths.RAD_TO_DEG;
        // The order must match the TableType values, since SelectComponents compares them with the
        // index. The tunnel needs two outlines to leave its middle open; the half needs no hub
        // point, as its closing side already runs through the hub.
        m_collisionByType =
        [
            AddShape("tunnel", Arc(TUNNEL_RADIUS, capStart, 180 - capStart), Arc(TUNNEL_RADIUS, 180 + capStart, 360 - capStart)),
            AddShape("quarter", [Vector2.Zero, .. Arc(SECTOR_RADIUS, 0, 90)]),
            AddShape("semi", Arc(SECTOR_RADIUS, 0, 180)),
        ];

        m_particles = [ParticleEffects.Create("turnSparks", m_turnerContainer)];
        m_particles[0].Transform.LocalPosition = Maths.Direction(45) * SECTOR_RADIUS;
    }

    public static Template<TurnTable> ObjectTemplate { get; } = new(EntityDefines.TURN_TABLE, () =>
    {
        SceneObject root = HazardParts.CreateRoot(Layers.LayerIds.Level);
        return root.Add(new TurnTable(root.Transform));
    });

    /// <summary>
    /// Twelve segments need 13 points, both ends included. The cast to float keeps the division
    /// from dropping its fraction.
    /// </summary>
    private static Vector2[] Arc(float radius, float from, float to) =>
        [.. Enumerable.Range(0, ARC_SEGMENTS + 1).Select(i => Maths.Direction(float.Lerp(from, to, (float)i / ARC_SEGMENTS)) * radius)];

    private SceneObject AddShape(string name, params Vector2[][] outlines)
    {
        SceneObject shape = m_turnerContainer.AddPart(name, $"turnTable#{name}", order: -5).WithShadow().Owner;
        shape.Tag = TagDefines.TURN_TABLE;
        foreach (Vector2[] outline in outlines)
        {
            shape.Add(new PolygonCollider { Points = outline });
        }

        return shape;
    }
}
