using SkiaSharp;

namespace Engine;

public sealed partial class Painter
{
    private readonly SKPaint m_fadePaint = new();
    private readonly SKPaint m_outlinePaint = new() { IsAntialias = true, IsStroke = true };
    private readonly SKPath m_wedge = new();

    /// <summary>
    /// Gathers what is drawn within an area of the world until <see cref="PopFade"/>, and fades it as one picture.
    /// </summary>
    public void PushFade(Rect worldArea, float alpha)
    {
        m_fadePaint.Color = Color.White.WithAlpha(alpha).ToArgb();
        CanvasIn(s_flipY).SaveLayer(Flipped(worldArea), m_fadePaint);
    }

    public void PopFade() => Canvas.Restore();

    /// <summary>A line along the inside of a rectangle's edge.</summary>
    public void OutlineRect(Rect rect, Color color, float width, float cornerRadius = 0)
    {
        float radius = MathF.Max(0, cornerRadius - (width / 2));
        m_outlinePaint.Color = color.ToArgb();
        m_outlinePaint.StrokeWidth = width;
        CanvasWithYDown().DrawRoundRect(Flipped(rect.Grown(-width / 2)), radius, radius, m_outlinePaint);
    }

    /// <summary>A share of the disc in a square, swept clockwise from the top.</summary>
    public void FillWedge(Rect square, float share, Color color)
    {
        if (color.A > 0 && share > 0)
        {
            m_shapePaint.Color = color.ToArgb();
            m_shapePaint.IsAntialias = true;
            CanvasWithYDown().DrawArc(Flipped(square), -90, 360 * share, useCenter: true, m_shapePaint);
        }
    }

    /// <summary>A line along the inside of the edge of a <see cref="FillWedge"/>'s disc, over the same share.</summary>
    public void OutlineArc(Rect square, float share, Color color, float width)
    {
        if (color.A > 0 && share > 0)
        {
            m_outlinePaint.Color = color.ToArgb();
            m_outlinePaint.StrokeWidth = width;
            CanvasWithYDown().DrawArc(Flipped(square.Grown(-width / 2)), -90, 360 * share, useCenter: false, m_outlinePaint);
        }
    }

    /// <summary>Limits drawing, until <see cref="PopClip"/>, to a share of a rectangle swept clockwise from the top.</summary>
    public void PushWedgeClip(Rect rect, float share)
    {
        // One path, made again in place, as a timer's wedge changes in every frame that shows it: a builder hands out a
        // new path object each time, which the collector must then take back.
#pragma warning disable CS0618
        m_wedge.Rewind();
        m_wedge.MoveTo(rect.Center.X, -rect.Center.Y);
        m_wedge.ArcTo(Flipped(Rect.Around(rect.Center, new Vector2(rect.Size.Length()))), -90, 360 * share, false);
#pragma warning restore CS0618
        Canvas.Save();
        CanvasWithYDown().ClipPath(m_wedge, antialias: true);
    }
}
