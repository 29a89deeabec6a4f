namespace RizorIviz;

public sealed partial class LiveEventManager
{
    private const int READY_NORMAL_CHARACTERS = 4;
    private const float READY_SESSIONS = 3;
    private const float UPSELL_DELAY = 0.5f;
    private const float NEXT_EVENT_DELAY = 1;

    /// <summary>Enough characters and enough visits that an event means something to the player.</summary>
    public override bool IsPlayerReadyForEvents =>
        Game.Inventory is { } inventory && inventory.GetNumUnlockedNormalZibos() >= READY_NORMAL_CHARACTERS
        && GameKVT.Stats.GetStatPersistent(StatDefines.SESSIONS_PLAYED) >= READY_SESSIONS;

    /// <summary>What a player who is not ready yet still needs for events, and how far they are, in words.</summary>
    public static string GetReadinessText() => StringTable.LocaliseWithInsertions(
        TermDefines.EVENTS_LOCKED,
        READY_NORMAL_CHARACTERS,
        (int)READY_SESSIONS,
        Math.Min(Game.Inventory.GetNumUnlockedNormalZibos(), READY_NORMAL_CHARACTERS),
        (int)Math.Min(GameKVT.Stats.GetStatPersistent(StatDefines.SESSIONS_PLAYED), READY_SESSIONS));

    public bool IsEventLive => m_currentEvent is { IsLive: true };

    public bool IsGameVersionValidForEvent =>
        m_currentEvent is { } current && Game.Instance.Version >= current.Definition.minVersion;

    /// <summary>Every frame: ends a live event whose time is up, or its frenzy.</summary>
    public void UpdateEvents(bool onStartUp)
    {
        if (m_currentEvent is not { IsLive: true } current)
        {
            return;
        }

        if (!current.IsFrenzyEvent || current.State.hasFrenzyEventFinished)
        {
            if (current.TimeTillEnd < TimeSpan.Zero)
            {
                EndCurrentEvent();
            }
            else if (onStartUp)
            {
                SetCurrentEventLive(onStartUp: true);
            }
        }
        else if (current.State.hasFrenzyEventStarted)
        {
            current.KeepFrenzyToItsTime();
            if (current.TimeTillFrenzyEnds < TimeSpan.Zero)
            {
                EndFrenzyEvent(quietly: false);
            }
        }
    }

    /// <summary>When the game loads with the event live, its lent items are lent again.</summary>
    /// <summary>
    /// Lends a live event's items again. As at the intro, the event's own character and theme are also put on, for a
    /// player whose selection could not keep them.
    /// </summary>
    public void UnlockTrialItems(bool asAtTheIntro = false)
    {
        if (m_currentEvent is { IsLive: true } current)
        {
            current.UnlockTrialItems(asAtTheIntro);
            current.UnlockOverrideItems(asAtTheIntro);
        }
    }

    /// <summary>Ends the event: it leaves the spawners and the prize machine, and its outro waits on the title.</summary>
    public void EndCurrentEvent()
    {
        if (m_currentEvent is not { } current)
        {
            return;
        }

        current.State.isOver = true;
        if (Game.State is { IsPlaying: false } && Game.Player is { IsOnStartNode: true })
        {
            TriggerEventPrompts(false);
        }

        ClearEventItems(current);
        OnEventOver();
        if (current.HasPrizeOverrides)
        {
            Game.Offers?.NotifyNewEventPrizes();
        }
    }

    /// <summary>
    /// After the outro, or the prize of an event that ends with its quest. One that ends so, before its time, never
    /// passed through its end, so what it put into play is taken out here.
    /// </summary>
    public void FinalizeEvent()
    {
        if (m_currentEvent is not { } current)
        {
            return;
        }

        if (!current.IsOver)
        {
            ClearEventItems(current);
        }

        Game.MusicManager?.PlayMusic(SongDefines.AMBIENT);
        current.Finalise();
        OnLiveEventUpdated(false);
        Tweens.Delay(UPSELL_DELAY, () => OfferUpsell(current));
        Tweens.Delay(NEXT_EVENT_DELAY, RestoreNextEventIfExists);
    }

    private static void OfferUpsell(LiveEvent finished)
    {
        if (Game.State.NormalMode)
        {
            finished.OfferTrialUpsell();
        }
    }

    private void SetCurrentEventLive(bool onStartUp)
    {
        if (m_currentEvent is not { } current)
        {
            return;
        }

        current.GoLive();
        if (!onStartUp)
        {
            Game.Inventory?.ApplyThemeOverride();
        }

        if (current.IsFrenzyActive && !current.State.hasFrenzyEventStarted)
        {
            Game.UI.Title.DoFrenzyIntro();
        }

        if (current.HasPrizeOverrides && !onStartUp && Game.Offers is { } offers)
        {
            offers.InvalidateNextDailyWinnables();
            offers.ForceSelectNewWinnablesForEvent();
            offers.NotifyNewEventPrizes();
        }

        OnLiveEventUpdated(onStartUp);
    }

    /// <summary>
    /// Puts an arriving event in hand in place of the old one. Whatever the old one had put into play is taken out
    /// first, as its own end would have: lent items, collectibles and the prize machine's stand-in prize.
    /// </summary>
    private void SetNewEvent(LiveEvent arriving)
    {
        if (arriving.IsMissed)
        {
            return;
        }

        if (m_currentEvent is { IsOver: false, IsFinalised: false } old)
        {
            ClearEventItems(old);
        }

        Game.Inventory?.ClearTemporaryItems();
        m_currentEvent = arriving;
        OnNewEventSet();
        OnNewLiveEvent();
        m_stateSaveContainer?.ReplaceState(arriving.State);
        SaveState();
    }

    /// <summary>Takes what the event put into play out of it again: its collectibles, hidden objects and stand-in prize.</summary>
    private static void ClearEventItems(LiveEvent ending)
    {
        Game.Level?.GetSpawnerNormal().ClearEventCollectibles();
        Game.Level?.GetSpawnerChallenge().ClearEventCollectibles();
        LiveEvent.ClearAllPlacements();
        if (ending.Definition.prizeOverrideRare.Length > 0)
        {
            Game.Inventory?.RestoreOrigPachinkoRareAfterEventEnd();
        }
    }

    private void RestoreNextEventIfExists()
    {
        if (Record?.nextEvent is not { } next)
        {
            return;
        }

        Logging.LogIfDebug("Live Events : Found Next Event");
        ServerUpdate(next.ToJsonRecord(), null);
        Record?.nextEvent = null;
    }
}
