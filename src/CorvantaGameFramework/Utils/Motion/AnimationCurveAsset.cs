namespace KVT;

/// <summary>A settings file that holds one curve.</summary>
public sealed class AnimationCurveAsset
{
    public Curve m_curve = new();

    public Curve AnimationCurve => m_curve;
}
