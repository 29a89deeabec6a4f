namespace Engine;

public sealed partial class Canvas
{
    // Outlines and drops of text reach a little beyond their rectangles.
    private const float BLEED = 24;

    /// <summary>
    /// Whether the canvas fills its camera's whole view with something opaque, such as a backdrop that covers the screen,
    /// so that what lies beneath it need not be drawn while it shows unfaded.
    /// </summary>
    public bool IsOpaque { get; set; }

    protected internal override bool HidesView(Camera? camera)
    {
        if (!IsOpaque || Space != CanvasSpace.Screen || (Camera ?? Camera.Main) != camera)
        {
            return false;
        }

        for (Transform? node = Transform; node != null; node = node.Parent)
        {
            if (AlphaOf(node) < 1 || node.Owner.Get<Canvas>() is { Enabled: false })
            {
                return false;
            }
        }

        return true;
    }

    protected internal override void Draw(Painter painter)
    {
        int clips = 0;
        float alpha = 1;
        for (Transform? above = Transform.Parent; above != null; above = above.Parent)
        {
            alpha *= above.Owner.Get<Canvas>() is { Enabled: false } ? 0 : AlphaOf(above);
            clips += TryClip(painter, above) ? 1 : 0;
        }

        DrawBranch(painter, Transform, alpha, IsMirrored);
        for (; clips > 0; clips--)
        {
            painter.PopClip();
        }
    }

    private static void DrawBranch(Painter painter, Transform node, float alpha, bool isMirrored)
    {
        alpha *= AlphaOf(node);
        if (alpha <= 0)
        {
            return;
        }

        // Faded as one picture, outlines do not show through the faces that cover them.
        bool isFaded = alpha < 1;
        if (isFaded)
        {
            painter.PushFade(WorldAreaOf(node) ?? default, alpha);
        }

        DrawGraphics(painter, node, isMirrored);
        bool isClipped = TryClip(painter, node);
        foreach (Transform child in node.Children)
        {
            if (child.Owner.IsActive && child.Owner.Get<Canvas>() == null)
            {
                DrawBranch(painter, child, 1, isMirrored);
            }
        }

        if (isClipped)
        {
            painter.PopClip();
        }

        if (isFaded)
        {
            painter.PopFade();
        }
    }

    private static void DrawGraphics(Painter painter, Transform node, bool isMirrored)
    {
        for (int i = 0; i < node.Owner.Components.Count; i++)
        {
            if (node.Owner.Components[i] is Graphic { IsLive: true } graphic)
            {
                graphic.IsDrawnTurnedBack = isMirrored && !graphic.MirrorsWithLayout;
                painter.Matrix = graphic.IsDrawnTurnedBack ? TurnedBack(graphic) * node.WorldMatrix : node.WorldMatrix;
                if (painter.IsInView(graphic.RectTransform.Rect.Grown(BLEED)))
                {
                    graphic.Draw(painter);
                }
            }
        }
    }

    /// <summary>Mirrors a rectangle's own space about its upright middle line, so that it reads as it was made.</summary>
    private static Matrix3x2 TurnedBack(Graphic graphic) =>
        new(-1, 0, 0, 1, 2 * graphic.RectTransform.Rect.Center.X, 0);

    private static float AlphaOf(Transform node) => Maths.Clamp01(node.Owner.GetLive<CanvasGroup>()?.Alpha ?? 1);

    private static bool TryClip(Painter painter, Transform node)
    {
        if (node.Owner.GetLive<Mask>() is not { } mask)
        {
            return false;
        }

        painter.Matrix = node.WorldMatrix;
        painter.PushClip(mask.Area, mask.Radius);
        return true;
    }

    private static Rect? WorldAreaOf(Transform node)
    {
        Rect? area = node.Owner.GetLive<Graphic>()?.RectTransform.Rect.Grown(BLEED).Transformed(node.WorldMatrix);
        foreach (Transform child in node.Children)
        {
            if (child.Owner.IsActive && WorldAreaOf(child) is { } inner)
            {
                area = area?.Union(inner) ?? inner;
            }
        }

        return area;
    }
}
