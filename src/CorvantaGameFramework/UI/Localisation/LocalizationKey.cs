namespace KVT;

/// <summary>A term as it is stored in settings. As a string it is the key alone, without its table.</summary>
public sealed class LocalizationKey(string key = "")
{
    public string key = key;

    public static implicit operator LocalizationKey(string key) => new(key);

    public static implicit operator string(LocalizationKey term) => term.ToString();

    public override string ToString() => key[(key.LastIndexOf('/') + 1)..];
}
