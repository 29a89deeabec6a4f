using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace KVT;

/// <summary>Tests and conversions of texts, and formatting that neither throws nor allocates.</summary>
public static partial class ExtensionsStringBuilder
{
    public static bool NotNullOrEmpty([NotNullWhen(true)] this string? me) => !string.IsNullOrEmpty(me);

    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? me) => string.IsNullOrEmpty(me);

    /// <summary>Whether the text begins with the prefix, code unit by code unit.</summary>
    public static bool ComparePrefix(this string me, string prefix) => me.StartsWith(prefix, StringComparison.Ordinal);

    /// <summary>Whether the text ends with the postfix, code unit by code unit.</summary>
    public static bool ComparePostfix(this string me, string postfix) => me.EndsWith(postfix, StringComparison.Ordinal);

    public static bool CompareCaseInsensitive(this string? me, string? other)
    {
        return string.Equals(me, other, StringComparison.CurrentCultureIgnoreCase);
    }

    /// <summary>Lower case, with the first letter of each word in upper case.</summary>
    public static string ToTitleCase(this string? me)
    {
        TextInfo culture = CultureInfo.CurrentCulture.TextInfo;
        return culture.ToTitleCase(culture.ToLower(me ?? ""));
    }

    public static string ToFirstLetterUppercase(this string? me)
    {
        return me.IsNullOrEmpty() ? "" : char.ToUpper(me[0], CultureInfo.CurrentCulture) + me[1..];
    }

    /// <summary>The code units in reverse order.</summary>
    public static string Reverse(this string text)
    {
        char[] units = text.ToCharArray();
        Array.Reverse(units);
        return new string(units);
    }

    public static bool IsNumeric(this string? me) => double.TryParse(me, NumberStyles.Any, CultureInfo.InvariantCulture, out _);

    public static bool IsInteger(this string? me) => int.TryParse(me, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    /// <summary>The Base64 of the text's UTF-8 bytes.</summary>
    public static string ToBase64(this string plainText) => Convert.ToBase64String(Encoding.UTF8.GetBytes(plainText));

    /// <summary>Composite formatting; a format that does not fit its arguments is logged and returned as it stands.</summary>
    public static string SafeFormat(this string? format, params object?[] args)
    {
        if (format is null)
        {
            return "";
        }

        try
        {
            return string.Format(StringTable.Culture, format, args);
        }
        catch (Exception error) when (error is FormatException or ArgumentNullException)
        {
            Log.Error("String SafeFormat Error: " + error.InnerException);
            return format;
        }
    }

    /// <summary>The template with this resource name; a missing one is logged.</summary>
    public static ITemplate<T>? ResourceLoad<T>(this string path)
        where T : Component
    {
        ITemplate<T>? template = ResourceLoader.LoadTemplate<T>(path);
        if (template is null)
        {
            Log.Error($"Resource: '{path}' not found.");
        }

        return template;
    }
}
