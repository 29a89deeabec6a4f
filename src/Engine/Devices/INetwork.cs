namespace Engine;

public interface INetwork
{
    /// <summary>Whether any network interface is up.</summary>
    bool IsReachable { get; }
}
