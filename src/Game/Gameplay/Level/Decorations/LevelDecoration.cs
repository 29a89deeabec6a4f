/*
 * Builds a scene object with one child sprite, and fills that sprite from the entity's template
 * when the entity is set up.
 */
namespace RizorIviz;

/// <summary>A plain picture in the level.</summary>
public sealed class LevelDecoration : EntityTemplated<LevelDecorationTemplate>
{
    public const string CLASS_ID = "decoration";

    private readonly Transform m_spriteTrans;

    private LevelDecoration(SceneObject root) => m_spriteTrans = root.Transform.AddSprite("sprite", null).Transform;

    public static Template<LevelDecoration> ObjectTemplate { get; } = new(CLASS_ID, () =>
    {
        SceneObject root = new(CLASS_ID) { Layer = Layers.LayerIds.Decoration };
        return root.Add(new LevelDecoration(root));
    });

    protected override bool InitTemplate()
    {
        Template.SpriteTemplate.ApplyTo(m_spriteTrans);
        return true;
    }

    /// <summary>
    /// The mode is read at each update, so the exemption from culling begins and ends with pachinko
    /// mode.
    /// </summary>
    protected override void OnUpdate() => UpdateLevelEntity(MoveOption.NONE, dontCull: Game.State.PachinkoMode);
}
