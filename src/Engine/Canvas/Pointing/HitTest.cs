/*
 * Works out which scene object a screen position touches. Top asks OnCanvases first and turns to
 * the colliders only when no canvas object was hit. OnCanvases makes two passes in world space:
 * CollectCanvases walks the scene tree and sorts the reachable canvases back to front, then
 * CollectHits searches each one, starting with the frontmost. Both passes skip a whole branch when
 * LetsPointerIn refuses its top node. The static lists and the collider array are reused from call
 * to call, so two searches must not overlap.
 */
namespace Engine;

/// <summary>Finds what lies under a position on the screen, as the main camera shows it.</summary>
public static class HitTest
{
    private static readonly List<Canvas> s_canvases = [];
    private static readonly List<SceneObject> s_hits = [];
    private static readonly Collider[] s_colliders = new Collider[32];

    public static Vector2 ToWorld(Vector2 screenPosition) => Vector2.Transform(screenPosition, Camera.MainScreenToWorld);

    /// <summary>
    /// A camera matrix that cannot be inverted gives (0, 0).
    /// </summary>
    public static Vector2 ToScreen(Vector2 worldPosition) =>
        Matrix3x2.Invert(Camera.MainScreenToWorld, out Matrix3x2 inverse) ? Vector2.Transform(worldPosition, inverse) : default;

    /// <summary>The frontmost canvas object that takes the pointer; failing that, a collider that listens for it.</summary>
    public static SceneObject? Top(Vector2 screenPosition)
    {
        OnCanvases(screenPosition, s_hits);
        SceneObject? top = s_hits.Count > 0 ? s_hits[0] : InWorld(ToWorld(screenPosition));
        // The list is static, so leaving it filled would keep destroyed objects in memory.
        s_hits.Clear();
        return top;
    }

    /// <summary>Fills a list with the canvas objects that take the pointer at a position, front to back.</summary>
    public static void OnCanvases(Vector2 screenPosition, List<SceneObject> hits)
    {
        hits.Clear();
        Vector2 point = ToWorld(screenPosition);
        // With no main camera, ~0 sets all bits and no layer is left out.
        int layerMask = Camera.Main?.LayerMask ?? ~0;
        foreach (Transform root in Scene.RootList)
        {
            CollectCanvases(root, point, layerMask);
        }

        for (int i = s_canvases.Count - 1; i >= 0; i--)
        {
            CollectHits(s_canvases[i].Transform, point, hits);
        }

        s_canvases.Clear();
    }

    /// <summary>Gathers, back to front, the canvases that the pointer can reach.</summary>
    private static void CollectCanvases(Transform node, Vector2 point, int layerMask)
    {
        Canvas? canvas = node.Owner.Get<Canvas>();
        canvas?.FollowCamera();
        // Returning here also drops canvases nested below, whereas a canvas left out by its layer
        // still has its children searched.
        if (canvas is { Enabled: false } || !LetsPointerIn(node, point))
        {
            return;
        }

        if (canvas != null && (layerMask & (1 << node.Owner.Layer)) != 0)
        {
            int place = s_canvases.Count;
            // Equal canvases stay in tree order because only a greater one is passed. With orders
            // 0 and 2 listed, a canvas of order 1 passes the 2 and goes in at place 1.
            while (place > 0 && OrderOf(s_canvases[place - 1]).CompareTo(OrderOf(canvas)) > 0)
            {
                place--;
            }

            s_canvases.Insert(place, canvas);
        }

        foreach (Transform child in node.Children)
        {
            CollectCanvases(child, point, layerMask);
        }
    }

    private static void CollectHits(Transform node, Vector2 point, List<SceneObject> hits)
    {
        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            Transform child = node.GetChild(i);
            // A nested canvas has its own entry in s_canvases, so entering it here would report
            // its objects twice.
            if (child.Owner.Get<Canvas>() == null && LetsPointerIn(child, point))
            {
                CollectHits(child, point, hits);
            }
        }

        bool takesPointer =
            node.Owner.GetLive<Graphic>() is { TakesPointer: true } || node.Owner.GetLive<IPointerListener>() != null;
        if (takesPointer && node is RectTransform rect && rect.Rect.Contains(node.ToLocal(point)))
        {
            hits.Add(node.Owner);
        }
    }

    /// <summary>
    /// Tuples compare from left to right. Depth is negated so that the smaller depth sorts later,
    /// which is nearer the front: depths 5 and 2 become -5 and -2.
    /// </summary>
    private static (int Layer, int Order, float Nearness) OrderOf(Canvas canvas) =>
        (canvas.SortingLayerIndex, canvas.SortingOrder, -canvas.Transform.Depth);

    /// <summary>
    /// A zero determinant means the matrix has no inverse to bring the point into local space. A
    /// missing group or mask refuses nothing.
    /// </summary>
    private static bool LetsPointerIn(Transform node, Vector2 point) =>
        node.Owner.IsActive
        && node.WorldMatrix.GetDeterminant() != 0
        && node.Owner.GetLive<CanvasGroup>() is not { TakesPointer: false }
        && node.Owner.GetLive<Mask>()?.Contains(point) != false;

    /// <summary>Of the listening colliders under a point, the one whose object is nearest.</summary>
    private static SceneObject? InWorld(Vector2 point)
    {
        SceneObject? picked = null;
        float nearest = float.MaxValue;
        int count = Physics.OverlapCircle(point, 0, s_colliders, Camera.Main?.LayerMask ?? ~0);
        foreach (Collider collider in s_colliders.AsSpan(0, count))
        {
            float distance = Vector2.DistanceSquared(point, collider.Transform.Position);
            // Distance runs to the object's position, not the collider's edge, and on a tie the
            // first one found stays.
            if (distance < nearest && collider.Owner.GetLive<IPointerListener>() != null)
            {
                (picked, nearest) = (collider.Owner, distance);
            }
        }

        Array.Clear(s_colliders);
        return picked;
    }
}
