/*
 * Adds one sound to the mixer's stereo output, block by block. Advance moves any fade, waits for
 * the start frame, sets up the position and gain once, then mixes or silently skips ahead, and
 * last wraps the loop or ends the sound. The position counts the clip's own frames, with a
 * fraction, while m_gain follows TargetGain by a small step per output frame.
 */
namespace Engine;

public sealed partial class SoundHandle
{
    // Every change of loudness, a stop included, is spread over a few milliseconds so that it does not click.
    private const float GAIN_CHANGE_PER_FRAME = 1f / (0.008f * Mixer.SAMPLE_RATE);

    private double m_position;
    private float m_gain;
    private bool m_hasStarted;

    /// <summary>Stopped and faded away: the mixer can forget it.</summary>
    internal bool IsFinished => !IsPlaying && m_gain == 0f;

    internal float TargetGain => IsPlaying && !IsPaused ? m_volume * (Bus?.Gain ?? 1f) : 0f;

    private double Speed => (double)Pitch * Clip.SampleRate / Mixer.SAMPLE_RATE;

    /// <summary>Moves on by a block of frames and adds them to <paramref name="output"/>; without samples, silently.</summary>
    internal void Advance(long clock, int frames, ClipSamples? samples, Span<float> output)
    {
        if (!IsPaused)
        {
            AdvanceFade((float)frames / Mixer.SAMPLE_RATE);
        }

        // A start 100 frames ahead in a block of 512 leaves 100 silent, and Mix begins at output
        // index 200, as frames are stereo pairs.
        int wait = (int)Math.Clamp(StartFrame - clock, 0, frames);
        if (wait == frames)
        {
            return;
        }

        if (!m_hasStarted)
        {
            Begin(clock);
        }

        // A stopped or paused sound has a target of 0 but is still mixed until its gain gets
        // there.
        if (samples != null && (m_gain > 0f || TargetGain > 0f))
        {
            Mix(samples.Value, output[(wait * 2)..]);
        }
        else
        {
            m_gain = 0f;
            m_position += IsPaused ? 0 : (frames - wait) * Speed;
        }

        WrapOrEnd();
    }

    private void Begin(long clock)
    {
        m_hasStarted = true;
        m_position = IsScheduled ? Math.Max(clock - StartFrame, 0) * Speed : 0;
        // From its first frame a one-shot keeps its attack at full gain; a loop, or a sound
        // entered midway, rises from 0 to avoid a click.
        m_gain = m_position == 0 && !Loops ? TargetGain : 0f;
    }

    private void WrapOrEnd()
    {
        if (Loops && Clip.Frames > 0)
        {
            m_position %= Clip.Frames;
        }
        else if (m_position >= Clip.Frames + Clip.TailFrames)
        {
            m_gain = 0f;
            Stop();
        }
    }

    private void Mix(in ClipSamples samples, Span<float> output)
    {
        int channels = Clip.Channels;
        // For mono this is 0, and both sides read the same sample.
        int right = channels - 1;
        bool loops = Loops && Clip.Frames > 0;
        int end = loops ? Clip.Frames : Clip.Frames + Clip.TailFrames;
        double speed = Speed;
        float target = TargetGain;
        for (int i = 0; i < output.Length; i += 2)
        {
            if (m_position >= end)
            {
                if (!loops)
                {
                    return;
                }

                m_position %= end;
            }

            int frame = (int)m_position;
            int from = frame * channels;
            // The last frame blends into frame 0 in a loop, and otherwise with itself, so that no
            // read passes the end.
            int to = (frame + 1 < end ? frame + 1 : loops ? 0 : frame) * channels;
            float blend = (float)(m_position - frame);
            float change = target - m_gain;
            m_gain = Math.Abs(change) <= GAIN_CHANGE_PER_FRAME ? target : m_gain + MathF.CopySign(GAIN_CHANGE_PER_FRAME, change);
            output[i] += float.Lerp(samples[from], samples[to], blend) * m_gain;
            output[i + 1] += float.Lerp(samples[from + right], samples[to + right], blend) * m_gain;
            m_position += speed;
        }
    }
}
