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

    public bool TryStart(int sampleRate, AudioRenderCallback render)
    {
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, $"{BUFFER_FRAMES}");
        m_render = new GCHandle<AudioRenderCallback>(render);
        if (SdlLibrary.TryUse(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = CHANNELS, freq = sampleRate };
            nint state = GCHandle<AudioRenderCallback>.ToIntPtr(m_render);
            m_stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, state);
        }

        if (m_stream == null)
        {
            Log.Info($"There is no sound device ({SDL_GetError()}); playing without sound.");
            m_render.Dispose();
            return false;
        }

        SetPaused(false);
        return true;
    }

    /// <summary>While paused no samples are pulled, so the audio clock stands still with the game.</summary>
    public void SetPaused(bool isPaused)
    {
        if (m_stream != null)
        {
            _ = isPaused ? SDL_PauseAudioStreamDevice(m_stream) : SDL_ResumeAudioStreamDevice(m_stream);
        }
    }

    public void Stop()
    {
        if (m_stream != null)
        {
            SDL_DestroyAudioStream(m_stream);
            m_stream = null;
            m_render.Dispose();
        }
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
}
