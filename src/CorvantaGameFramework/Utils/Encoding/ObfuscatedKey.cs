namespace KVT;

/// <summary>A text that is kept scrambled in memory.</summary>
public sealed class ObfuscatedKey
{
    private string m_value = "";

    public static implicit operator ObfuscatedKey(string? text) => new() { m_value = Scramble(text ?? "") };

    public static implicit operator string(ObfuscatedKey? key) => key?.ToString() ?? "";

    public override string ToString() => Scramble(m_value);

    public override int GetHashCode() => ToString().GetHashCode();

    public override bool Equals(object? obj) => obj switch
    {
        ObfuscatedKey other => m_value == other.m_value,
        string text => ToString() == text,
        _ => false,
    };

    private static string Scramble(string text) =>
        EncodingUtils.SimpleEncryptDecrypt(text, EncodingSettings.Current.m_obfuscationKey);
}
