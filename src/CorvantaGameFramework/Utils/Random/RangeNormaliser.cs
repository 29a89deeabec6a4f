/*
 * Carries a value from one range to another in two steps: RangeMapper.Normalise turns the input
 * into clamped 0..1 progress, then a lerp spreads that over the output bounds. The output bounds
 * may run downwards, but the input bounds must ascend.
 */
namespace KVT.ProcGen;

/// <summary>Maps an input range onto an output range, clamped.</summary>
public sealed class RangeNormaliser
{
    public float m_inputLower;
    public float m_inputUpper = 1;
    public float m_outputLower;
    public float m_outputUpper = 1;

    /// <summary>
    /// Leaves both ranges at 0..1, so that GetOutput only clamps its input.
    /// </summary>
    public RangeNormaliser()
    {
    }

    public RangeNormaliser(float inputLower, float inputUpper, float outputLower, float outputUpper)
    {
        m_inputLower = inputLower;
        m_inputUpper = inputUpper;
        m_outputLower = outputLower;
        m_outputUpper = outputUpper;
    }

    public float InputLower => m_inputLower;

    public float InputUpper => m_inputUpper;

    public float OutputLower => m_outputLower;

    public float OutputUpper => m_outputUpper;

    /// <summary>Where the input lies in the input range, 0..1.</summary>
    public float Normalise(float input) => RangeMapper.Normalise(input, m_inputLower, m_inputUpper);

    public float GetOutput(float input) => GetOutputFromNormalised(Normalise(input));

    /// <summary>The progress is not clamped.</summary>
    public float GetOutputFromNormalised(float progress) => m_outputLower.Lerp(m_outputUpper, progress);

    /// <summary>
    /// Swaps the output ends: input 2 in 0..10 with outputs 0..100 gives 80, not 20.
    /// </summary>
    public float GetOutputReversed(float input) => m_outputUpper.Lerp(m_outputLower, Normalise(input));
}
