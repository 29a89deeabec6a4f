namespace RizorIviz.TestKit;

/// <summary>What a soak plays: its seed, for how long, and from which save.</summary>
public sealed record SoakOptions(int Seed, float Minutes, bool FromRichSave = false)
{
    /// <summary>The command that repeats this soak.</summary>
    public string Command => $"./dev soak --seed {Seed} --minutes {Minutes}" + (FromRichSave ? " --rich" : "");
}
