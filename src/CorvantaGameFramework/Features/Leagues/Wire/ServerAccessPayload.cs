namespace KVT;

/// <summary>The middle part of a login token: its expiry as a Windows file time.</summary>
public sealed class ServerAccessPayload
{
    public long exp;
}
