namespace KVT;

/// <summary>Between the world and canvases.</summary>
public static class UIUtils
{
    /// <summary>Where a point of the world appears on a canvas that fills the camera's view, in the canvas's own space.</summary>
    public static Vector2 WorldToCanvasPosition(RectTransform canvas, Camera camera, Vector2 position) =>
        (camera.WorldToScreen(position) / camera.GridSize - canvas.Pivot) * canvas.SizeDelta;
}
