/*
 * Each draw compares the layout's version, the ink and the device scale with those of the last
 * painting, and repaints through TextRasteriser only when they call for it. The texture and the
 * list of inline sprites are rebuilt together and kept relative to the corner of the layout's box,
 * so moving or fading the text only changes what is passed to the painter. Release drops the
 * texture, and the next visible draw paints it again.
 */
using SkiaSharp;

namespace Engine;

/// <summary>
/// Draws a layout from a picture that is painted once, at the size it has on screen. While that size is changing the
/// picture is stretched, and it is painted anew only when it would blur or the size has come to rest.
/// </summary>
internal sealed class TextPicture
{
    private const float MOST_STRETCH = 1.25f;
    private const float HEADROOM = 1.4f;
    private const float SAME_SCALE = 0.002f;
    private const int DRAWS_TO_REST = 3;

    private readonly List<(Sprite Sprite, Rect Place)> m_sprites = [];
    private Texture? m_texture;
    private Rect m_area;
    private TextInk m_ink;
    private int m_version;
    private float m_scale;
    private float m_lastScale;
    private int m_steadyDraws;

    public string? SpriteSheet { get; set; }

    /// <param name="corner">Where the top left corner of the layout's box is, in the painter's space.</param>
    public void Draw(Painter painter, TextLayout layout, Vector2 corner, in TextInk ink, float alpha)
    {
        float scale = MathF.Max(painter.DeviceScale.X, painter.DeviceScale.Y);
        // The negated test also turns away a NaN scale, which would pass a plain comparison with
        // zero.
        if (alpha <= 0f || !(scale > 0f))
        {
            return;
        }

        Refresh(layout, ink, scale);
        Color tint = Color.White.WithAlpha(alpha);
        if (m_texture != null)
        {
            painter.Draw(m_texture, new Rect(m_area.Min + corner, m_area.Size), tint);
        }

        foreach ((Sprite sprite, Rect place) in m_sprites)
        {
            painter.Draw(sprite, new Rect(place.Min + corner, place.Size), tint);
        }
    }

    public void Release()
    {
        m_texture?.Release();
        (m_texture, m_version, m_scale) = (null, 0, 0f);
    }

    private static bool AreSame(float a, float b) => MathF.Abs(a - b) <= a * SAME_SCALE;

    private Sprite? FindSprite(string name)
    {
        return Resources.FindSprite(SpriteSheet == null || name.Contains('/') ? name : $"{SpriteSheet}#{name}");
    }

    private void Refresh(TextLayout layout, in TextInk ink, float scale)
    {
        // The first draw at a new scale counts as 0, so the fourth in a row at that scale is the
        // one that counts as rest.
        m_steadyDraws = AreSame(scale, m_lastScale) ? Math.Min(m_steadyDraws + 1, DRAWS_TO_REST) : 0;
        m_lastScale = scale;
        if (layout.Version != m_version || ink != m_ink || (m_steadyDraws == DRAWS_TO_REST && !AreSame(scale, m_scale)))
        {
            Paint(layout, ink, scale);
        }
        else if (scale > m_scale * MOST_STRETCH)
        {
            // Painting larger than needed spares repaints during growth: a picture made at 1 is
            // replaced at 1.26 by one made at 1.764, which lasts until about 2.2.
            Paint(layout, ink, scale * HEADROOM);
        }
    }

    private void Paint(TextLayout layout, in TextInk ink, float scale)
    {
        Release();
        (m_version, m_ink, m_scale) = (layout.Version, ink, scale);
        SKImage? image = TextRasteriser.Paint(layout, ink, scale, out SKRect area);
        m_texture = image == null ? null : new Texture(new Raster(image));
        // The layout has y down and the painter y up, so the negated bottom becomes the lower
        // edge: top 2 and bottom 12 give y -12 and height 10.
        m_area = new Rect(area.Left, -area.Bottom, area.Width, area.Height);

        m_sprites.Clear();
        foreach (ref readonly TextPiece piece in layout.Pieces)
        {
            if (piece.Style.Sprite is { } name && FindSprite(name) is { } sprite)
            {
                float em = layout.FontSize * piece.Style.Scale;
                Vector2 origin = piece.Position with { Y = -piece.Position.Y };
                // The position is on the baseline, so with an em of 20 the centre lies 11 to the
                // right and 7 up, level with the middle of the capitals.
                Vector2 center = origin + new Vector2(TextLayout.SPRITE_SIZE, TextLayout.CAPITAL_HEIGHT) * em / 2f;
                float fit = TextLayout.SPRITE_SIZE * em / MathF.Max(sprite.Size.X, sprite.Size.Y);
                m_sprites.Add((sprite, Rect.Around(center, sprite.Size * fit)));
            }
        }
    }
}
