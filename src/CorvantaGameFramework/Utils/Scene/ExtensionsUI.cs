namespace KVT;

/// <summary>Scrolls views to an item, and measures groups of rectangles.</summary>
public static class ExtensionsUI
{
    /// <summary>The smaller corner and the larger size of the two, which is not their union.</summary>
    public static Rect Combine(this Rect rect, Rect other) =>
        new(Vector2.Min(rect.Min, other.Min), Vector2.Max(rect.Size, other.Size));

    /// <summary>
    /// Scrolls at once, so that an item anchored at the content's top left is as central as the content allows.
    /// </summary>
    public static void FocusOnRectTransform(this ScrollView scrollRect, RectTransform focus)
    {
        if (HasRectangle(scrollRect))
        {
            SetPosition(scrollRect, PositionOf(scrollRect, focus));
        }
    }

    /// <summary>Scrolls there smoothly, taking the longest time for <paramref name="maxDistance"/> or more.</summary>
    public static IEnumerator<Wait> CoFocusOnRectTransform(
        this ScrollView scrollRect,
        RectTransform focus,
        float minMoveTime = 0.5f,
        float maxMoveTime = 2,
        float maxDistance = 5000)
    {
        if (!HasRectangle(scrollRect) || Length(scrollRect, scrollRect.RectTransform) > Length(scrollRect, scrollRect.Content))
        {
            yield break;
        }

        float start = scrollRect.Horizontal ? scrollRect.HorizontalPosition : scrollRect.VerticalPosition;
        float target = PositionOf(scrollRect, focus);
        float distance = MathF.Abs(target - start) * Length(scrollRect, scrollRect.Content);
        float totalTime = Maths.Lerp(minMoveTime, maxMoveTime, Maths.InverseLerp(0, maxDistance, distance));
        for (float progress = 0; progress < 1;)
        {
            SetPosition(scrollRect, AnimationUtils.DoTweenFunc(TweenType.easeInOutCubic, start, target, progress));
            progress += Time.Delta / totalTime;
            yield return Wait.NextFrame;
            if (scrollRect.IsDestroyed)
            {
                yield break;
            }
        }

        SetPosition(scrollRect, target);
    }

    /// <summary>Combines the rectangles of a transform and its descendants; with none, an empty one at its position.</summary>
    public static Rect GetBoundsOfChildrenUI(this Transform me, Rect? rect = null)
    {
        me.DoOnAllTransforms(each =>
        {
            if (each is RectTransform layout)
            {
                rect = rect?.Combine(layout.Rect) ?? layout.Rect;
            }
        });
        return rect ?? new Rect(me.Position, Vector2.Zero);
    }

    private static bool HasRectangle(ScrollView view)
    {
        if (view.Transform is RectTransform)
        {
            return true;
        }

        Logging.LogError($"Missing RectTransform on {view.Name}");
        return false;
    }

    private static float Length(ScrollView view, RectTransform rect) => view.Horizontal ? rect.Size.X : rect.Size.Y;

    private static float PositionOf(ScrollView view, RectTransform focus)
    {
        float near = Length(view, view.RectTransform) / 2;
        float far = Length(view, view.Content) - near;
        return view.Horizontal
            ? Maths.InverseLerp(near, far, focus.AnchoredPosition.X)
            : 1 - Maths.InverseLerp(near, far, -focus.AnchoredPosition.Y);
    }

    private static void SetPosition(ScrollView view, float position)
    {
        if (view.Horizontal)
        {
            view.HorizontalPosition = position;
        }
        else
        {
            view.VerticalPosition = position;
        }
    }
}
