/*
 * Tests sound effects, the music playlist and the loading of clips by recording what the headless
 * engine would play and measuring its peak. Sound and the playlist are reached through static
 * calls, so the constructor creates an engine and initialises Sound anew for each test. Time
 * passes only as a test steps or records, which makes delays and fades exact enough to check on
 * either side of their end.
 */
namespace KVT.Tests;

public sealed class SoundTests : IDisposable
{
    private const string COIN = "gameCoinCollect";

    private readonly HeadlessEngine m_engine = new();

    public SoundTests() => Sound.Init(SoundRoot.Template);

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void NothingPlaysUntilEffectsAreOnAndSwitchingThemOffSilencesWhatPlays()
    {
        Assert.Null(Sound.PlayAndRemember(COIN));

        Sound.SetSFXEnabled(true);
        Assert.Null(Sound.PlayAndRemember("noSuchSound"));
        Sound.Play(new PlaySoundConfigAdvanced { soundName = "marimbaLoop", delayTime = 0.25f });
        // The sound starts at 0.25 seconds: the first recording ends before that, at 0.2, and the
        // second runs across it.
        Assert.Equal(0f, Listen(0.2f));
        Assert.True(Listen(0.2f) > 0.01f);

        Sound.SetSFXEnabled(false);
        m_engine.Step();
        Assert.Equal(0f, Listen(0.2f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATemporaryMuteLeavesThePlaylistAsItFoundIt(bool musicEnabled)
    {
        Sound.SetSFXEnabled(true);
        Sound.SetMusicEnabled(musicEnabled);

        Sound.MuteAllTemporarily(true);
        // Muting twice is undone by a single unmute, and the playlist returns to the state before
        // the first: with music disabled it stays muted.
        Sound.MuteAllTemporarily(true);
        Assert.True(Audio.Playlist.IsMuted);

        Sound.MuteAllTemporarily(false);
        Assert.Equal(!musicEnabled, Audio.Playlist.IsMuted);
    }

    [Fact]
    public void ThePlaylistGoesRoundAndFadesBeforeItPausesOrStops()
    {
        Sound.SetMusicEnabled(true);
        Sound.StartMusic(COIN);
        m_engine.StepSeconds(10f);
        Assert.True(Listen(1f) > 0.01f);

        Sound.PauseMusic(0.5f);
        // Pausing takes effect only after the 0.5 second fade, so the check comes just past it.
        m_engine.StepSeconds(0.6f);
        Assert.False(Sound.IsMusicPlaying());

        Sound.UnpauseMusic();
        m_engine.StepSeconds(1.1f);
        Assert.Equal(1f, Audio.Playlist.Volume);

        Sound.StopMusic();
        // The stop without a given time fades for about two seconds: still playing at 1.9, ended
        // by 2.1.
        m_engine.StepSeconds(1.9f);
        Assert.True(Sound.IsMusicPlaying());
        m_engine.StepSeconds(0.2f);
        Assert.False(Sound.IsMusicPlaying());
    }

    [Fact]
    public void AConfigDealsEveryVariationInEachRoundAndKeepsItsClipsForItsLastHolder()
    {
        // Of the four paths the one ending in 9 cannot be loaded, so three clips remain and
        // variations run from 0 to 2.
        var config = new SoundConfig(COIN, 1) { m_resourcePaths = [.. "0129".Select(i => $"Audio/Sounds/climb/{COIN}{i}")] };
        m_engine.ExpectError($"SoundConfig {COIN} failed to load resource Audio/Sounds/climb/{COIN}9");
        config.LoadClips();
        config.LoadClips();

        int[] dealt = [.. Enumerable.Range(0, 60).Select(_ => config.GetNextVariation())];
        // Sixty deals make twenty rounds of three. The next check also covers the seam between
        // rounds, where the last of one must differ from the first of the next.
        Assert.All(dealt.Chunk(3), round => Assert.Equal([0, 1, 2], round.Order()));
        Assert.All(dealt.Zip(dealt.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));

        // Two loads need two unloads; after the first the clips are still there.
        config.UnloadClips();
        Assert.NotNull(config.GetNextClip());
        config.UnloadClips();
        Assert.Null(config.GetNextClip());
    }

    private float Listen(float seconds) => Signal.Peak(m_engine.RecordSound(seconds).Samples);
}
