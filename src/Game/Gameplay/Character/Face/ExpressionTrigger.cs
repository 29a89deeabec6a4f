namespace RizorIviz;

/// <summary>A disposition's answers to one stimulus.</summary>
public sealed class ExpressionTrigger
{
    public StimulusType m_stimulus = StimulusType.EXTERNAL_CHEER;

    /// <summary>How likely a look-at stimulus is to be picked.</summary>
    public RegrowthSelectionParams m_chance = new();

    public ExpressionTriggerResponse[] m_responses = [];

    public StimulusType Stimulus => m_stimulus;

    public IReadOnlyList<ExpressionTriggerResponse> Responses => m_responses;

    /// <summary>Whether the first answer is one that makes a noise.</summary>
    public bool IsVocal => m_responses is [{ Response: ExpressionType.VOCALISE or ExpressionType.CHEER }, ..];

    public ExpressionTriggerResponse? GetResponse() =>
        m_responses.Length > 0 ? m_responses[Rng.Range(0, m_responses.Length)] : null;
}
