/*
 * Builds the four kinds of bumper from one constructor. Each template's factory names a root
 * object after its class id, and the constructor reads that name back to decide size, rarity and
 * whether the bumper belongs to the prize machine. The collider sits on the root at its true
 * radius, while the pictures hang under a scaled child, so one set of art serves both sizes.
 */
namespace RizorIviz;

public sealed partial class ObstacleBumper
{
    private const int LAMPS = 10;
    private const int ORDER = 10;

    // The pictures are drawn at the big bumper's size. No bumper may reach the character as it comes out, 2 below it.
    private const float BIG_RADIUS = 1.1f;
    private const float SMALL_RADIUS = 0.65f;
    /// <summary>
    /// Measured at the big size; on a small bumper the scaling brings the ring in to about 0.5.
    /// </summary>
    private const float LAMP_RING_RADIUS = 0.84f;
    private const float PORTRAIT_SIZE = 1.45f;

    private readonly bool m_pachinkoBumper;
    private readonly bool m_rareBumper;
    private readonly float m_impartedSpeed;

    private readonly Collider m_collider;
    private readonly SortingGroup m_body;
    private readonly SceneObject m_shadow;
    private readonly SpriteRenderer m_sprite;
    private readonly SpriteRenderer[] m_lights;
    private readonly SpriteRenderer m_rareColoredFront;
    private readonly SpriteRenderer m_rarePortrait;
    private readonly RareCollar? m_rareCollar;

    private readonly Sprite m_enabledSprite;
    private readonly Sprite m_spriteRare = BoardParts.Picture("bumperRare");
    private readonly Sprite m_completeSprite = BoardParts.Picture("bumperComplete");
    private readonly Sprite m_lightOn = BoardParts.Picture("lampOn");
    private readonly Sprite m_lightOff = BoardParts.Picture("lampOff");

    private ObstacleBumper(SceneObject root, string picture, float impartedSpeed)
    {
        // Only the plain bumper fails this test. The big and trail bumpers also count as rare, the
        // small one does not.
        m_pachinkoBumper = root.Name != EntityDefines.BUMPER;
        IsBig = root.Name == EntityDefines.BIG_BUMPER;
        m_rareBumper = IsBig || root.Name == EntityDefines.TRAIL_BUMPER;
        m_impartedSpeed = impartedSpeed;
        m_enabledSprite = BoardParts.Picture(picture);

        float radius = IsBig ? BIG_RADIUS : SMALL_RADIUS;
        m_collider = root.Add(new CircleCollider { Radius = radius });
        // Hangs on the root, outside the scaled parts, and only a big bumper has one, so the field
        // is null for the rest.
        m_rareCollar = IsBig ? RareCollar.AddTo(root.Transform, ORDER - 4) : null;

        Transform parts = new SceneObject("parts", root.Transform).Transform;
        // 1 for a big bumper and 0.65 / 1.1, about 0.59, for the others, which makes the art match
        // the collider.
        parts.LocalScale = new Vector2(radius / BIG_RADIUS);
        // A sibling of the body at order 9 against 10, so it is drawn behind and stays outside the
        // body's sorting group.
        m_shadow = parts.AddBoardPicture("bumperShadow", ORDER - 1).Owner;
        m_body = new SceneObject("body", parts).Add(new SortingGroup { SortingOrder = ORDER });
        m_sprite = m_body.Transform.AddBoardPicture(picture, 0);
        m_rareColoredFront = m_sprite.Transform.AddBoardPicture("rareFront", 1);
        m_rarePortrait = m_rareColoredFront.Transform.AddSprite("portrait", null, SortingDefines.PLAYER_BACK, 2);
        // Needs m_sprite to exist, since AddLamp parents each lamp to it. Ten lamps stand 36
        // degrees apart: index 0 at 90 degrees, index 1 at 54.
        m_lights = [.. Enumerable.Range(0, LAMPS).Select(AddLamp)];
    }

    /// <summary>A bumper for an ordinary level: always out, and it pays nothing.</summary>
    public static Template<ObstacleBumper> PlainTemplate { get; } = Create(EntityDefines.BUMPER, "bumperPlain", 10);

    public static Template<ObstacleBumper> SmallTemplate { get; } = Create(EntityDefines.SMALL_BUMPER, "bumperSmall", 15);

    /// <summary>A small bumper that belongs to the rare trail until its placeholder's name has been collected.</summary>
    public static Template<ObstacleBumper> TrailTemplate { get; } = Create(EntityDefines.TRAIL_BUMPER, "bumperSmall", 15);

    public static Template<ObstacleBumper> BigTemplate { get; } = Create(EntityDefines.BIG_BUMPER, "bumperBig", 18);

    /// <summary>
    /// The id given here must be one that the constructor compares with, as it is the only thing
    /// that tells the kinds apart beyond picture and speed.
    /// </summary>
    private static Template<ObstacleBumper> Create(string classId, string picture, float impartedSpeed) => new(classId, () =>
    {
        SceneObject root = new(classId) { Layer = Layers.LayerIds.Level };
        return root.Add(new ObstacleBumper(root, picture, impartedSpeed));
    });

    /// <summary>Clockwise from the top.</summary>
    private SpriteRenderer AddLamp(int index) =>
        m_sprite.Transform.AddBoardPicture("lampOff", 3, Maths.Direction(90 - (index * 360f / LAMPS)) * LAMP_RING_RADIUS);
}
