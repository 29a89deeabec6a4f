namespace KVT;

/// <summary>
/// The start-up's wait for the consent platform: the blocker that shows once the wait grows long, and the limit after
/// which the game stops waiting and goes on with consent not granted.
/// </summary>
internal sealed class ConsentWait(ConsentSettings settings)
{
    private RoutineHandle m_blockerCall;
    private bool m_infoArrived;

    public float Timeout => settings.formLoadTimeout;

    public bool InfoArrived => m_infoArrived;

    /// <summary>In real time, so that slow motion does not hold it back.</summary>
    public void ScheduleBlocker() => m_blockerCall =
        Routines.CallAfter(settings.consentWaitBlockerTimeDelay, GameKVT.ShowConsentWaitBlocker, Segment.RealTime);

    public void CancelBlocker() => m_blockerCall.Stop();

    /// <summary>
    /// Ends when the consent information has arrived, or after the time-out: without a region marker the platform
    /// never answers, and the player must not be held behind the blocker for ever.
    /// </summary>
    public IEnumerator<Wait> CoWaitForInfo()
    {
        GameKVT.FeatureManager.ListenForEventOneShot(
            GameFeatureEventTypes.Consent.OnConsentInfoUpdated, () => m_infoArrived = true);
        float deadline = Time.RealNow + Timeout;
        while (!m_infoArrived && Time.RealNow < deadline)
        {
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Leaves no blocker and no pending blocker call behind.</summary>
    public void Finish(string log)
    {
        CancelBlocker();
        GameKVT.KVTUI.HideWaitingBlocker();
        Logging.LogIfDebug(log);
    }
}
