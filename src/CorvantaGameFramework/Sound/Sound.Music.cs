/*
 * Keeps the music switch and passes requests on to the shared Audio.Playlist. The switch mutes the
 * playlist rather than stopping it, while a new list is started only when the switch is on.
 * Stopping and pausing are handed to a fade to silence, which carries them out when it is done.
 */
namespace KVT;

public static partial class Sound
{
    private const float STOP_FADE_SECONDS = 2f;
    private const float UNPAUSE_FADE_SECONDS = 1f;

    private static readonly Stack<Playlist> s_tempPauses = new();

    public static bool IsMusicEnabled() => s_musicEnabled;

    public static bool IsMusicPlaying() => Audio.Playlist.IsPlaying;

    public static void SetMusicEnabled(bool enabled)
    {
        s_musicEnabled = enabled;
        Audio.Playlist.IsMuted = !enabled;
    }

    /// <summary>Silences the playlist while an advert shows. One that was muted before stays muted afterwards.</summary>
    public static void MuteAllTemporarily(bool mute)
    {
        if (!s_soundEnabled)
        {
            return;
        }

        // A second mute finds the playlist muted already and pushes nothing, so one unmute is
        // enough.
        if (mute && !Audio.Playlist.IsMuted)
        {
            s_tempPauses.Push(Audio.Playlist);
            Audio.Playlist.IsMuted = true;
        }

        while (!mute && s_tempPauses.TryPop(out Playlist? playlist))
        {
            playlist.IsMuted = false;
        }
    }

    public static void StartMusic(string playlist)
    {
        if (s_musicEnabled)
        {
            Audio.Playlist.Start(playlist);
        }
    }

    public static void StopMusic() => Audio.Playlist.FadeTo(0f, STOP_FADE_SECONDS, Audio.Playlist.Stop);

    public static void PauseMusic(float fadeTime) => Audio.Playlist.FadeTo(0f, fadeTime, Audio.Playlist.Pause);

    public static void UnpauseMusic()
    {
        Audio.Playlist.Unpause();
        // Pausing faded the volume to 0, so it has to be raised again.
        Audio.Playlist.FadeTo(1f, UNPAUSE_FADE_SECONDS);
    }
}
