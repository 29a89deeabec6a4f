namespace Engine;

/// <summary>Terms and their translations, read from the assets or put together at run time.</summary>
public sealed class TermSource
{
    private readonly Dictionary<string, Dictionary<string, string>> m_languages = new(StringComparer.OrdinalIgnoreCase);

    public IEnumerable<string> LanguageCodes => m_languages.Keys;

    public void Add(string languageCode, string term, string text)
    {
        m_languages.TryAdd(languageCode, []);
        m_languages[languageCode][term] = text;
    }

    /// <summary>The term's text in that language, or null when it has none.</summary>
    public string? Find(string languageCode, string term)
    {
        string? text = m_languages.GetValueOrDefault(languageCode)?.GetValueOrDefault(term);
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public IEnumerable<string> GetTerms(string languageCode)
    {
        return m_languages.TryGetValue(languageCode, out Dictionary<string, string>? terms) ? terms.Keys : [];
    }
}
