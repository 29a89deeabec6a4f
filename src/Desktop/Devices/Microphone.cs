/*
 * Records mono float samples from the default recording device through one SDL audio stream. Start
 * opens the stream and sets it running, and Stop drains what has queued up in it into an array and
 * destroys it. A non-null m_stream marks a stream that Stop still has to destroy.
 */
using SDL;
using static SDL.SDL3;

namespace RizorIviz.Desktop;

/// <summary>The default recording device. SDL keeps what it hears until the recording ends.</summary>
internal sealed unsafe class Microphone : IMicrophone
{
    private SDL_AudioStream* m_stream;

    public bool IsAvailable
    {
        get
        {
            using SDLArray<SDL_AudioDeviceID>? devices =
                SdlLibrary.TryUse(SDL_InitFlags.SDL_INIT_AUDIO) ? SDL_GetAudioRecordingDevices() : null;
            return devices?.Count > 0;
        }
    }

    public bool Start(int sampleRate)
    {
        Stop();
        if (!IsAvailable)
        {
            return false;
        }

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = sampleRate };
        m_stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_RECORDING, &format, null, 0);
        return m_stream != null && SDL_ResumeAudioStreamDevice(m_stream);
    }

    public float[] Stop()
    {
        if (m_stream == null)
        {
            return [];
        }

        SDL_PauseAudioStreamDevice(m_stream);
        // Flushing releases samples still held back for conversion, so that the count below
        // includes the end of the recording.
        SDL_FlushAudioStream(m_stream);
        // The count is in bytes, or -1 on failure, which gives an empty array; 4096 bytes make
        // 1024 samples.
        var samples = new float[Math.Max(SDL_GetAudioStreamAvailable(m_stream), 0) / sizeof(float)];
        fixed (float* buffer = samples)
        {
            SDL_GetAudioStreamData(m_stream, (nint)buffer, samples.Length * sizeof(float));
        }

        SDL_DestroyAudioStream(m_stream);
        m_stream = null;
        return samples;
    }
}
