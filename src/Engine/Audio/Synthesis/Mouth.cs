namespace Engine;

/// <summary>Turns a buzz into vowels with three resonances. "m" is a closed mouth and "r" a purred "er".</summary>
internal sealed class Mouth(string vowels, float throat)
{
    public const string LETTERS = "aeioumr";

    private const float SHARPNESS = 5f;
    private const float CHEST = 0.25f;

    // For each letter: the three resonances in Hz, and how much of the upper two gets out.
    private static readonly Vector4[] s_shapes =
    [
        new(820, 1220, 2650, 1f),
        new(520, 1850, 2550, 0.9f),
        new(310, 2250, 3000, 0.8f),
        new(480, 840, 2500, 0.6f),
        new(330, 740, 2400, 0.3f),
        new(260, 1000, 2200, 0.06f),
        new(470, 1300, 1650, 0.7f),
    ];

    private Filter m_chest = new(300f * throat, 0.7f);
    private Filter m_first;
    private Filter m_second;
    private Filter m_third;
    private float m_openness;

    public static bool CanSay(string vowels) => vowels.Length > 0 && vowels.All(LETTERS.Contains);

    public void MoveTo(float progress)
    {
        (int from, int to, float blend) = Contour.Locate(vowels.Length, progress);
        Vector4 shape = Vector4.Lerp(s_shapes[LETTERS.IndexOf(vowels[from])], s_shapes[LETTERS.IndexOf(vowels[to])], blend);
        m_first.Tune(shape.X * throat, SHARPNESS);
        m_second.Tune(shape.Y * throat, SHARPNESS * 1.5f);
        m_third.Tune(shape.Z * throat, SHARPNESS * 2f);
        m_openness = shape.W;
    }

    public float Shape(float buzz)
    {
        float upper = (0.5f * m_third.Bandpass(buzz)) - m_second.Bandpass(buzz);
        return (CHEST * m_chest.Lowpass(buzz)) + m_first.Bandpass(buzz) + (upper * m_openness);
    }
}
