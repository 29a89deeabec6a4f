using System.Globalization;

namespace Engine;

/// <summary>A colour with straight alpha. Channels run from 0 to 1 and may leave that range until they are drawn.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Grey => new(0.5f, 0.5f, 0.5f);

    public static Color Clear => default;

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => FromVector(new Vector4(r, g, b, a) / 255);

    public static Color FromVector(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    /// <summary>Reads "#rgb", "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. var digits] || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out uint bits))
        {
            return false;
        }

        color = digits.Length switch
        {
            3 => new Color((bits >> 8) / 15f, ((bits >> 4) & 15) / 15f, (bits & 15) / 15f),
            6 => Hex(bits),
            _ => Hex(bits >> 8).WithAlpha((byte)bits / 255f),
        };
        return digits.Length is 3 or 6 or 8;
    }

    /// <summary>From hue (0 to 1, wrapping), saturation and value; the last two are not clamped.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        float Channel(float offset)
        {
            float sector = Maths.Repeat(offset + (hue * 6), 6);
            return value * (1 - (saturation * Maths.Clamp01(MathF.Min(sector, 4 - sector))));
        }

        return new Color(Channel(5), Channel(3), Channel(1));
    }

    /// <summary>Blends with <paramref name="t"/> held to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Maths.Clamp01(t));

    public static Color LerpUnclamped(Color from, Color to, float t) => FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), t));

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary>Hue, saturation and value, each 0 to 1.</summary>
    public Vector3 ToHsv()
    {
        float value = MathF.Max(R, MathF.Max(G, B));
        float spread = value - MathF.Min(R, MathF.Min(G, B));
        if (spread <= 0)
        {
            return new Vector3(0, 0, value);
        }

        float sector = value == R ? (G - B) / spread : value == G ? 2 + ((B - R) / spread) : 4 + ((R - G) / spread);
        return new Vector3(Maths.Repeat(sector / 6, 1), spread / value, value);
    }

    /// <summary>The colour as 0xAARRGGBB.</summary>
    public uint ToArgb() => (ToByte(A) << 24) | (ToByte(R) << 16) | (ToByte(G) << 8) | ToByte(B);

    private static uint ToByte(float channel) => (uint)((Maths.Clamp01(channel) * 255) + 0.5f);
}
