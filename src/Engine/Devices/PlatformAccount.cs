namespace Engine;

/// <summary>The player's account with the platform part of the game's server: its id, and the secret that proves it.</summary>
public sealed record PlatformAccount(string PlayerId, string Secret)
{
    /// <summary>Keeps the secret out of logs and exception texts.</summary>
    public override string ToString() => $"PlatformAccount {{ PlayerId = {PlayerId} }}";
}
