namespace RizorIviz;

/// <summary>Where drop shadows fall.</summary>
public static class ShadowDefines
{
    public static readonly Vector2 SHADOW_OFFSET = new(0.2f, -0.3f);
}
