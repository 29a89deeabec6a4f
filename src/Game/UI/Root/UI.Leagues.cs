namespace RizorIviz;

// What the league's screens share.
public sealed partial class UI
{
    public LeagueColorsDefinition LeagueColors { get; } = LeagueColorsDefinition.Default;

    /// <summary>A country's flag, or the neutral one.</summary>
    public Sprite GetFlagSprite(string? flag) => GetFlagSprite(flag, useDefaultIfNotFound: true) ?? LeagueFlags.Default;
}
