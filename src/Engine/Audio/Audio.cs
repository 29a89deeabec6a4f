/*
 * Holds the app's mixer, playlist and library, and keeps the mixer's time moving. Start hands the
 * mixer to an output, which then pulls samples from it. Without a working output, Step turns the
 * real time passed into frames and either skips them or, while recording, renders and keeps them.
 */
namespace Engine;

/// <summary>The app's mixer, and what moves it on: the speakers when there are any, and otherwise the frames.</summary>
public static class Audio
{
    private static IAudioOutput? s_output;
    private static List<float>? s_recording;
    private static double s_unheardSeconds;

    static Audio() => Statics.OnReset(() =>
    {
        // The output stops first, as it renders from the mixer that is about to be replaced.
        s_output?.Stop();
        Mixer.IsLive = false;
        (s_output, s_recording, s_unheardSeconds) = (null, null, 0);
        Library.Clear();
        Mixer = new Mixer();
        Playlist = new Playlist(Mixer);
        Library = new AudioLibrary();
    });

    public static Mixer Mixer { get; private set; } = new();

    /// <summary>
    /// Must stay below Mixer: static initialisers run in the order they are written, and this one
    /// reads it.
    /// </summary>
    public static Playlist Playlist { get; private set; } = new(Mixer);

    public static AudioLibrary Library { get; private set; } = new();

    /// <summary>Keeps what speakers would play from now on. Only for an app that has none.</summary>
    public static void StartRecording()
    {
        s_recording = s_output == null ? [] : throw new InvalidOperationException("The speakers are taking the samples.");
    }

    /// <summary>Everything mixed since <see cref="StartRecording"/>, in stereo.</summary>
    public static AudioClip StopRecording()
    {
        float[] samples = [.. s_recording ?? throw new InvalidOperationException("Nothing is being recorded.")];
        s_recording = null;
        return new AudioClip("recording", samples, Mixer.SAMPLE_RATE, channels: 2);
    }

    internal static void Start(IAudioOutput? output)
    {
        // Set before the output starts, since it may ask for samples at once, and taken back below
        // if it doesn't start.
        Mixer.IsLive = true;
        s_output = output?.TryStart(Mixer.SAMPLE_RATE, Mixer.Render) == true ? output : null;
        Mixer.IsLive = s_output != null;
    }

    internal static void Step(float realSeconds)
    {
        Playlist.Update();
        Mixer.LetGoOfIdleSounds(Time.RealNow);
        if (s_output != null)
        {
            return;
        }

        s_unheardSeconds += realSeconds;
        int frames = (int)Math.Max(Mixer.ToFrames(s_unheardSeconds), 0);
        // Takes off only the time of the whole frames; the remainder carries over, so rounding
        // doesn't add up to drift.
        s_unheardSeconds -= (double)frames / Mixer.SAMPLE_RATE;
        if (s_recording == null)
        {
            Mixer.Skip(frames);
            return;
        }

        // Two samples a frame, left and right: 800 frames fill 1600 floats.
        var samples = new float[frames * 2];
        Mixer.Render(samples);
        s_recording.AddRange(samples);
    }
}
