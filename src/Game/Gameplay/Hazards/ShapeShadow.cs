namespace RizorIviz;

/// <summary>Keeps a dark copy of a picture below and to the right of it, however the picture turns.</summary>
internal sealed class ShapeShadow(SpriteRenderer picture, SpriteRenderer shadow) : Component
{
    private const float DISTANCE = 0.55f;

    protected override void OnLateUpdate()
    {
        shadow.Sprite = picture.Sprite;
        Transform.Position = picture.Transform.Position + (ShadowDefines.SHADOW_OFFSET * DISTANCE);
    }
}
