namespace KVT;

/// <summary>The client of the maker's game server. There is no server yet, so there is no news and nothing is sent.</summary>
[Provisional]
public sealed class CorvantaCentralClient
{
    public void Init()
    {
    }

    public void Update()
    {
    }

    public void RegisterCanShowNewsDelegate(Func<bool> canShowNews)
    {
    }

    public void ForceServerUpdate()
    {
    }

    public void PostSupportData(Action<string?> onComplete) => onComplete(null);

    public static void OpenSupportLink(string? key, string baseUrl) => NativeUtils.OpenUrl(baseUrl);
}
