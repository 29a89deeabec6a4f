namespace RizorIviz;

// The event's progress belongs to the device and no save carries it, so a new game, which starts it afresh, would leave
// the player who loads the old save back with the event unanswered: its intro asked again and its gifts paid twice. The
// progress of the save being left is kept aside under that save's id, and comes back when the save is loaded again.
public sealed partial class LiveEventManager
{
    /// <summary>Enough for a player who goes back and forth between a few saves on one device.</summary>
    private const int MAX_OTHER_SAVES = 4;

    private List<EventStateOfSave>? m_keptThroughNewGame;

    private static string? PlayingRecordId => GameKVT.GetFeature<CloudSaveFeature>()?.State.currentRecordId;

    /// <summary>Called before a new game wipes the saves: the event's progress of the save being left waits to be kept.</summary>
    public void KeepForNewGame()
    {
        if (Record is not { } record)
        {
            return;
        }

        m_keptThroughNewGame = [.. record.otherSaves];
        Keep(m_keptThroughNewGame, PlayingRecordId, record);
    }

    /// <summary>The new game's record, fresh from the reset, takes over what was kept.</summary>
    private void RestoreKeptAfterNewGame()
    {
        if (m_keptThroughNewGame is { } kept && Record is { } record)
        {
            record.otherSaves = kept;
            SaveState();
        }

        m_keptThroughNewGame = null;
    }

    /// <summary>
    /// When the save being loaded left its progress with the event here, that progress comes back, and the progress of
    /// the save being left waits in its place. A save that left none finds the device's progress as it is.
    /// </summary>
    private bool TakeBackStateOfSave(CloudSaveData? incoming)
    {
        if (Record is not { } record || incoming?.recordId is not { Length: > 0 } incomingId
            || record.otherSaves.Find(other => other.recordId == incomingId) is not { state: { } state } entry)
        {
            return false;
        }

        List<EventStateOfSave> others = [.. record.otherSaves];
        others.Remove(entry);
        Keep(others, PlayingRecordId, record);
        state.otherSaves = others;
        state.lastCalendar = record.lastCalendar;
        state.needsCalendarAcknowledgement = record.needsCalendarAcknowledgement;
        if (m_currentEvent is { IsLive: true } leaving)
        {
            ClearEventItems(leaving);
        }

        Game.Inventory?.ClearTemporaryItems();
        m_stateSaveContainer?.ReplaceState(state);
        SaveState();
        return true;
    }

    /// <summary>A copy of the record under a save's id, in place of an older one of the same save; only an event is worth keeping.</summary>
    private static void Keep(List<EventStateOfSave> others, string? recordId, LiveEventStateFlarn record)
    {
        if (string.IsNullOrEmpty(recordId) || record.currentEvent is not { id.Length: > 0 }
            || record.ToJsonRecord().ToObjectFromJsonRecord<LiveEventStateFlarn>() is not { } copy)
        {
            return;
        }

        copy.otherSaves = [];
        copy.lastCalendar = null;
        others.RemoveAll(other => other.recordId == recordId);
        others.Add(new EventStateOfSave { recordId = recordId, state = copy });
        if (others.Count > MAX_OTHER_SAVES)
        {
            others.RemoveRange(0, others.Count - MAX_OTHER_SAVES);
        }
    }
}
