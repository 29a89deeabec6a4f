namespace RizorIviz;

/// <summary>A picture with its pose and look, which can be copied onto a pooled object.</summary>
public sealed record SpriteTemplate(Sprite? Sprite, int SortingOrder, Vector2 Position, float Rotation, Vector2 SpriteScale)
{
    public Material? Material { get; init; }

    public Color Color { get; init; } = Color.White;

    public string SpriteLayer { get; init; } = SortingDefines.PLAYER_EVEN;

    /// <summary>Shows the target dressed like the template, or hides it when it has no renderer.</summary>
    public void ApplyTo(Transform target, bool ignorePosition = false)
    {
        target.LocalPosition = ignorePosition ? target.LocalPosition : Position;
        target.LocalRotation = Rotation;
        target.LocalScale = SpriteScale;

        SpriteRenderer? renderer = target.Owner.Get<SpriteRenderer>();
        if (renderer is not null)
        {
            renderer.Material = Material;
            renderer.Sprite = Sprite;
            renderer.SortingLayer = SpriteLayer;
            renderer.SortingOrder = SortingOrder;
            renderer.Color = Color;
        }

        target.Owner.SetActive(renderer is not null);
    }
}
