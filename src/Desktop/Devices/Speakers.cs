using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace RizorIviz.Desktop;

/// <summary>The default sound device. SDL pulls the samples on its own thread.</summary>
internal sealed unsafe class Speakers : IAudioOutput
{
    private const int CHANNELS = 2;

    // About a hundredth of a second: short enough for a sound to land with its picture.
    private const int BUFFER_FRAMES = 512;

    private SDL_AudioStream* m_stream;
    private GCHandle<AudioRenderCallback> m_render;
    private int m_sampleRate;

    public bool TryStart(int sampleRate, AudioRenderCallback render)
    {
        m_sampleRate = sampleRate;
        m_render = new GCHandle<AudioRenderCallback>(render);
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, $"{BUFFER_FRAMES}");
        if (!TryOpen())
        {
            Stop();
        }

        return m_render.IsAllocated;
    }

    /// <summary>
    /// While paused no samples are pulled, so the audio clock stands still with the game. The device is closed, since an
    /// open one would go on waking to be fed silence.
    /// </summary>
    public void SetPaused(bool isPaused)
    {
        if (isPaused)
        {
            Close();
        }
        else if (m_render.IsAllocated && m_stream == null)
        {
            TryOpen();
        }
    }

    public void Stop()
    {
        Close();
        m_render.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint state, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        float* buffer = stackalloc float[BUFFER_FRAMES * CHANNELS];
        try
        {
            for (int frames = bytesWanted / (CHANNELS * sizeof(float)); frames > 0; frames -= BUFFER_FRAMES)
            {
                int samples = Math.Min(frames, BUFFER_FRAMES) * CHANNELS;
                GCHandle<AudioRenderCallback>.FromIntPtr(state).Target(new Span<float>(buffer, samples));
                SDL_PutAudioStreamData(stream, (nint)buffer, samples * sizeof(float));
            }
        }
        catch (Exception exception)
        {
            // An exception that reached SDL would end the process.
            Log.Exception(exception);
        }
    }

    private bool TryOpen()
    {
        if (SdlLibrary.TryUse(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = CHANNELS, freq = m_sampleRate };
            nint state = GCHandle<AudioRenderCallback>.ToIntPtr(m_render);
            m_stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, state);
        }

        if (m_stream == null)
        {
            Log.Info($"There is no sound device ({SDL_GetError()}); playing without sound.");
            return false;
        }

        return SDL_ResumeAudioStreamDevice(m_stream);
    }

    private void Close()
    {
        if (m_stream != null)
        {
            SDL_DestroyAudioStream(m_stream);
            m_stream = null;
        }
    }
}
