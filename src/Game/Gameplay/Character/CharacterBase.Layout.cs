/*
 * Builds the object tree that the rest of the character works on, from physics at the root down to
 * the face. Parents are made before their children, and the face comes last because it hangs on
 * the visible branch. The constructor does not add the character itself to the root.
 */
namespace RizorIviz;

// root (body, collider) > sprites (sorting group) > squash > visible (body picture, face, limbs, hat, trail)
public abstract partial class CharacterBase
{
    protected readonly SquashAndStretch m_playerScaler;
    protected readonly SpriteRenderer m_bodySprite;
    protected readonly CharacterFaceBase m_face;

    private readonly SortingGroup m_sortingGroup;
    private readonly SpriteRenderer m_silhouetteSprite;
    private readonly SpriteRenderer m_shadow;
    private readonly CharacterArm m_leftArm;
    private readonly CharacterArm m_rightArm;

    /// <summary>Builds a character's tree on an empty object, to which the caller then adds the new component.</summary>
    protected CharacterBase(SceneObject root, Func<SceneObject, CharacterBase, CharacterFaceBase> createFace)
    {
        root.Tag = TagDefines.PLAYER;
        root.Layer = Layers.LayerIds.Player;
        m_rigidbody = root.Add<PhysicsBody>();
        m_collision = root.Add<CircleCollider>();

        var handle = new SceneObject("grabHandle", root.Transform) { Layer = Layers.LayerIds.GrabHandle };
        // The handle has its own layer and a trigger collider, so touches are picked up apart from
        // the body's solid circle.
        m_grabber = handle.Add(new GrabHandle(this, handle.Add(new CircleCollider { IsTrigger = true })));

        m_sortingGroup = new SceneObject("sprites", root.Transform).Add<SortingGroup>();
        Transform sprites = m_sortingGroup.Transform;
        m_shadow = sprites.AddSprite("shadow", "CharacterParts/body#shadow", order: CharacterOrder.SHADOW);
        m_shadow.Owner.Add(new EntityDropShadow(root.Transform));
        // Shadow and arms hang beside the squash branch, so deforming the visible part leaves them
        // alone.
        m_leftArm = new CharacterArm(sprites, root.Transform, 1);
        m_rightArm = new CharacterArm(sprites, root.Transform, -1);

        var squash = new SceneObject("squash", sprites);
        Transform visible = new SceneObject("visible", squash.Transform).Transform;
        m_playerScaler = squash.Add(new SquashAndStretch(visible));
        m_bodySprite = visible.AddSprite("body", null);
        m_silhouetteSprite = visible.AddSprite("silhouette", null);

        var face = new SceneObject("face", visible);
        // The factory receives this character half built: m_face is still null and no subclass
        // constructor body has run.
        m_face = face.Add(createFace(face, this));
    }
}
