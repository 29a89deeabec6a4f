namespace KVT;

/// <summary>
/// Sets parts of a sprite's colour. The "special" materials read it as parameters: red the ramp, blue the brightness.
/// </summary>
public static class ExtensionsSprite
{
    public static void SetAlpha(this SpriteRenderer me, float alpha) => me.Color = me.Color.WithAlpha(alpha);

    public static void SetSpecialAlpha(this SpriteRenderer me, float alpha) => SetAlpha(me, alpha);

    public static void SetSpecialBrightness(this SpriteRenderer me, float brightness) =>
        me.Color = me.Color with { B = brightness };

    public static void SetSpecialRamp(this SpriteRenderer me, float ramp) => me.Color = me.Color with { R = ramp };

    /// <summary>Makes the target look like the source, or hides it when there is none.</summary>
    public static void ApplyTemplateSprite(this SpriteRenderer target, SpriteRenderer? source)
    {
        if (source == null)
        {
            target.Enabled = false;
            return;
        }

        target.Transform.CopyTransform(source.Transform);
        target.FlipX = source.FlipX;
        target.FlipY = source.FlipY;
        target.Sprite = source.Sprite;
        target.SortingLayer = source.SortingLayer;
        target.SortingOrder = source.SortingOrder;
        target.Material = source.Material;
        target.Color = source.Color;
        target.Enabled = true;
    }
}
