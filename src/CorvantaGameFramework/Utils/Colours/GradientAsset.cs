namespace KVT;

/// <summary>A settings file that holds one gradient, as evenly spaced colours.</summary>
public sealed class GradientAsset
{
    public Color[] m_gradient = [];

    public IReadOnlyList<Color> Gradient => m_gradient;
}
