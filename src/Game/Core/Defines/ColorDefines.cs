/*
 * Holds fixed colours as red, green, blue and alpha, each from 0 to 1; only SOCIAL_FADED is
 * see-through.
 */
namespace RizorIviz;

/// <summary>Colours shared between screens.</summary>
public static class ColorDefines
{
    public static readonly Color STRIKING = new(0f, 0.59f, 0.94f, 1f);
    public static readonly Color NEGATIVE = new(0.9f, 0.18f, 0.18f, 1f);
    public static readonly Color ZIBO_ME_BACKING = new(0.09f, 0.44f, 0.34f, 1f);
    public static readonly Color SOCIAL_FADED = new(1f, 1f, 1f, 0.15f);
}
