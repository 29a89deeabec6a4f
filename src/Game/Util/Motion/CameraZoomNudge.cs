namespace RizorIviz;

/// <summary>A zoom punch: the view closes in on a point and springs back.</summary>
public sealed class CameraZoomNudge : KVT.CameraZoomNudge
{
    protected override float GetZoom(float elapsed) => ZOOM_AMOUNT.Lerp(1, Easing.Evaluate(Ease.OutElastic, elapsed));
}
