/*
 * Turns samples into a picture one column at a time, a waveform in the top third and a spectrogram
 * in the rest. Draw gives each column an equal share of the samples; DrawWave shows that share's
 * extremes, while GetSpectrum analyses a fixed window centred on its start and DrawSpectrum
 * colours the result. Both drawing methods count y down from the top and flip it as they write.
 */
namespace RizorIviz.Dev;

/// <summary>Draws a waveform, and under it a spectrogram from 40 Hz to 20 kHz with lines at 1 and 8 kHz.</summary>
public static class SoundPicture
{
    private const int WINDOW = 2048;
    private const float LOWEST_HZ = 40f;
    private const float HIGHEST_HZ = 20000f;
    private const float FLOOR_DECIBELS = -80f;
    private const float CEILING_DECIBELS = -20f;

    private static readonly float[] s_markedHz = [1000f, 8000f];
    private static readonly Color s_wave = Color.Hex(0x8fd3c7);
    private static readonly Color[] s_heat = [Color.Hex(0x140d1e), Color.Hex(0x5a2a8c), Color.Hex(0xf0643c), Color.Hex(0xfff6b0)];

    public static Pixels Draw(float[] samples, int width, int height)
    {
        var picture = new Pixels(width, height);
        int waveHeight = height / 3;
        for (int x = 0; x < width; x++)
        {
            // The product is taken as long because it can pass the int range: 10,000,000 samples
            // at column 299 is 2.99 billion.
            int start = (int)((long)samples.Length * x / width);
            int end = (int)((long)samples.Length * (x + 1) / width);
            // With fewer samples than columns a share can be empty, so it is widened to one sample
            // for Max and Min to work on. The array itself must hold at least one.
            DrawWave(picture, x, waveHeight, samples[start..Math.Max(end, start + 1)]);
            DrawSpectrum(picture, x, waveHeight, GetSpectrum(samples, start));
        }

        return picture;
    }

    /// <summary>
    /// A level of 0 lies mid-band and 0.5 reaches its top edge; in a band 43 high, 0.25 gives row
    /// 10. Louder samples fall outside the loop's rows and are cut off.
    /// </summary>
    private static void DrawWave(Pixels picture, int x, int height, float[] slice)
    {
        // Twice the height, as nothing is meant to come near full scale by itself.
        int top = (int)((0.5f - slice.Max()) * height);
        int bottom = (int)((0.5f - slice.Min()) * height);
        for (int y = 0; y < height; y++)
        {
            picture[x, picture.Height - 1 - y] = y >= top && y <= bottom ? s_wave : s_heat[0];
        }
    }

    private static void DrawSpectrum(Pixels picture, int x, int top, float[] spectrum)
    {
        // Each row's pitch is the one above times this ratio, so octaves are equally tall. With 87
        // rows it is about 0.931, some 7% lower a row.
        float step = MathF.Pow(LOWEST_HZ / HIGHEST_HZ, 1f / (picture.Height - top));
        float hz = HIGHEST_HZ;
        for (int y = top; y < picture.Height; y++, hz *= step)
        {
            // The loudest bin in the row's band counts. The added 1 includes the upper bin, so low
            // rows whose two edges round to the same bin still read one.
            float decibels = Signal.ToDecibels(Signal.Peak(spectrum.AsSpan(ToBin(hz * step)..(ToBin(hz) + 1))));
            // Full heat becomes 2.999 rather than 3, so that the colour after it still exists in
            // s_heat. At -50 decibels heat is about 1.5, halfway between the second and third
            // colours.
            float heat = Maths.InverseLerp(FLOOR_DECIBELS, CEILING_DECIBELS, decibels) * (s_heat.Length - 1.001f);
            Color color = Color.Lerp(s_heat[(int)heat], s_heat[(int)heat + 1], heat % 1f);
            // Each mark falls in the one row whose band holds it, and drawing every sixth column
            // makes the line dotted.
            bool isMarked = x % 6 == 0 && s_markedHz.Any(mark => mark <= hz && mark > hz * step);
            picture[x, picture.Height - 1 - y] = isMarked ? s_wave : color;
        }
    }

    private static int ToBin(float hz) => (int)MathF.Round(hz * WINDOW / Mixer.SAMPLE_RATE);

    private static float[] GetSpectrum(float[] samples, int centre)
    {
        var bins = new Complex[WINDOW];
        for (int i = 0; i < WINDOW; i++)
        {
            int at = centre + i - (WINDOW / 2);
            // Samples beyond either end count as silence. The weight rises from 0 to 2 and back,
            // averaging 1, which softens the window's edges without changing the overall scale.
            bins[i] = at >= 0 && at < samples.Length ? samples[at] * (1 - Math.Cos(Math.Tau * i / WINDOW)) : 0;
        }

        Transform(bins);
        // Scaled so that a steady sine of amplitude 1, centred on a bin, reads about 1 there.
        return [.. bins.Select(bin => (float)bin.Magnitude * 2f / WINDOW)];
    }

    /// <summary>A fast Fourier transform in place.</summary>
    private static void Transform(Span<Complex> values)
    {
        // The length must be a power of two, as each level splits it evenly; 2048 reaches single
        // values after 11 halvings.
        int half = values.Length / 2;
        if (half == 0)
        {
            return;
        }

        // The halves are copied out because the results overwrite values. All levels together hold
        // about 64 KB of stack for a window of 2048.
        Span<Complex> even = stackalloc Complex[half];
        Span<Complex> odd = stackalloc Complex[half];
        for (int i = 0; i < half; i++)
        {
            (even[i], odd[i]) = (values[2 * i], values[(2 * i) + 1]);
        }

        Transform(even);
        Transform(odd);
        Complex step = Complex.FromPolarCoordinates(1, -Math.PI / half);
        Complex turn = Complex.One;
        // Turn is the i-th rotation, and one product serves two outputs: two values a and b become
        // a + b and a - b.
        for (int i = 0; i < half; i++, turn *= step)
        {
            (values[i], values[i + half]) = (even[i] + (turn * odd[i]), even[i] - (turn * odd[i]));
        }
    }
}
