namespace RizorIviz;

/// <summary>The picture of a <see cref="LevelDecoration"/>.</summary>
public sealed class LevelDecorationTemplate : EntityTemplateBase
{
    public required Sprite m_picture;

    public SpriteTemplate SpriteTemplate { get; } = new();

    public override void Init()
    {
        SceneObject model = new(Id);
        model.SetActive(false);
        SpriteTemplate.Init(model.Add(new SpriteRenderer
        {
            Sprite = m_picture,
            SortingLayer = SortingDefines.BACKGROUND,
            SortingOrder = BackgroundOrder.DECORATION,
        }));
    }
}
