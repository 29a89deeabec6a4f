namespace RizorIviz;

/// <summary>How a <see cref="UITallyText"/> counts.</summary>
public sealed class CoinTallyProps
{
    /// <summary>From the difference to count to the seconds that it takes.</summary>
    public RangeNormaliser m_coinTallyTiming = new(0, 200, 0.3f, 1.5f);

    /// <summary>Seconds from the end of the count to the completion callback.</summary>
    public float m_endingDelay = 5;

    public string m_soundComplete = "coinTallyEnd";
    public string m_soundTick = "coinTally";
}
