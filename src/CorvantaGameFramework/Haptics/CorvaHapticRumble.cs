/*
 * Turns intensities and seconds into amplitudes from 0 to 255 and milliseconds, and sends them to
 * the rumble device that Init fetches. A one-shot is sent directly, while a waveform is a routine
 * that sends one segment, waits for its length and goes on to the next. The handle in m_waveform
 * is shared by both: each stops the running routine first, so the newest vibration replaces an
 * older pattern.
 */
namespace KVT;

/// <summary>Vibrates through the motor of a game controller, which may be plugged in and out at any time.</summary>
public sealed class CorvaHapticRumble(FeatureManager features, PlayerOptions options) : CorvaHaptic(features, options)
{
    private const int MAX_AMPLITUDE = 255;
    private const int ONE_SHOT_MILLISECONDS = 10;
    private const int OSCILLATION_SEGMENTS = 20;

    // By Vibration level.
    private static readonly int[] s_oneShotAmplitudes = [89, 127, 191, 255];

    private IRumble? m_rumble;
    private RoutineHandle m_waveform;

    public override void Init()
    {
        // Fetched again on each return to the app, since the base class calls Init then.
        m_rumble = App.Devices.Rumble;
        IsInitialised = true;
    }

    /// <summary>
    /// Asks the device each time instead of keeping the answer, so a controller that comes or goes
    /// is noticed. Before Init there is no device, which counts as unsupported.
    /// </summary>
    public override bool IsHapticEngineSupported() => m_rumble is { IsAvailable: true };

    protected override void PlatformVibrate(float intensity) => PlatformVibrate(Vibration.VERY_LIGHT);

    protected override void PlatformVibrate(Vibration level)
    {
        // A number cast to Vibration without being one of its levels is ignored; it would
        // otherwise index past the amplitudes.
        if (Enum.IsDefined(level))
        {
            PlayOneShot(ONE_SHOT_MILLISECONDS, s_oneShotAmplitudes[(int)level]);
        }
    }

    protected override void PlatformStartContHaptic(float intensity, float duration) =>
        PlayOneShot(ToMilliseconds(duration), ToAmplitude(intensity));

    protected override void PlatformStartOscillatingHaptic(float durationSeconds, float minIntensity, float maxIntensity)
    {
        // Whole milliseconds per segment: 2 seconds give 2000 / 20 = 100. The remainder is
        // dropped, and a duration under 20 milliseconds gives segments of 0.
        int milliseconds = ToMilliseconds(durationSeconds) / OSCILLATION_SEGMENTS;
        int[] amplitudes = [ToAmplitude(maxIntensity), ToAmplitude(minIntensity)];
        // Even segments take the maximum and odd ones the minimum, so the pattern starts strong
        // and ends weak, with ten of each.
        PlayWaveform(Enumerable.Range(0, OSCILLATION_SEGMENTS).Select(i => (milliseconds, amplitudes[i % 2])));
    }

    protected override void PlatformStartReducingHaptic(float startIntensity, float durationSeconds)
    {
        int milliseconds = ToMilliseconds(durationSeconds);
        int amplitude = ToAmplitude(startIntensity);
        // The amplitude falls in two steps by integer division: 255 gives 127, then 63.
        PlayWaveform([((int)MathF.Round(milliseconds * 0.5f), amplitude / 2), (milliseconds, amplitude / 4)]);
    }

    /// <summary>
    /// Going through PlayOneShot also ends a running waveform, whose next segment would otherwise
    /// start the motor again.
    /// </summary>
    protected override void PlatformStopHaptic() => PlayOneShot(0, 0);

    /// <summary>
    /// Clamped so that an intensity out of range stays playable: 1.2 gives 306 and is cut to 255,
    /// and a negative one gives 0.
    /// </summary>
    private static int ToAmplitude(float intensity) => Math.Clamp((int)MathF.Round(intensity * MAX_AMPLITUDE), 0, MAX_AMPLITUDE);

    private static int ToMilliseconds(float seconds) => (int)MathF.Round(seconds * 1000f);

    private void PlayOneShot(int milliseconds, int amplitude)
    {
        // Has to come before the rumble, or the next segment of an older waveform would override
        // this one.
        m_waveform.Stop();
        Rumble(milliseconds, amplitude);
    }

    private void PlayWaveform(IEnumerable<(int Milliseconds, int Amplitude)> segments)
    {
        m_waveform.Stop();
        m_waveform = Routines.Run(RunWaveform(segments), Segment.RealTime);
    }

    private IEnumerator<Wait> RunWaveform(IEnumerable<(int Milliseconds, int Amplitude)> segments)
    {
        // The check runs before each segment, not once for the whole pattern. Pausing, switching
        // the option off or leaving the app therefore ends the waveform at the next segment.
        foreach ((int milliseconds, int amplitude) in segments.TakeWhile(_ => CanPlayHaptic()))
        {
            Rumble(milliseconds, amplitude);
            yield return Wait.Seconds(milliseconds / 1000f);
        }
    }

    /// <summary>
    /// Scales back to the 0 to 1 that the device takes: 255 becomes 1. Without a device nothing
    /// happens.
    /// </summary>
    private void Rumble(int milliseconds, int amplitude) => m_rumble?.Rumble((float)amplitude / MAX_AMPLITUDE, milliseconds);
}
