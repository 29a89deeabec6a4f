using SkiaSharp;

namespace Engine;

/// <summary>Chooses the face for each character. Installed fonts outlive a game, so nothing here is reset.</summary>
internal static class Fonts
{
    /// <summary>The main face is thickened for a toy-like weight; dense scripts would clog, so fallbacks are not.</summary>
    private const float MAIN_SWELL = 0.0225f;

    private static readonly string[] s_roundFamilies =
        ["Quicksand", "Nunito", "Varela Round", "Arial Rounded MT Bold", "Comfortaa", "Ubuntu", "Trebuchet MS", "Noto Sans"];

    /// <summary>Tried before the system's own choice, which is often a serif or a book face.</summary>
    private static readonly string[] s_fallbackFamilies = ["Noto Sans", "Vazirmatn", "Noto Sans Arabic"];

    /// <summary>
    /// Han characters take another form in each place that writes them, and a face draws its own place's: so the
    /// faces for them depend on the language, Japanese serving every language that is not listed here.
    /// </summary>
    private static readonly Dictionary<string, string[]> s_hanFamilies = new(StringComparer.OrdinalIgnoreCase)
    {
        ["zh"] = ["Noto Sans CJK SC", "PingFang SC", "Microsoft YaHei"],
        ["zh-TW"] = ["Noto Sans CJK TC", "PingFang TC", "Microsoft JhengHei"],
        ["ko"] = ["Noto Sans CJK KR", "Apple SD Gothic Neo", "Malgun Gothic"],
        [""] = ["Hiragino Maru Gothic ProN", "Noto Sans CJK JP", "Yu Gothic UI"],
    };

    private static readonly Dictionary<string, FontFace?> s_byFamily = [];
    private static readonly Dictionary<(string Han, int CodePoint), FontFace> s_byCodePoint = [];
    private static string s_han = "";

    public static FontFace Main { get; } = new(
        s_roundFamilies.Select(FindBold).FirstOrDefault(typeface => typeface != null)
            ?? SKTypeface.FromFamilyName(null, SKFontStyle.Bold)
            ?? SKTypeface.Default,
        MAIN_SWELL);

    /// <summary>Which forms of Han characters are drawn: a text laid out for others must be shaped again.</summary>
    public static string HanForms => s_han;

    /// <summary>The language whose texts are drawn next, by its code.</summary>
    public static void UseLanguage(string code) => s_han = s_hanFamilies.ContainsKey(code) ? code : "";

    /// <summary>The first face that has the character; the main face when none has.</summary>
    public static FontFace For(int codePoint)
    {
        if (!s_byCodePoint.TryGetValue((s_han, codePoint), out FontFace? face))
        {
            face = Main.Has(codePoint) ? Main : FindFallback(codePoint) ?? Main;
            s_byCodePoint[(s_han, codePoint)] = face;
        }

        return face;
    }

    private static FontFace? FindFallback(int codePoint)
    {
        IEnumerable<string> families = s_fallbackFamilies.Concat(s_hanFamilies[s_han]).Concat(s_hanFamilies[""]);
        if (families.Select(GetFamily).FirstOrDefault(face => face?.Has(codePoint) == true) is { } preferred)
        {
            return preferred;
        }

        SKTypeface? match = SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, [], codePoint);
        if (match == null)
        {
            return null;
        }

        // The bold cut of a family may cover less than the one that matched.
        return GetFamily(match.FamilyName) is { } bold && bold.Has(codePoint) ? bold : new FontFace(match, 0f);
    }

    private static FontFace? GetFamily(string family)
    {
        if (!s_byFamily.TryGetValue(family, out FontFace? face))
        {
            face = FindBold(family) is { } typeface ? new FontFace(typeface, 0f) : null;
            s_byFamily[family] = face;
        }

        return face;
    }

    private static SKTypeface? FindBold(string family)
    {
        // Some systems answer with a substitute for a family that they lack.
        SKTypeface? typeface = SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold);
        return typeface?.FamilyName == family ? typeface : null;
    }
}
