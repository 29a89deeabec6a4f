namespace KVT;

/// <summary>Blends, tints and parsing of colours.</summary>
public static class ExtensionsColor
{
    /// <summary>How much red, green and blue each add to the brightness that is seen.</summary>
    public static readonly Color HCYWeights = new(0.299f, 0.587f, 0.114f, 0);

    public static Color LerpTo(this Color me, Color target, float amount) => Color.Lerp(me, target, amount);

    public static Color SetAlpha(this Color me, float alpha) => me.WithAlpha(alpha);

    public static void SetAlpha(this Graphic me, float alpha) => me.Alpha = alpha;

    /// <summary>For a colour packed into 32 bits with its alpha in the highest byte.</summary>
    public static uint SetAlpha(this uint packed, byte alpha) => (packed & 0x00FFFFFF) | ((uint)alpha << 24);

    /// <summary>A much brighter colour, whose channels may pass 1.</summary>
    public static Color GetHighlight(this Color me) => Color.FromVector(3 * me.ToVector() + new Vector4(0.5f, 0.5f, 0.5f, 1));

    /// <summary>A light tint of the colour's hue; the darker the pure hue looks, the paler the tint.</summary>
    public static Color GetGlowColor(this Color me)
    {
        float hue = me.ToHsv().X;
        float luma = Vector4.Dot(Color.FromHsv(hue, 1, 1).ToVector(), HCYWeights.ToVector());
        return Color.FromHsv(hue, luma, 1);
    }

    /// <summary>Every channel, alpha included, as a share of red plus green plus blue.</summary>
    public static Color Normalised(this Color me) => Color.FromVector(me.ToVector() / (me.R + me.G + me.B));

    /// <summary>Reads "rrggbb" or "rrggbbaa", with or without "#" or "0x". Anything else throws.</summary>
    public static Color HexToColor(this string text)
    {
        string digits = text.Replace("0x", "").Replace("#", "");
        byte[] channels = Convert.FromHexString(digits.Length == 8 ? digits : digits[..6]);
        return Color.FromBytes(channels[0], channels[1], channels[2], channels.Length > 3 ? channels[3] : byte.MaxValue);
    }
}
