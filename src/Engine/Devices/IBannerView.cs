namespace Engine;

/// <summary>A strip of advert along an edge of the screen. Its events may be raised on any thread.</summary>
public interface IBannerView
{
    event Action? Loaded;

    /// <summary>Carries the reason.</summary>
    event Action<string>? LoadFailed;

    event Action? Opened;

    event Action? Closed;

    void Load(IReadOnlyDictionary<string, string> extras);

    void Show();

    void Hide();

    void Destroy();
}
