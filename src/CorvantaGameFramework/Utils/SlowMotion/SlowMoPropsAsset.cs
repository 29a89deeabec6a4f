namespace KVT;

/// <summary>A settings asset that holds a single slow-motion effect.</summary>
public class SlowMoPropsAsset
{
    public required SlowMoControl.SlowMoCurve m_props;

    public SlowMoControl.SlowMoCurve Props => m_props;
}
