/*
 * Pairs a picture with the background layer and the decoration order, making a new SpriteTemplate
 * at each read.
 */
namespace RizorIviz;

/// <summary>The picture of a <see cref="LevelDecoration"/>.</summary>
public sealed class LevelDecorationTemplate : EntityTemplateBase
{
    public required Sprite m_picture;

    public SpriteTemplate SpriteTemplate =>
        new(m_picture, BackgroundOrder.DECORATION, Vector2.Zero, 0, Vector2.One) { SpriteLayer = SortingDefines.BACKGROUND };
}
