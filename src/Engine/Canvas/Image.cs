namespace Engine;

/// <summary>A picture in a rectangle; without one, a plain shape that may be rounded, outlined and graded.</summary>
public sealed class Image : Graphic
{
    private static readonly Rect s_whole = new(0, 0, 1, 1);

    // An image whose picture is missing or has been taken away draws nothing, rather than a bare rectangle.
    private bool m_isPicture;

    /// <summary>A sprite, a photo or a camera's view.</summary>
    public Texture? Texture
    {
        get;
        set
        {
            field = value;
            m_isPicture = true;
        }
    }

    public Sprite? Sprite
    {
        get => Texture as Sprite;
        set => Texture = value;
    }

    public Material? Material { get; set; }

    public ImageMode Mode { get; set; }

    public float FillAmount { get; set; } = 1;

    /// <summary>Fits the picture into the rectangle undistorted, about the pivot.</summary>
    public bool KeepAspect { get; set; }

    /// <summary>Scales a sliced sprite's border, and the copies of a tiled one.</summary>
    public float PictureScale { get; set; } = 1;

    /// <summary>The part of the picture that shows, in fractions with y up. Beyond 0..1 the picture repeats.</summary>
    public Rect Region { get; set; } = s_whole;

    /// <summary>Pictures a second by which the <see cref="Region"/> drifts, in real time.</summary>
    public Vector2 ScrollSpeed { get; set; }

    /// <summary>Of the plain shape. Half the shorter side, or more, gives a pill or a circle.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Of the plain shape; the line lies inside the rectangle.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; }

    /// <summary>Grades the plain shape from <see cref="Graphic.Color"/> at the top to this colour.</summary>
    public Color? BottomColor { get; set; }

    public override Vector2 PreferredSize => Texture?.PixelSize ?? base.PreferredSize;

    public override void Draw(Painter painter)
    {
        Rect rect = FittedRect();
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        bool isPartial = Mode >= ImageMode.FilledAcross && FillAmount < 1;
        if (isPartial && IsPlainDisc(rect))
        {
            DrawWedge(painter, rect, Maths.Clamp01(FillAmount));
            return;
        }

        if (isPartial)
        {
            ClipToFill(painter, rect, Maths.Clamp01(FillAmount));
        }

        if (Texture != null)
        {
            DrawPicture(painter, Texture, rect);
        }
        else if (!m_isPicture)
        {
            DrawShape(painter, rect);
        }

        if (isPartial)
        {
            painter.PopClip();
        }
    }

    private Rect FittedRect()
    {
        Rect rect = RectTransform.Rect;
        if (!KeepAspect || Texture == null)
        {
            return rect;
        }

        Vector2 fit = rect.Size / Texture.PixelSize;
        Vector2 size = Texture.PixelSize * MathF.Min(fit.X, fit.Y);
        return new Rect(-RectTransform.Pivot * size, size);
    }

    private void ClipToFill(Painter painter, Rect rect, float share)
    {
        if (Mode == ImageMode.FilledAround)
        {
            painter.PushWedgeClip(rect, share);
        }
        else
        {
            painter.PushClip(new Rect(rect.Min, rect.Size * Vector2.One.WithElement(Mode == ImageMode.FilledUp ? 1 : 0, share)));
        }
    }

    private void DrawPicture(Painter painter, Texture picture, Rect rect)
    {
        Vector2 drift = ScrollSpeed * Time.RealNow;
        Vector2 corner = Region.Min + drift - Vector2.Truncate(drift);
        if (Mode == ImageMode.Tiled)
        {
            painter.DrawTiled(picture, rect, picture.PixelSize * PictureScale, Color, corner, Material);
        }
        else if (Region != s_whole || ScrollSpeed != Vector2.Zero)
        {
            painter.DrawRegion(picture, rect, new Rect(corner, Region.Size), Color, Material);
        }
        else if (picture is Sprite sprite)
        {
            painter.DrawSliced(sprite, rect, Color, PictureScale, Material);
        }
        else
        {
            painter.Draw(picture, rect, Color, Material);
        }
    }

    /// <summary>Whether this is a plain round shape filled around, which can be drawn as a wedge rather than clipped.</summary>
    private bool IsPlainDisc(Rect rect) =>
        Mode == ImageMode.FilledAround && Texture == null && !m_isPicture && BottomColor == null
        && MathF.Abs(rect.Width - rect.Height) < 0.5f && CornerRadius >= rect.Width / 2;

    /// <summary>
    /// A share of a plain disc, as <see cref="DrawShape"/> would draw it within a wedge clip. Drawn as a wedge, it reaches
    /// the screen directly, where a clip to a curved path is drawn into a mask of its own first, in every frame.
    /// </summary>
    private void DrawWedge(Painter painter, Rect rect, float share)
    {
        painter.FillWedge(rect.Grown(-OutlineWidth / 2), share, Color);
        if (OutlineWidth > 0)
        {
            painter.OutlineArc(rect, share, OutlineColor.WithAlpha(OutlineColor.A * Alpha), OutlineWidth);
        }
    }

    private void DrawShape(Painter painter, Rect rect)
    {
        float radius = MathF.Min(CornerRadius, MathF.Min(rect.Width, rect.Height) / 2);

        // The fill stops under the outline, or its colour would fringe the outer edge.
        float inset = OutlineWidth / 2;
        float innerRadius = MathF.Max(0, radius - inset);
        if (BottomColor is { } bottom)
        {
            painter.PushClip(rect.Grown(-inset), innerRadius);
            painter.FillGradient(rect, Color.WithAlpha(1), bottom, Alpha);
            painter.PopClip();
        }
        else
        {
            painter.FillRect(rect.Grown(-inset), Color, innerRadius);
        }

        if (OutlineWidth > 0)
        {
            painter.OutlineRect(rect, OutlineColor.WithAlpha(OutlineColor.A * Alpha), OutlineWidth, radius);
        }
    }
}
