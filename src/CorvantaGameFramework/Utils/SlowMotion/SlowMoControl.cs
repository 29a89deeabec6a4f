namespace KVT;

/// <summary>
/// Owns the engine's time scale: one slow-motion effect times any number of named multipliers. It is written every frame,
/// so a lasting change has to be a multiplier.
/// </summary>
public partial class SlowMoControl
{
    private readonly List<TimeScaleMod> m_timescaleMods = [];
    private SlowMoConfig? m_config;
    private SlowMoCurve? m_currentEffect;
    private float m_timeScaleBase = 1f;
    private float m_fixedTimestepBase;
    private bool m_hasBase;

    public void Init()
    {
        m_timescaleMods.Clear();
        m_config = Resources.FindJson<SlowMoConfig>(SlowMoConfig.RESOURCE_PATH);

        // On a restart the engine's values are our own output, and may be those of a paused game.
        if (!m_hasBase)
        {
            m_timeScaleBase = Time.Scale;
            m_fixedTimestepBase = Time.FixedStep;
            m_hasBase = true;
        }
    }

    /// <summary>Plays one of the standard effects.</summary>
    public void DoSloMo(int effectIndex)
    {
        if (m_config is null)
        {
            Log.Error("Missing slomo config! To use a predefined SloMo index, add a SlowMoConfig");
            return;
        }

        DoSloMo(m_config.GetEffect(effectIndex));
    }

    /// <summary>Plays an effect in place of any that is running.</summary>
    public void DoSloMo(SlowMoCurve? effect)
    {
        if (effect is null)
        {
            Log.Error("Missing slomo param!");
            return;
        }

        m_currentEffect = effect;
    }

    /// <summary>Scales time by a factor until the context releases it.</summary>
    public void SetTimeScaleMod(string context, float mod)
    {
        ReleaseTimeScaleMod(context);
        m_timescaleMods.Add(new TimeScaleMod(mod, context));
    }

    public bool HasTimeScaleMod(string context) => m_timescaleMods.Exists(mod => mod.Context == context);

    public void ReleaseTimeScaleMod(string context)
    {
        for (int i = m_timescaleMods.Count - 1; i >= 0; i--)
        {
            if (m_timescaleMods[i].Context == context)
            {
                m_timescaleMods.RemoveAt(i);
            }
        }
    }

    /// <summary>The product of all multipliers.</summary>
    public float GetCumulativeMod()
    {
        float product = 1f;
        foreach (TimeScaleMod mod in m_timescaleMods)
        {
            product *= mod.Mod;
        }

        return product;
    }

    /// <summary>Removes all multipliers.</summary>
    public void ResetTimeScale() => m_timescaleMods.Clear();

    public void UpdateTimeScale()
    {
        float scale = Math.Max(AdvanceEffect() * GetCumulativeMod(), 0f);
        Time.Scale = scale * m_timeScaleBase;
        Time.FixedStep = scale * m_fixedTimestepBase;
    }

    private float AdvanceEffect()
    {
        if (m_currentEffect?.GetSlomo(Time.RealDelta) is >= 0f and float factor)
        {
            return factor;
        }

        m_currentEffect = null;
        return 1f;
    }

    private readonly record struct TimeScaleMod(float Mod, string Context);
}
