/*
 * Plays scripted stretches of the game while recording the mixer's output, then judges the samples
 * themselves rather than what was asked to play. One test looks for a burst of sound where each
 * effect was first played. The other walks the music up its levels and looks for silence, jumps
 * and the drop in loudness on pause.
 */
namespace RizorIviz.Tests;

public sealed partial class GameFlowTests
{
    // Seconds. A gap is a stretch this long with nothing in it.
    private const float GAP = 0.05f;
    private const float MUSIC_VOLUME = 0.8f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFlingTheCatchACoinAndTheDeathAreHeardAndWithBothSwitchesOffNothingIs(bool effects)
    {
        // With the music off, any sound in the recording comes from the effects, so the peak must
        // be exactly zero when they are off too.
        Game.MusicManager.MusicEnabled = false;
        Sound.SetSFXEnabled(effects);
        m_game.StepSeconds(1);
        double start = Audio.Mixer.Time;
        var firstPlayed = new Dictionary<string, double>();
        // Times count from just before the recording, so they serve as positions in it. TryAdd
        // keeps the first time of a name that plays again.
        Audio.Mixer.Played += name => firstPlayed.TryAdd(name, Audio.Mixer.Time - start);

        float[] heard = m_game.RecordSound(() =>
        {
            StartRun();
            m_game.StepSeconds(1);
            Game.Entities.Spawn(EntityDefines.COLLECTIBLE, "tplCoinDefault", Player.Position);
            m_game.StepSeconds(1);
            Die();
            m_game.StepSeconds(1);
        }).Samples;

        AssertInRange(heard);
        Assert.Equal(effects, Signal.Peak(heard) > 0f);
        string[] expected = effects ? ["gameFlarn", "monkeyEffort", "gameGrab", "gameCoinCollect", "monkeyDeath"] : [];
        foreach (string name in expected)
        {
            // Left and right samples alternate, so frame 100 begins at index 200. The window of a
            // fifth of the sample rate, shared by two channels, lasts a tenth of a second.
            int at = 2 * (int)Mixer.ToFrames(firstPlayed[name]);
            Assert.True(Signal.Peak(heard.AsSpan(at, Mixer.SAMPLE_RATE / 5)) > 0.05f, name);
        }
    }

    [Fact]
    public void TheMusicRisesALevelAt75And150WithoutAGapOrAClickAndThePauseQuietensIt()
    {
        Sound.SetSFXEnabled(false);
        StartRun();
        Assert.Equal("songDefaultMain", Game.MusicManager.GetSong());
        IReadOnlyList<IReadOnlyList<AudioClip>> levels = Audio.Library.GetSong("songDefaultMain").Levels;
        float chunkSeconds = levels[0][0].Length;

        float[] heard = m_game.RecordSound(() =>
        {
            // Each threshold is tried one below and exactly on it: 74 stays at level 0 and 75
            // gives level 1.
            foreach ((int distance, int level) in new[] { (74, 0), (75, 1), (149, 1), (150, 2) })
            {
                Game.State.Score.SetScore(distance);
                m_game.Step();
                Assert.Equal(level, Game.MusicManager.GetCurrentLevel());

                // The chunk already scheduled plays out first.
                m_game.StepUntil(() => levels[level].Contains(Game.MusicManager.GetSource().GetCurrent().Clip), chunkSeconds);
                m_game.StepSeconds(1f);
            }

            Assert.True(Game.State.IsPlaying);
        }).Samples;

        AssertInRange(heard);
        // The windows lie end to end, and a remainder shorter than one is not checked.
        for (int start = 0; start + (2 * Mixer.ToFrames(GAP)) <= heard.Length; start += 2 * (int)Mixer.ToFrames(GAP))
        {
            Assert.True(Signal.Peak(heard.AsSpan(start, 2 * (int)Mixer.ToFrames(GAP))) > 0.002f, $"a gap at {start / 2}");
        }

        // Where chunks meet, the music moves from one sample to the next hardly more than inside a chunk: a cut would jump.
        float steepest = levels.SelectMany(chunks => chunks).Where(chunk => chunk.IsReady).Max(chunk => Steepest(chunk.Samples));
        // The clips are measured at full volume, so the limit is scaled: 1.25 times 0.8 allows
        // just the steepest step found in the clips.
        Assert.InRange(Steepest(heard), 0f, 1.25f * MUSIC_VOLUME * steepest);

        float playing = Signal.Peak(m_game.RecordSound(2f).Samples);
        Game.Instance.SetGamePaused(true);
        m_game.StepSeconds(0.5f);
        // A ratio, so the song's own loudness does not matter: a peak of 0.4 while playing must
        // fall to between 0.02 and 0.1, quieter but not silent.
        Assert.InRange(Signal.Peak(m_game.RecordSound(2f).Samples) / playing, 0.05f, 0.25f);
    }

    /// <summary>No sample is clipped, and none is not a number.</summary>
    private static void AssertInRange(float[] heard) => Assert.True(heard.All(sample => Math.Abs(sample) < 0.99f));

    /// <summary>The largest change from one sample of a channel to the next.</summary>
    private static float Steepest(float[] stereo) =>
        Enumerable.Range(2, stereo.Length - 2).Max(i => Math.Abs(stereo[i] - stereo[i - 2]));
}
