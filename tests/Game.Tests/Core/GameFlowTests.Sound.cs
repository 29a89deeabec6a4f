namespace RizorIviz.Tests;

public sealed partial class GameFlowTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFlingTheCatchACoinAndTheDeathAreHeardUnlessEffectsAreOff(bool effects)
    {
        Game.MusicManager.MusicEnabled = false;
        Sound.SetSFXEnabled(effects);
        m_game.StepSeconds(1);
        double start = Audio.Mixer.Time;
        var firstPlayed = new Dictionary<string, double>();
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

        Assert.Equal(effects, Signal.Peak(heard) > 0f);
        Assert.InRange(Signal.Peak(heard), 0f, 0.99f);
        string[] expected = effects ? ["gameFlarn", "monkeyEffort", "gameGrab", "gameCoinCollect", "monkeyDeath"] : [];
        foreach (string name in expected)
        {
            int at = 2 * (int)Mixer.ToFrames(firstPlayed[name]);
            Assert.True(Signal.Peak(heard.AsSpan(at, Mixer.SAMPLE_RATE / 5)) > 0.05f, name);
        }
    }

    [Fact]
    public void TheMusicRisesALevelEvery75UnitsAndThePauseQuietensIt()
    {
        Sound.SetSFXEnabled(false);
        StartRun();
        Assert.Equal("songDefaultMain", Game.MusicManager.GetSong());
        foreach ((int distance, int level) in new[] { (74, 0), (75, 1), (149, 1), (150, 2) })
        {
            Game.State.Score.SetScore(distance);
            m_game.Step();
            Assert.Equal(level, Game.MusicManager.GetCurrentLevel());
        }

        float playing = Signal.Peak(m_game.RecordSound(2f).Samples);
        Game.Instance.SetGamePaused(true);
        m_game.StepSeconds(0.5f);
        Assert.InRange(Signal.Peak(m_game.RecordSound(2f).Samples) / playing, 0.05f, 0.25f);
    }
}
