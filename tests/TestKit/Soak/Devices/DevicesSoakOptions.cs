namespace RizorIviz.TestKit;

/// <summary>What a soak of several devices of one account plays: its seed, how many devices and actions, on which database.</summary>
public sealed record DevicesSoakOptions(int Seed, int Devices, int Actions, string? Database = null)
{
    /// <summary>The command that repeats this soak; a connection string is left for the one who ran it to give again.</summary>
    public string Command => $"./dev soak --devices {Devices} --seed {Seed} --actions {Actions}" + (Database is null ? "" : " --database ...");
}
