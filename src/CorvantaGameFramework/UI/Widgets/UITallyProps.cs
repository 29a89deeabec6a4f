/*
 * Holds the settings of a count and turns a start and a target into a series of timed values.
 * PlanTicks limits the number of ticks, then divides them into a ramp of single steps, a stretch
 * of jumps and a braking part of single steps. With the defaults, 0 to 100 takes 30 ticks: 22
 * jumps reach 92, and 8 single steps finish.
 */
namespace KVT;

/// <summary>How a <see cref="UITallyText"/> counts: slow steps at both ends, quick jumps between. Times are seconds.</summary>
public sealed class UITallyProps
{
    public float m_tickTimeMin = 1f / 30;
    public float m_tickTimeMax = 0.3f;
    public int m_ticksEaseToTarget = 8;
    public int m_ticksEaseFromSource;
    public float m_firstTickDelay = 0.4f;
    public float m_endingDelay = 0.2f;
    public int m_maxTicksDown = 12;
    public int m_maxTicksUp = 30;
    public string m_soundComplete = "";
    public string m_soundCompleteDown = "";
    public string m_soundTick = "";

    /// <summary>Like the pitch, mapped from the count's progress.</summary>
    public RangeNormaliser m_soundVolume = new(0, 1, 1, 1);

    public RangeNormaliser m_soundPitch = new(0, 1, 1, 1);
    public bool m_instantTallyUp;
    public bool m_instantTallyDown;

    /// <summary>The ticks from one value to another: how long each is waited for, and the value that it shows.</summary>
    public IEnumerable<(float Delay, int Value)> PlanTicks(int start, int target)
    {
        int sign = Math.Sign(target - start);
        // There are no more ticks than units to cover, so equal values yield none. A limit below 1
        // still allows one tick, which lands on the target.
        int ticks = Math.Min(Math.Abs(target - start), Math.Max(sign > 0 ? m_maxTicksUp : m_maxTicksDown, 1));
        int rampEnd = Math.Min(m_ticksEaseFromSource, ticks - 1);
        int brakeStart = Math.Max(ticks - m_ticksEaseToTarget, 0);
        // When the two eased parts overlap they meet halfway: 10 ticks with 8 eased at each end
        // give 8 and 2, so both become 5.
        if (rampEnd > brakeStart)
        {
            rampEnd = brakeStart = (rampEnd + brakeStart) / 2;
        }

        for (int tick = 1; tick <= ticks; tick++)
        {
            (float slowness, int value) = tick <= rampEnd ? SpeedUp(tick) : tick > brakeStart ? SlowDown(tick) : Jump(tick);
            yield return (tick == 1 ? m_firstTickDelay : float.Lerp(m_tickTimeMin, m_tickTimeMax, slowness), value);
        }

        (float, int) SpeedUp(int tick) => (1 - Easing.Evaluate(Ease.OutCirc, (float)tick / rampEnd), start + (sign * tick));

        (float, int) SlowDown(int tick)
        {
            return (Easing.Evaluate(Ease.InCirc, Maths.InverseLerp(brakeStart, ticks, tick)), target - (sign * (ticks - tick)));
        }

        (float, int) Jump(int tick)
        {
            (int from, int to) = (start + (sign * rampEnd), target - (sign * (ticks - brakeStart)));
            // Runs only for ticks after rampEnd and up to brakeStart, so the divisor is positive.
            // The product is taken as long because a wide range times the tick could overflow an
            // int.
            return (0, from + (int)((long)(to - from) * (tick - rampEnd) / (brakeStart - rampEnd)));
        }
    }
}
