namespace KVT;

/// <summary>The standard slow-motion effects, which the game plays by index.</summary>
public class SlowMoConfig
{
    public const string RESOURCE_PATH = "slowMoEffects";

    public List<SlowMoControl.SlowMoCurve> m_standardEffects = [];

    /// <summary>A fresh copy of an effect, ready to play; nothing for an index outside the list.</summary>
    public SlowMoControl.SlowMoCurve? GetEffect(int index)
    {
        return m_standardEffects.ElementAtOrDefault(index) is { } effect
            ? new SlowMoControl.SlowMoCurve { m_curve = effect.m_curve, m_duration = effect.m_duration }
            : null;
    }
}
