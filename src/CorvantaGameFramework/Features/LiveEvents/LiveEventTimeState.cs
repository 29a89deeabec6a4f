/*
 * Holds an event's timing and the device's offset from UTC, while trust in the clock is asked of a
 * time manager that LiveEventFeature.LoadSettings hands in on each load.
 */
namespace KVT;

/// <summary>Timing kept for a framework-driven event. The game keeps its own, so nothing here is set.</summary>
public sealed class LiveEventTimeState
{
    private const float MAX_OFFSET_HOURS = 12;

    public long startTime;
    public long endTime;
    /// <summary>
    /// Positive infinity marks an offset not yet worked out, since 0 is a real one.
    /// </summary>
    public float utcOffsetHours = float.PositiveInfinity;
    public long activateTimeEpoch;
    public float m_fixedDurationSeconds;
    public long m_periodSeconds;
    public long m_announcePeriodSeconds;
    public long m_cutoffSeconds;
    public bool m_useStandardTime;

    [NonSerialized]
    public TimeManager? m_timeManager;

    public bool HasSyncedTime => m_timeManager?.HasTrustedTime == true;

    public void CalculateOffsetHours()
    {
        if (float.IsPositiveInfinity(utcOffsetHours))
        {
            // Runs only while unset, so a later time zone change leaves the value alone; UTC+13 is
            // stored as 12, UTC-3:30 as -3.5.
            utcOffsetHours = Math.Clamp((float)(ExtensionsTime.DeviceNow - ExtensionsTime.DeviceUtcNow).TotalHours, -MAX_OFFSET_HOURS, MAX_OFFSET_HOURS);
        }
    }
}
