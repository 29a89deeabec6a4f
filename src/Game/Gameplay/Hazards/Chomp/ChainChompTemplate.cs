namespace RizorIviz;

/// <summary>How patient a snapper is, in seconds.</summary>
public sealed class ChainChompTemplate : EntityTemplateBase
{
    /// <summary>How long it watches the player before it winds up.</summary>
    public float AggroTime { get; init; }

    /// <summary>How long it stays wound up, with its aim fixed, before it lunges.</summary>
    public float FireDelay { get; init; }
}
