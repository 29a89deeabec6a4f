namespace Engine;

/// <summary>What a host, windowed or headless, gives the engine to run on.</summary>
public sealed record AppSetup
{
    public required string AssetFolder { get; init; }

    /// <summary>Where the player's data is kept.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Where files go that may be thrown away between starts.</summary>
    public required string TempFolder { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public Devices Devices { get; init; } = new();

    /// <summary>The first seed of <see cref="Rng"/>.</summary>
    public int Seed { get; init; } = System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue);
}
