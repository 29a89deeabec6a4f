/*
 * Takes limbs and sprites from two pools and hangs them on a character. Both spawn methods go
 * through Attach, which readies and parents the entity, and then fit it to their template.
 * InitPools has to run before the first spawn, and callers must expect null when a pool yields
 * nothing.
 */
namespace RizorIviz;

// The pools from which every character, player-made or not, takes its limbs, hats and accessories.
public sealed partial class CustomCharacterManager
{
    /// <summary>A picture whose name begins with this takes a player-made character's body colour.</summary>
    public const string OBJECT_PREFIX_COLOURED = "col";

    private readonly EntityPool m_customSpritePool = new(CharacterSprite.Template, 64, 16);
    private readonly EntityPool m_customLimbPool = new(Limb.ObjectTemplate, 48, 16);

    /// <summary>
    /// The mark may stand anywhere in the name, and case counts: "hat#col1" matches, but "hat#Col1"
    /// and a null sprite do not.
    /// </summary>
    public static bool TakesBodyColour(Sprite? sprite) =>
        sprite?.Name.Contains('#' + OBJECT_PREFIX_COLOURED, StringComparison.Ordinal) == true;

    public Limb? SpawnLimb(PhysicsBody attachBody, Transform attachTransform, CharacterTemplateLimb limbTemplate)
    {
        if (Attach(m_customLimbPool, attachTransform) is not Limb limb)
        {
            return null;
        }

        limb.Joint.ConnectedBody = attachBody;
        limb.InitTemplate(limbTemplate);
        return limb;
    }

    public CharacterSprite? SpawnSprite(Transform attachPoint, SpriteTemplate template)
    {
        if (Attach(m_customSpritePool, attachPoint) is not CharacterSprite sprite)
        {
            return null;
        }

        template.ApplyTo(sprite.Transform);
        sprite.SpriteRenderer.Material = Game.Instance.SpriteMaterial;
        sprite.SetIsBodyColoured(TakesBodyColour(template.Sprite));
        return sprite;
    }

    private static EntityBase? Attach(EntityPool pool, Transform parent)
    {
        EntityBase? entity = pool.Spawn();
        entity?.InitSimple();
        // The part is placed relative to its new parent instead of staying where it was in the
        // world.
        entity?.Transform.SetParent(parent, keepWorldPose: false);
        // A pooled part may last have served on another layer, so it takes its parent's, children
        // included.
        entity?.Transform.SetLayerOnAllChildren(parent.Owner.Layer);
        return entity;
    }

    private void InitPools()
    {
        m_customSpritePool.Init(new SceneObject("spritePool").Transform);
        m_customLimbPool.Init(new SceneObject("limbPool").Transform);
    }
}
