/*
 * Plays the game's music without a device and checks what is heard, which chunk is scheduled and
 * what stays in memory. A song is a grid of clips, by level and then by place in the song, so a
 * change of level swaps the row and keeps the place. The tests drive the shared music manager,
 * step or record the game, and compare samples, volumes or clips. Each begins three seconds after
 * the title is reached, when its song has been chosen.
 */
using KVT;

namespace RizorIviz.Tests;

public sealed class MusicTests : IDisposable
{
    private const string SONG = "songDefaultMain";

    private readonly HeadlessGame m_game = HeadlessGame.StartToTitle();

    // The title asks for its own song as it settles.
    public MusicTests() => m_game.StepSeconds(3f);

    private static MusicManager Music => Game.MusicManager;

    private static IReadOnlyList<IReadOnlyList<AudioClip>> Levels => Audio.Library.GetSong(SONG).Levels;

    private static AudioClip? Scheduled => Music.GetSource().GetCurrent().Clip;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void ARiseInLevelContinuesThePhraseWithNoGapOrClick()
    {
        Sound.SetSFXEnabled(false);
        Music.StopMusic();
        // Recorded and thrown away, so that the stopped song is not in the recording that is
        // compared.
        m_game.RecordSound(0.1f);
        float chunkSeconds = Levels[0][0].Length;

        float[] heard = m_game.RecordSound(() =>
        {
            Music.PlayMusic(SongDefines.MAIN);
            for (int level = 1; level <= 3; level++)
            {
                m_game.StepSeconds(chunkSeconds / 2f);
                // The switch falls in the middle of a chunk and is heard from the next one on. The
                // three chunks that sound are therefore [0][0], [1][1] and [2][2].
                Music.SwitchLevel(level);
                m_game.StepSeconds(chunkSeconds / 2f);
            }
        }).Samples;

        // The same chunks laid end to end by hand, each with its tail over the next.
        var expected = new float[heard.Length];
        for (int i = 0; i < 3; i++)
        {
            // Two samples to a frame, and the music starts a tenth of a second into the recording.
            int start = 2 * ((Mixer.SAMPLE_RATE / 10) + (i * Levels[i][i].Frames));
            float[] chunk = Levels[i][i].Samples;
            for (int n = 0; n < chunk.Length && start + n < expected.Length; n++)
            {
                // Added and not assigned, since a chunk's samples include a tail that sounds over
                // the start of the next. 0.8 is the music's normal volume.
                expected[start + n] += chunk[n] * 0.8f;
            }
        }

        Assert.Equal(0f, heard.Zip(expected, (a, b) => Math.Abs(a - b)).Max(), 0.0001f);
    }

    [Fact]
    public void ASongCarriesOnWhenAskedForAgainAndResumesWhereItWasLeft()
    {
        Music.PlayMusic(SongDefines.MAIN);
        // A level beyond the last is held to the last.
        Music.SwitchLevel(99);
        m_game.StepUntil(() => Scheduled == Levels[^1][5]);
        // SONG is what MAIN stands for here, so this asks for the song already playing, which must
        // not reset its level.
        Music.PlayMusic(SONG);
        Assert.Equal(Levels.Count - 1, Music.GetCurrentLevel());

        Music.PlayMusic("noSuchSong");
        Assert.False(Music.IsPlaying);

        Music.PlayMusic(SongDefines.MAIN);
        // The song resumes at chunk 5, where it was left, but at the lowest level.
        Assert.Same(Levels[0][5], Scheduled);
    }

    [Fact]
    public void QuietAndTheOptionFadeTheMusicAndItComesBackAtOnce()
    {
        // The fall is a tenth a frame, and the step that passes the quiet level is lifted back to it on the next.
        Music.Quiet = true;
        List<float> volumes = [];
        for (int frame = 0; frame < 30; frame++)
        {
            m_game.Step();
            volumes.Add(Music.Volume);
        }

        // Falling by a tenth from 0.8 takes about 20 frames to pass 0.1, ending near 0.097. The
        // first part is checked as a steady fall, the rest as exactly 0.1.
        int below = volumes.FindIndex(volume => volume < 0.1f);
        Assert.All(volumes[1..(below + 1)].Zip(volumes), pair => Assert.Equal(pair.Second * 0.9f, pair.First, 0.0001f));
        Assert.All(volumes[(below + 1)..], volume => Assert.Equal(0.1f, volume));

        Music.MusicEnabled = false;
        Sound.SetSFXEnabled(false);
        Sound.Mute(false);
        // Gives the fade time to reach zero, because the recording after it must be wholly silent.
        m_game.StepSeconds(1f);
        Assert.Null(Sound.PlayAndRemember(SoundDefines.WHISTLE));
        Assert.Equal(0f, Signal.Peak(m_game.RecordSound(5f).Samples));

        (Music.MusicEnabled, Music.Quiet) = (true, false);
        Assert.True(Signal.Peak(m_game.RecordSound(0.5f).Samples) > 0.02f);
        // Already full after half a second: the volume falls gradually but does not climb back the
        // same way.
        Assert.Equal(0.8f, Music.Volume);
    }

    [Fact]
    public void RecordingAVoiceStopsTheMusicUntilItIsOver()
    {
        Music.RecordingMute();
        Sound.Mute(true);
        m_game.Step();
        Sound.Play(SoundDefines.WHISTLE);
        Assert.Equal(0f, Signal.Peak(m_game.RecordSound(1f).Samples));

        // Effects are still muted at this point, so what is heard afterwards can only be music.
        Music.RecordingUnmute();
        Assert.Equal("songDefaultAmbient", Music.GetSong());
        Assert.True(Signal.Peak(m_game.RecordSound(1f).Samples) > 0.02f);
    }

    [Fact]
    public void OnlyTheThemesSongsStayInMemory()
    {
        foreach (string song in new[] { SongDefines.MAIN, SongDefines.PACHINKO })
        {
            Music.PlayMusic(song);
            // Recording a little makes the song's first chunks ready, without which the check for
            // release would prove nothing.
            m_game.RecordSound(0.2f);
        }

        AudioClip prizeMachineChunk = Audio.Library.GetSong(SongDefines.PACHINKO).Levels[0][0];
        Assert.True(prizeMachineChunk.IsReady);

        // The ambient song belongs to the theme, as the main one does, so changing to it releases
        // the prize machine's song alone.
        Music.PlayMusic(SongDefines.AMBIENT);
        Assert.False(prizeMachineChunk.IsReady);
        Assert.True(Levels[0][0].IsReady);
    }
}
