namespace KVT;

/// <summary>An object's pose and sprite, without its material, that can be copied onto a pooled object.</summary>
public sealed class SpriteTemplate
{
    private SpriteRenderer? m_spriteRen;

    public Transform? Transform { get; private set; }

    /// <summary>True with a transform, even one that has no renderer.</summary>
    public bool IsValid => Transform is not null;

    public Sprite? Sprite => m_spriteRen?.Sprite;

    public void Init(Transform? transform) => (Transform, m_spriteRen) = (transform, transform?.Owner.Get<SpriteRenderer>());

    /// <summary>Shows the target dressed like the template, or hides it when either has no renderer.</summary>
    public void ApplyTo(Transform? target, bool ignorePosition = false)
    {
        SpriteRenderer? renderer = target?.Owner.Get<SpriteRenderer>();
        target?.Owner.SetActive(renderer is not null && m_spriteRen is not null);
        if (renderer is null || m_spriteRen is null)
        {
            return;
        }

        (Vector2 position, Material? material) = (renderer.Transform.LocalPosition, renderer.Material);
        renderer.ApplyTemplateSprite(m_spriteRen);
        renderer.Material = material;
        if (ignorePosition)
        {
            renderer.Transform.LocalPosition = position;
        }
    }
}
