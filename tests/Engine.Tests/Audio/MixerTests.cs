/*
 * Checks the mixer's timing, levels and background rendering by comparing the samples that come
 * out. xUnit makes a new instance for each test, so each starts with a fresh mixer at time zero.
 * `Hear` moves that mixer's clock on by the frames it returns, which makes the order and size of
 * its calls part of each test. Most clips hold one constant level, so a sum tells which sounds are
 * playing. Tests that set `IsLive` use events to hold a rendering back until the test lets it
 * finish.
 */
namespace Engine.Tests;

public sealed class MixerTests
{
    private const int RATE = Mixer.SAMPLE_RATE;
    private const int TENTH = RATE / 10;

    private readonly Mixer m_mixer = new();

    [Fact]
    public void ClipsScheduledBackToBackJoinToTheSample()
    {
        // An awkward length and block size, so that the seam falls in the middle of a block.
        AudioClip first = Steady(0.25f, 1001);
        m_mixer.PlayClip(first, time: 0.01);
        m_mixer.PlayClip(Steady(0.5f, 500), time: 0.01 + first.ExactLength);

        float[] heard = [.. Enumerable.Range(0, 8).SelectMany(_ => Hear(257))];

        // The eight blocks make 2056 frames: 441 of silence for the 0.01 seconds, 1001 and 500 of
        // sound, and 114 left over. The seam at frame 1442 lies 157 frames into the sixth block.
        Assert.Equal([.. Run(0f, 441), .. Run(0.25f, 1001), .. Run(0.5f, 500), .. Run(0f, 114)], heard);
    }

    [Fact]
    public void ATailRingsOverTheNextClipAndALateClipKeepsToTheClock()
    {
        // The clip is 100 frames long with a tail of 50, and its exact length leaves the tail out.
        // The next clip therefore starts at frame 100, and the two add up to 0.75 until frame 150.
        var ringing = new AudioClip("ringing", 100, 50, 1, () => Run(0.25f, 150));
        m_mixer.PlayClip(ringing, time: 0);
        m_mixer.PlayClip(Steady(0.5f, 100), time: ringing.ExactLength);
        Assert.Equal([.. Run(0.25f, 100), .. Run(0.75f, 50), .. Run(0.5f, 50)], Hear(200));

        // The clock stands at frame 200, so a clip of 300 frames that was due at 0 has 100 left to
        // play.
        SoundHandle late = m_mixer.PlayClip(Steady(0.5f, 300), time: 0);
        m_mixer.Skip(100);
        Assert.False(late.IsPlaying);
    }

    [Theory]
    [InlineData(RATE, 1f, 0f, 1f)]
    [InlineData(RATE, 2f, 0.25f, 0.75f)]
    [InlineData(RATE / 2, 1f, 0f, 2f)]
    public void ASoundLastsAsLongWhetherMixedOrSkipped(int sampleRate, float pitch, float delay, float seconds)
    {
        m_mixer.AddGroup(new SoundGroup("hum", [new AudioClip("hum", Run(0.1f, RATE), sampleRate)]));
        // Both ways of advancing must end the sound on the same frame: still playing one frame
        // before its time, over at it. At pitch 2 a second of samples takes half a second, which
        // with the delay of 0.25 makes 0.75.
        foreach (Action<int> advance in new Action<int>[] { m_mixer.Skip, frames => Hear(frames) })
        {
            SoundHandle sound = m_mixer.Play("hum", pitch: pitch, delay: delay)!;
            advance((int)(seconds * RATE) - 1);
            Assert.True(sound.IsPlaying);
            advance(1);
            Assert.False(sound.IsPlaying);
        }
    }

    [Fact]
    public void RenderedSoundKeepsItsValuesToASixteenBitStepAndIsClampedRatherThanWrapped()
    {
        float[] rendered = [0.3f, -0.7f, 0.5f, 1.5f, -2f];
        float[] kept = new AudioClip("loud", rendered.Length, 0, 1, () => rendered).Samples;

        // Rounding to steps of 1/32768 errs by half a step at most, which is 1/65536.
        Assert.All(kept[..3].Zip(rendered), pair => Assert.Equal(pair.Second, pair.First, 1f / 65536));
        Assert.Equal(0.5f, kept[2]);
        // A whole step is allowed here because the highest 16-bit value, 32767, is one step short
        // of 1.
        Assert.Equal([1f, -1f], kept[3..], (a, b) => MathF.Abs(a - b) <= 1f / 32768);
    }

    [Fact]
    public void NothingIsRenderedUntilItIsHeard()
    {
        var clip = new AudioClip("lazy", RATE, 0, 1, () => Run(0.5f, RATE));
        // Neither playing at volume zero nor skipping may cause a rendering. The first audible
        // block does, and since the mixer is not live, that block already holds the sound.
        SoundHandle sound = m_mixer.PlayClip(clip, volume: 0f);
        Hear(100);
        sound.Volume = 1f;
        m_mixer.Skip(100);
        Assert.False(clip.IsReady);
        Assert.Equal(0.5f, Hear(TENTH)[^1]);
    }

    [Fact]
    public void SpeakersNeverWaitForRenderingAndAnEffectKeepsItsBeginning()
    {
        using var mayFinish = new ManualResetEventSlim();
        var clip = new AudioClip("slow", 100, 0, 1, () => mayFinish.Wait(TimeSpan.FromMinutes(1)) ? Run(0.5f, 100) : []);
        m_mixer.IsLive = true;
        m_mixer.PlayClip(clip);
        // The gate is still shut, so a mixer that waited for the clip would hang here for a
        // minute.
        Assert.Equal(0f, Signal.Peak(Hear(1000)));

        mayFinish.Set();
        Assert.True(SpinWait.SpinUntil(() => clip.IsReady, TimeSpan.FromMinutes(1)));
        // Ten times the clip's length has gone by in silence, yet all 100 frames follow: the
        // clip's position stands still until it is ready.
        Assert.Equal(Run(0.5f, 100), Hear(100));
    }

    [Fact]
    public void AnEffectIsNotHeldUpBehindMusic()
    {
        using var mayFinish = new ManualResetEventSlim();
        var music = new AudioClip("music", 4 * RATE, 0, 1, () => mayFinish.Wait(TimeSpan.FromMinutes(1)) ? Run(0f, 4 * RATE) : []);
        var effect = new AudioClip("effect", 100, 0, 1, () => Run(0.5f, 100));
        m_mixer.IsLive = true;
        m_mixer.PlayClip(music);
        m_mixer.PlayClip(effect);

        // The music was asked for first and cannot finish yet, so the effect must have been
        // rendered without waiting its turn behind it.
        Assert.True(SpinWait.SpinUntil(() => effect.IsReady, TimeSpan.FromMinutes(1)));
        Assert.False(music.IsReady);

        mayFinish.Set();
        Assert.True(SpinWait.SpinUntil(() => music.IsReady, TimeSpan.FromMinutes(1)));
    }

    [Fact]
    public void AClipLetGoOfWhileItIsRenderedAheadIsNotKeptUntilWantedAgain()
    {
        using var started = new ManualResetEventSlim();
        using var mayFinish = new ManualResetEventSlim();
        var clip = new AudioClip("ambient", 100, 0, 1, () =>
        {
            started.Set();
            return mayFinish.Wait(TimeSpan.FromMinutes(1)) ? Run(0.5f, 100) : [];
        });
        var next = new AudioClip("next", 100, 0, 1, () => Run(0.25f, 100));
        m_mixer.IsLive = true;
        m_mixer.Prepare(clip);
        // Makes sure that the release falls in the middle of the rendering and not before it.
        Assert.True(started.Wait(TimeSpan.FromMinutes(1)));
        clip.Release();
        m_mixer.Prepare(next);
        mayFinish.Set();

        // The queue renders one clip after another, so the first is done with once the next is ready.
        Assert.True(SpinWait.SpinUntil(() => next.IsReady, TimeSpan.FromMinutes(1)));
        Assert.False(clip.IsReady);

        // The gate stays open from here on, so the second rendering runs straight through.
        m_mixer.Prepare(clip);
        Assert.True(SpinWait.SpinUntil(() => clip.IsReady, TimeSpan.FromMinutes(1)));
        Assert.Equal(0.5f, clip.Samples[^1]);
    }

    [Fact]
    public void MusicLetGoOfWhileTheSpeakersReadItIsHeardAsItselfOrSilenceAndMadeAgain()
    {
        // The chunk holds nothing but 0.5, so a sample outside 0 to 0.5 would have come from
        // memory that is no longer the chunk's.
        var chunk = new AudioClip("chunk", TENTH, 0, 1, () => Run(0.5f, TENTH));
        m_mixer.AddGroup(new SoundGroup("chunk", [chunk]) { Loops = true });
        m_mixer.IsLive = true;
        m_mixer.Play("chunk");
        using var done = new CancellationTokenSource();
        var lettingGo = new Thread(() =>
        {
            for (int round = 0; round < 200; round++)
            {
                SpinWait.SpinUntil(() => chunk.IsReady, TimeSpan.FromSeconds(10));

                // The speakers read the chunk for a moment before it is let go: a race on purpose, at no set point.
                Thread.Sleep(1);
                chunk.Release();
            }

            done.Cancel();
        });
        lettingGo.Start();

        var heard = new HashSet<float>();
        // This thread plays the part of the speakers, reading small blocks while the other thread
        // keeps letting go of the chunk.
        while (!done.IsCancellationRequested)
        {
            heard.UnionWith(Hear(64));
        }

        lettingGo.Join();
        Assert.All(heard, sample => Assert.InRange(sample, 0f, 0.5f));
        Assert.Contains(0.5f, heard);
        // The last release may have left the chunk unrendered. Hearing more blocks makes the mixer
        // want it again.
        Assert.True(SpinWait.SpinUntil(() => chunk.IsReady || Hear(64)[^1] > 0f, TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void BusesAndThePauseHoldNamedSoundsButNotPlainClips()
    {
        m_mixer.AddGroup(new SoundGroup("saw", [Steady(0.5f, 100)]) { Bus = "Level", Loops = true });
        m_mixer.AddGroup(new SoundGroup("tap", [Steady(0.125f, TENTH)]));
        m_mixer.PlayClip(Steady(0.0625f, RATE));
        m_mixer.Play("saw");
        m_mixer.GetBus("Level").Volume = 0.5f;
        // The plain clip's 0.0625 plus the saw's 0.5 at half volume, 0.25.
        Assert.Equal(0.3125f, Hear(TENTH)[^1]);

        m_mixer.PauseAll();
        m_mixer.Play("tap");
        // The pause holds what was playing, not what starts later: the tap's 0.125 joins the plain
        // clip. The tap lasts just this block, so it is gone from the next sum.
        Assert.Equal(0.1875f, Hear(TENTH)[^1]);

        m_mixer.UnpauseAll();
        Assert.Equal(0.3125f, Hear(TENTH)[^1]);

        m_mixer.Master.IsMuted = true;
        Assert.Equal(0.0625f, Hear(TENTH)[^1]);
    }

    [Fact]
    public void StopsAndFadesDoNotClick()
    {
        SoundHandle stopped = m_mixer.PlayClip(Steady(0.3f, RATE));
        SoundHandle faded = m_mixer.PlayClip(Steady(0.3f, RATE));
        List<float> heard = [.. Hear(100)];
        stopped.Stop();
        faded.FadeOut(0.2f);
        heard.AddRange(Hear(TENTH));
        // Half of the 0.2 seconds has passed.
        Assert.Equal(0.5f, faded.Volume, 0.001f);

        heard.AddRange(Hear(2 * TENTH));
        Assert.False(faded.IsPlaying);
        Assert.Equal(0f, heard[^1]);
        // Stopping either sound outright would show as a jump of 0.3 between neighbouring samples.
        Assert.InRange(heard.Zip(heard.Skip(1), (a, b) => Math.Abs(a - b)).Max(), 0f, 0.005f);
    }

    [Fact]
    public void VariationsTakeTurnsAndTheOldestSoundMakesWay()
    {
        m_mixer.AddGroup(new SoundGroup("coin", [.. "abc".Select(name => new AudioClip($"{name}", [0f], RATE))]) { Limit = 2 });
        // The clock does not move between these plays, so none ends by itself and the limit of two
        // alone decides which still play.
        SoundHandle[] plays = [.. Enumerable.Range(0, 30).Select(_ => m_mixer.Play("coin")!)];

        Assert.All(plays.Zip(plays.Skip(1)), pair => Assert.NotSame(pair.First.Clip, pair.Second.Clip));
        Assert.Equal(3, plays.DistinctBy(play => play.Clip).Count());
        Assert.Equal(plays[^2..], plays.Where(play => play.IsPlaying));
        Assert.Equal("b", m_mixer.Play("coin", variationName: "b")?.Clip.Name);
    }

    [Fact]
    public void AnEffectThatNothingPlaysForAMinuteIsLetGoOfAndHeardAgainWhenPlayed()
    {
        var idle = new AudioClip("idle", 100, 0, 1, () => Run(0.5f, 100));
        var held = new AudioClip("held", 100, 0, 1, () => Run(0f, 100));
        var given = new AudioClip("given", Run(0.25f, 100), RATE);
        m_mixer.AddGroup(new SoundGroup("idle", [idle]));
        m_mixer.AddGroup(new SoundGroup("held", [held]) { Loops = true });
        m_mixer.AddGroup(new SoundGroup("given", [given]));
        // Gives the mixer a first reading of the clock, from which the idle time is then measured.
        m_mixer.LetGoOfIdleSounds(0);
        m_mixer.Play("idle");
        m_mixer.Play("held");
        Hear(200);

        m_mixer.LetGoOfIdleSounds(59);
        Assert.True(idle.IsReady);
        m_mixer.LetGoOfIdleSounds(61);
        Assert.False(idle.IsReady);

        // A loop that sounds all the while, and samples that were given rather than rendered, stay.
        Assert.True(held.IsReady && given.IsReady);
        m_mixer.Play("idle");
        Assert.Equal(Run(0.5f, 100), Hear(100));
        Hear(1);

        // A clock that goes back, as with a new game, neither keeps the effect for good nor lets go of it at once.
        m_mixer.LetGoOfIdleSounds(0);
        // Idle time is counted afresh from the reading of 0, so the effect stays at 59 and goes at
        // 61.
        m_mixer.LetGoOfIdleSounds(59);
        Assert.True(idle.IsReady);
        m_mixer.LetGoOfIdleSounds(61);
        Assert.False(idle.IsReady);
    }

    [Fact]
    public void APileOfLoudAndBrokenSoundsStaysInRange()
    {
        m_mixer.PlayClip(new AudioClip("broken", [float.NaN, float.PositiveInfinity], RATE));
        m_mixer.PlayClip(Steady(1f, TENTH), volume: float.NaN, pitch: float.NaN);
        m_mixer.PlayClip(Steady(1f, TENTH), volume: 20f);

        float[] heard = Hear(TENTH);

        // A NaN would fail this too, since .NET orders it below all numbers.
        Assert.All(heard, sample => Assert.InRange(sample, 0f, 0.995f));
        Assert.InRange(heard[^1], 0.7f, 0.9f);
    }

    [Fact]
    public void WithNoSpeakersTheClockFollowsTheFramesButNotTheTimeScale()
    {
        using var engine = new HeadlessEngine();
        Time.Scale = 0f;
        engine.Step(120);
        // 120 steps of a sixtieth of a second make 2 seconds, read from the engine's shared mixer
        // and not from this class's own.
        Assert.Equal(2, Audio.Mixer.Time, 0.0001);
    }

    private static float[] Run(float sample, int count) => [.. Enumerable.Repeat(sample, count)];

    private static AudioClip Steady(float sample, int frames) => new("steady", Run(sample, frames), RATE);

    /// <summary>
    /// Returns the left channel, at the even places of the interleaved block; the right one is not
    /// checked.
    /// </summary>
    private float[] Hear(int frames)
    {
        var stereo = new float[frames * 2];
        m_mixer.Render(stereo);
        return [.. stereo.Where((_, i) => i % 2 == 0)];
    }
}
