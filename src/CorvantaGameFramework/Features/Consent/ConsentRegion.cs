namespace KVT;

/// <summary>Tells whether data protection law asks for consent where the player is.</summary>
public static class ConsentRegion
{
    public const string GDPR = "GDPR";
    public const string GLOBAL = "GLOBAL";

    // The European Economic Area, and the two neighbours whose laws ask the same.
    private static readonly HashSet<string> s_gdprCountries =
    [
        "AT", "BE", "BG", "CY", "CZ", "DE", "DK", "EE", "ES", "FI", "FR", "GR", "HR", "HU", "IE", "IT", "LT", "LU", "LV",
        "MT", "NL", "PL", "PT", "RO", "SE", "SI", "SK", "IS", "LI", "NO", "GB", "CH",
    ];

    /// <summary>
    /// 1 where consent law applies, 0 where not; null when neither the setting nor the locale tells. A locale that
    /// names a language and no country counts as the region where it applies, since asking is the safe side.
    /// </summary>
    public static int? GdprApplies(string setting, string? locale)
    {
        if (setting.Equals(GDPR, StringComparison.OrdinalIgnoreCase))
        {
            return 1;
        }

        if (setting.Equals(GLOBAL, StringComparison.OrdinalIgnoreCase))
        {
            return 0;
        }

        if (string.IsNullOrWhiteSpace(locale))
        {
            return null;
        }

        string[] parts = locale.Split('-', '_', '.', '@');
        string? country = parts.Skip(1).FirstOrDefault(part => part.Length == 2);
        return country is null || s_gdprCountries.Contains(country.ToUpperInvariant()) ? 1 : 0;
    }
}
