namespace RizorIviz;

/// <summary>A sprite renderer of a template, whose look and pose can be copied onto a pooled object.</summary>
public sealed class SpriteTemplate
{
    private SpriteRenderer? m_spriteRen;

    public bool IsValid => m_spriteRen is not null;

    public Transform? Transform => m_spriteRen?.Transform;

    public string Name => m_spriteRen?.Name ?? "";

    public Sprite? Sprite => m_spriteRen?.Sprite;

    public Material? Material => m_spriteRen?.Material;

    public Vector2 SpriteScale => Transform?.LocalScale ?? Vector2.One;

    public Vector2 Position => Transform?.LocalPosition ?? Vector2.Zero;

    public string SpriteLayer => m_spriteRen?.SortingLayer ?? SortingLayers.DEFAULT;

    public int SortingOrder => m_spriteRen?.SortingOrder ?? 0;

    public void Init(Transform? transform) => Init(transform?.Owner.Get<SpriteRenderer>());

    public void Init(SpriteRenderer? renderer) => m_spriteRen = renderer;

    /// <summary>Shows the target dressed like the template, or hides it when either has no renderer.</summary>
    public void ApplyTo(Transform? target, bool ignorePosition = false)
    {
        if (target is null)
        {
            return;
        }

        SpriteRenderer? renderer = target.Owner.Get<SpriteRenderer>();
        if (m_spriteRen is not null)
        {
            target.LocalPosition = ignorePosition ? target.LocalPosition : Position;
            target.LocalRotation = m_spriteRen.Transform.LocalRotation;
            target.LocalScale = SpriteScale;
            if (renderer is not null)
            {
                renderer.Material = Material;
                renderer.Sprite = Sprite;
                renderer.SortingLayer = SpriteLayer;
                renderer.SortingOrder = SortingOrder;
                renderer.Color = m_spriteRen.Color;
            }
        }

        target.Owner.SetActive(IsValid && renderer is not null);
    }
}
