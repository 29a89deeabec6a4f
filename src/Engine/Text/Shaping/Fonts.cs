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
    private static readonly string[] s_fallbackFamilies =
        ["Noto Sans", "Vazirmatn", "Noto Sans Arabic", "Hiragino Maru Gothic ProN", "Noto Sans CJK JP", "Yu Gothic UI"];

    private static readonly Dictionary<string, FontFace?> s_byFamily = [];
    private static readonly Dictionary<int, FontFace> s_byCodePoint = [];

    public static FontFace Main { get; } = new(
        s_roundFamilies.Select(FindBold).FirstOrDefault(typeface => typeface != null)
            ?? SKTypeface.FromFamilyName(null, SKFontStyle.Bold)
            ?? SKTypeface.Default,
        MAIN_SWELL);

    /// <summary>The first face that has the character; the main face when none has.</summary>
    public static FontFace For(int codePoint)
    {
        if (!s_byCodePoint.TryGetValue(codePoint, out FontFace? face))
        {
            face = Main.Has(codePoint) ? Main : FindFallback(codePoint) ?? Main;
            s_byCodePoint[codePoint] = face;
        }

        return face;
    }

    private static FontFace? FindFallback(int codePoint)
    {
        if (s_fallbackFamilies.Select(GetFamily).FirstOrDefault(face => face?.Has(codePoint) == true) is { } preferred)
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
