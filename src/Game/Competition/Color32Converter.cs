using System.Globalization;

namespace RizorIviz;

/// <summary>Colours as six hex digits of red, green and blue.</summary>
public static class Color32Converter
{
    private const int DIGITS = 6;

    /// <exception cref="ArgumentException">The text is empty, or not six hex digits after a leading "#".</exception>
    public static Color32 Decode(string? hex)
    {
        if (string.IsNullOrWhiteSpace(hex))
        {
            throw new ArgumentException("Hex string cannot be null or empty.", nameof(hex));
        }

        string digits = hex.Trim().TrimStart('#');
        if (digits.Length != DIGITS)
        {
            throw new ArgumentException(
                string.Format(CultureInfo.InvariantCulture, "Expected 6 hex characters, got {0} ('{1}').", digits.Length, digits), nameof(hex));
        }

        return new Color32(Byte(digits, 0), Byte(digits, 2), Byte(digits, 4));
    }

    public static string Encode(Color32 color) =>
        string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}", color.R, color.G, color.B);

    /// <exception cref="ArgumentException">The two characters are not hex digits.</exception>
    private static byte Byte(string digits, int start) =>
        byte.TryParse(digits.AsSpan(start, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out byte value)
            ? value
            : throw new ArgumentException($"'{digits}' is not hex.", nameof(digits));
}
