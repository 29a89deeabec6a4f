namespace KVT;

public partial class TimeManager
{
    private const double MAX_HOURS_TO_HOLD_NETWORK_SYNC = 2.0;
    private const double MAX_DAYS_FROM_DEVICE = 200;
    private const int FIRST_PLAUSIBLE_YEAR = 2021;
    private const int LAST_PLAUSIBLE_YEAR = 2059;

    private NtpClientFetch? m_ntpFetch;
    private DateTime? m_lastSyncedTime;
    private bool m_disableNetworkTime;
    private bool m_hasNetworkSync;

    /// <summary>The time server, as "host" or "host:port". With none, the device's clock is all there is to trust.</summary>
    public string TimeHost { get; set; } = "";

    public bool HasTrustedTime => IsNetworkTimeOff || m_hasNetworkSync;

    /// <summary>True once a trusted time was applied, or an attempt to fetch one has ended.</summary>
    public bool HasSyncedTime => m_lastSyncedTime.HasValue;

    private bool IsNetworkTimeOff => m_disableNetworkTime || TimeHost.Length == 0;

    /// <summary>Starts no further fetches, and counts the clock as trusted.</summary>
    public void SetNetworkTimeDisabled() => m_disableNetworkTime = true;

    /// <summary>Asks the time server, unless the clock is trusted or is already asking.</summary>
    public void RetryFetchNetworkTime()
    {
        if (HasTrustedTime || m_ntpFetch is not null)
        {
            return;
        }

        Logging.LogIfDebug("Timemanager doing backup time check on NTP");
        m_ntpFetch = new NtpClientFetch(TimeHost);
        m_ntpFetch.DoFetch();
    }

    /// <summary>Measures the offset afresh against a UTC time from a server.</summary>
    public void SyncServerTime(DateTime trustedTime)
    {
        if (Math.Abs((trustedTime - NowSystem).TotalDays) > MAX_DAYS_FROM_DEVICE)
        {
            return;
        }

        double difference = (trustedTime - ExtensionsTime.DeviceUtcNow).TotalSeconds;
        Logging.LogIfDebug(
            $"TimeManager : Network time sync acquired - Time Diff local {NowSystem} network {trustedTime.ToDeviceLocal()} "
            + $"diff {difference} seconds");
        if (m_stateSaveContainer is not null)
        {
            m_stateSaveContainer.State.netTimeOffset = (int)difference;
            m_stateSaveContainer.SaveState(false);
        }

        m_hasNetworkSync = true;
        m_lastSyncedTime = NowAntiTamper;
    }

    /// <summary>Stops trusting a sync that has grown old while the player was away.</summary>
    public void OnReturnToApp()
    {
        if (m_lastSyncedTime is not { } lastSynced)
        {
            m_hasNetworkSync = false;
            return;
        }

        double hours = (lastSynced - NowAntiTamper).TotalHours;
        if (Math.Abs(hours) < MAX_HOURS_TO_HOLD_NETWORK_SYNC)
        {
            return;
        }

        Logging.LogIfDebug($"TimeManager : Requesting Time Update. Delta is {hours} hours");
        m_hasNetworkSync = false;
        RetryFetchNetworkTime();
    }

    private void PollNetworkTime()
    {
        if (m_ntpFetch is not { IsDone: true })
        {
            return;
        }

        DateTime? result = m_ntpFetch.GetResult();
        m_ntpFetch = null;
        if (result is { Year: >= FIRST_PLAUSIBLE_YEAR and <= LAST_PLAUSIBLE_YEAR } time)
        {
            Logging.LogIfDebug("NTP Got Date " + time.Ticks);
            SyncServerTime(time);
        }
        else
        {
            m_lastSyncedTime = NowSystem;
            Logging.LogError("NTP Got Invalid Date. Ignoring");
        }
    }
}
