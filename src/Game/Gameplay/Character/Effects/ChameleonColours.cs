namespace RizorIviz;

/// <summary>
/// The three shades that all chameleons share. Every so often they blend, over a second, to a neighbouring hue.
/// </summary>
public static class ChameleonColours
{
    public const string LIGHT = "_ColorLight";
    public const string MID = "_ColorMid";
    public const string DARK = "_ColorDark";

    private const float CHAMELEON_CHANGE_TIME = 1;
    private const float FIRST_HUE = 0.3f;

    private static float s_chameleonMaterialTimer;
    private static float s_hueTarget = FIRST_HUE;

    static ChameleonColours() => Statics.OnReset(() => (s_chameleonMaterialTimer, s_hueTarget) = (0, FIRST_HUE));

    /// <summary>A material in the green that a chameleon starts with, and keeps in still pictures.</summary>
    public static Material CreateMaterial()
    {
        var material = new Material(Shader.ThreeColour);
        BlendTo(material, FIRST_HUE, 1);
        return material;
    }

    /// <summary>Shades of warm hues lean towards red, which keeps them from turning muddy.</summary>
    public static float TweakHue(float hue) =>
        hue < 0.3f ? MathF.Max(hue - MathF.Min((0.3f - hue) / 0.3f * 0.025f, 0.025f), 0) : hue;

    /// <summary>Called each frame by each chameleon, so two of them change twice as often.</summary>
    public static void Update(Material material)
    {
        bool wasResting = s_chameleonMaterialTimer > CHAMELEON_CHANGE_TIME;
        s_chameleonMaterialTimer -= Time.Delta;
        if (s_chameleonMaterialTimer > CHAMELEON_CHANGE_TIME)
        {
            return;
        }

        if (wasResting)
        {
            s_hueTarget = Maths.Repeat(s_hueTarget + Rng.Range(0.1f, 0.3f) * (Rng.Value < 0.5f ? -1 : 1), 1);
        }

        BlendTo(material, s_hueTarget, CHAMELEON_CHANGE_TIME - s_chameleonMaterialTimer);
        if (s_chameleonMaterialTimer < 0)
        {
            s_chameleonMaterialTimer = Rng.Range(8f, 16f);
        }
    }

    private static void BlendTo(Material material, float hue, float amount)
    {
        Blend(LIGHT, Color.FromHsv(hue, 0.612f, 1.054f));
        Blend(MID, Color.FromHsv(TweakHue(hue), 0.765f, 0.812f));
        Blend(DARK, Color.FromHsv(TweakHue(TweakHue(hue)), 0.952f, 0.366f));

        void Blend(string shade, Color target) => material.SetColor(shade, Color.Lerp(material.GetColor(shade), target, amount));
    }
}
