using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.RegularExpressions;

namespace KVT;

/// <summary>
/// Looks up the texts that code builds. Labels join and order right-to-left letters themselves, so all that the
/// right-to-left fix has to do is to mark a text's direction.
/// </summary>
public static partial class StringTable
{
    public const string PERSIAN_LANGUAGE = "Persian";
    public const string PERSIAN_LANGUAGE_CODE = "fa";
    public const string CODE_ENGLISH = "en";

    /// <summary>Stands for a line break in right-to-left texts.</summary>
    public const string RTL_SPACE_SYMBOL = "^";

    private static string? s_systemLocale;
    private static CultureInfo? s_culture;
    private static string? s_cultureCode;

    static StringTable()
    {
        Statics.OnReset(() => (OnSetLanguage, s_systemLocale) = (null, null));
    }

    /// <summary>Raised with the language's code when it is set, and at start-up.</summary>
    public static event Action<string>? OnSetLanguage;

    /// <summary>The device's language and country, as in "en_US"; null until <see cref="Init"/>.</summary>
    public static string? SystemLocale => s_systemLocale;

    public static bool IsRightToLeft => Localisation.Current.RightToLeft;

    public static bool IsPersian => GetLanguageCode() == PERSIAN_LANGUAGE_CODE || Localisation.Current.Name == PERSIAN_LANGUAGE;

    public static void Init()
    {
        if (Preferences.GetString(Localisation.LANGUAGE_PREFERENCE).Trim() == "Chinese(Simplified)")
        {
            Preferences.SetString(Localisation.LANGUAGE_PREFERENCE, "Chinese");
        }

        // Read now, so that a text file that does not load stops the start-up rather than every lookup after it.
        _ = Localisation.Shipped;
        Localisation.LocaliseAll();
        OnSetLanguage?.Invoke(GetLanguageCode());

        string locale = App.Devices.SystemInfo?.Locale ?? "";
        s_systemLocale = locale.Length > 0 ? locale.Replace('-', '_') : CODE_ENGLISH;
        OnSetLanguage?.Invoke(GetLanguageCode());
    }

    /// <summary>The term's translation, or the term itself when it has none.</summary>
    public static string GetString(string term, bool ignoreRtlFix = false)
    {
        return Translate(term, IsRightToLeft && !ignoreRtlFix) ?? term;
    }

    public static string Localise(string? term, bool ignoreRtlFix = false)
    {
        return string.IsNullOrEmpty(term) ? "" : GetString(term, ignoreRtlFix);
    }

    public static string LocaliseWithInsertions(string term, params object?[] values)
    {
        return GetString(term, ignoreRtlFix: true).SafeFormat(values);
    }

    /// <summary>Unlike the other lookups, gives an empty text for an unknown term.</summary>
    public static string LocaliseWithInsertionsBidirectional(string term, bool isRightToLeft, params object?[] values)
    {
        return Translate(term, isRightToLeft).SafeFormat(values);
    }

    /// <summary>Picks from a list of code, text, code, text; the first text serves a language that is not listed.</summary>
    public static string LocaliseFromArray(string[]? localised, bool ignoreRTLFix = false)
    {
        if (localised == null || localised.Length < 2)
        {
            return "";
        }

        for (int i = 0; i + 1 < localised.Length; i += 2)
        {
            if (string.Equals(localised[i], GetLanguageCode(), StringComparison.OrdinalIgnoreCase))
            {
                bool needsFix = !ignoreRTLFix && (IsRightToLeft || IsPersian);
                return needsFix ? Bidi.MarkRightToLeft(ReplaceNewLineInString(localised[i + 1])) : localised[i + 1];
            }
        }

        return localised[1];
    }

    public static void SetLanguage(string code)
    {
        Localisation.SetLanguage(code);
        OnSetLanguage?.Invoke(code);
    }

    public static string GetLanguageCode() => Localisation.Current.Code;

    /// <summary>How the language of the interface writes numbers and dates, whatever the machine's own locale.</summary>
    public static CultureInfo Culture
    {
        get
        {
            string code = GetLanguageCode();
            if (s_culture is null || s_cultureCode != code)
            {
                (s_culture, s_cultureCode) = (FindCulture(code), code);
            }

            return s_culture;
        }
    }

    public static List<string> GetAllLanguageCodes() => [.. Localisation.Languages.Select(language => language.Code)];

    public static string? GetMeta(string term) => Localisation.GetNote(term);

    [return: NotNullIfNotNull(nameof(text))]
    public static string? ReplaceNewLineInString(string? text) => text?.Replace(RTL_SPACE_SYMBOL, Environment.NewLine);

    public static string StripRichTextFormatting(string text) => TagPattern().Replace(text, "");

    private static string? Translate(string term, bool withRtlFix)
    {
        string? text = Localisation.Translate(term);
        return withRtlFix && text != null ? Bidi.MarkRightToLeft(text) : text;
    }

    private static CultureInfo FindCulture(string code)
    {
        try
        {
            return CultureInfo.GetCultureInfo(code);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    [GeneratedRegex("<.*?>")]
    private static partial Regex TagPattern();
}
