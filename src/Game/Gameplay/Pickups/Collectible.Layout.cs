/*
 * Builds the scene objects of a pickup once per instance: a trigger circle, the sprite with its
 * animator, turning beams and a pair of flapping wings. ObjectTemplate runs the private
 * constructor on a fresh root, and the other half of the class later dresses and toggles these
 * objects from the template.
 */
namespace RizorIviz;

public sealed partial class Collectible
{
    private const float PICKUP_RADIUS = 0.4f;
    private const int ORDER = 30;

    private readonly SpriteRenderer m_spriteRender;
    private readonly CorvaSpriteAnimator m_corvaSpriteAnimator;
    private readonly SceneObject m_beams;
    private readonly SceneObject m_wings;

    private Collectible(SceneObject root)
    {
        root.Add(new CircleCollider { Radius = PICKUP_RADIUS, IsTrigger = true });
        // Sort orders run from beams at 28 through wings at 29 to the sprite at 30.
        m_spriteRender = root.Transform.AddSprite("sprite", null, SortingDefines.PLAYER_BACK, ORDER);
        m_corvaSpriteAnimator = m_spriteRender.Owner.Add(new CorvaSpriteAnimator());
        m_beams = root.Transform.AddSprite("beams", "Pickups/beams", SortingDefines.PLAYER_BACK, ORDER - 2).Owner;
        m_beams.Add(new AnimateRotation { m_speed = 40 });

        // Both wings hang from one parent, so SetSpawnStyle can switch them together.
        m_wings = new SceneObject("wings", root.Transform);
        foreach (int side in (int[])[-1, 1])
        {
            var shoulder = new Vector2(side * 0.4f, 0.1f);
            SpriteRenderer wing = m_wings.Transform.AddSprite("wing", "Pickups/pickups#wing", SortingDefines.PLAYER_BACK, ORDER - 1, shoulder);
            wing.FlipX = side < 0;
            wing.Owner.Add(new Flap(side));
        }
    }

    public static Template<Collectible> ObjectTemplate { get; } = new(EntityDefines.COLLECTIBLE, () =>
    {
        var root = new SceneObject(EntityDefines.COLLECTIBLE) { Layer = Layers.LayerIds.Collectible };
        return root.Add(new Collectible(root));
    });

    private sealed class Flap(int side) : Component
    {
        /// <summary>
        /// The right wing swings between -34 and 14, and the side's sign mirrors that for the left.
        /// </summary>
        protected override void OnUpdate() => Transform.LocalRotation = side * (MathF.Sin(Time.Now * 16) * 24 - 10);
    }
}
