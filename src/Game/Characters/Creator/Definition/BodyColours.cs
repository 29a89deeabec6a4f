namespace RizorIviz;

/// <summary>Turns the one colour that the player picks into the light, the middle and the dark shade of a body.</summary>
public static class BodyColours
{
    public static Material Paint(Material material, float hue, float saturation, float value)
    {
        float bright = value + 0.1f + (0.15f * saturation);
        float sat = 0.85f * saturation;
        float midHue = ChameleonColours.TweakHue(hue);
        return material
            .SetColor(ChameleonColours.LIGHT, Color.FromHsv(hue, 0.9f * sat, (0.7f * bright) + 0.2f))
            .SetColor(ChameleonColours.MID, Color.FromHsv(midHue, 1.125f * sat, (0.6f * bright) + 0.08f))
            .SetColor(ChameleonColours.DARK, Color.FromHsv(ChameleonColours.TweakHue(midHue), 1.4f * sat, 0.3f * bright));
    }
}
