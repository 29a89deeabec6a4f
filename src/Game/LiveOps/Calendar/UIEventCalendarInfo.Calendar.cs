/*
 * Takes a press of the row's calendar button through to the tick. A device calendar without write
 * permission is asked for it first; with permission, or with no device calendar at all,
 * AddToCalendar runs at once. It ends in OnAddedCalendar, which counts the entry and after a short
 * delay shows a dialog, or in OnCalendarFailed, which tells the player. The tick and the saved
 * reminder wait for the dialog's OK button.
 */
namespace RizorIviz;

// Writing the event into the machine's calendar.
public sealed partial class UIEventCalendarInfo
{
    public const string REMINDERS_SET_STAT = "eventCalRemindersSet";

    private static UIDialogLegacy Dialog => Game.UI.DialogLegacy;

    public void OniCalButtonClicked()
    {
        Logging.LogAlways("iCal Button Clicked for : " + m_eventTitle);
        // AddToCalendar takes the entry's title from this field, so it is set before the paths
        // part.
        m_eventCalendarTitle = StringTable.Localise("GAME/FLARN_ZIBO") + ": " + m_eventTitle;
        if (App.Devices.Calendar is { WritePermission: DevicePermission.Granted })
        {
            AddToCalendar();
            return;
        }

        Logging.LogAlways("User hasn't given permission for write Calendar, requesting it now");
        // The check above fails both for a missing calendar and for a missing permission. With no
        // calendar there is nobody to ask, so AddEvent is left to write the entry or report
        // failure.
        if (App.Devices.Calendar is not { } calendar)
        {
            AddToCalendar();
            return;
        }

        calendar.RequestWritePermission(answer =>
        {
            // An answer other than these two counts as a plain refusal: it is only logged, and the
            // button stays live for another press.
            switch (answer)
            {
                case DevicePermission.Granted:
                    OnPermissionGranted();
                    break;
                case DevicePermission.DeniedForGood:
                    OnPermissionDeniedAndDontAskAgain();
                    break;
                default:
                    OnPermissionDenied();
                    break;
            }
        });
    }

    public void OnPermissionGranted()
    {
        Logging.LogAlways("Calendar Permission Granted - Adding event now");
        AddToCalendar();
    }

    public void OnPermissionDenied() => Logging.LogAlways("Calendar Permission Denied - Do nothing");

    public void OnPermissionDeniedAndDontAskAgain()
    {
        Logging.LogAlways("Calendar Permission Denied dont ask again.");
        Tweens.Delay(PERMISSION_DIALOG_DELAY, ShowPermissionErrorMessage, Owner);
    }

    /// <summary>
    /// OK opens the app's settings and any other answer does nothing. Neither writes the entry, so
    /// the player has to press the calendar button again after allowing access.
    /// </summary>
    public void ShowPermissionErrorMessage() => Dialog.ShowDialog(
        "GAME/CALENDAR_HOW_TO_CALENDAR_TITLE", "GAME/CALENDAR_HOW_TO_MESSAGE",
        answer =>
        {
            if (answer == UIDialogLegacy.ButtonPressed.BUTTON_0)
            {
                NativeUtils.OpenAppSettings();
            }
        },
        "GAME/OK", "GAME/BACK", dialogSprite: UIResourceTextures.GetZiboSprite(UIResourceTextures.ZiboSprites.stickerMonkeyHurt));

    /// <summary>The entry starts and ends at the event's date, read as the wall-clock time it is.</summary>
    private void AddToCalendar() =>
        CalendarEvent.AddEvent(m_eventCalendarTitle, m_dateOfEvent, m_dateOfEvent, allDay: false, OnAddedCalendar, OnCalendarFailed);

    /// <summary>
    /// The count goes up as soon as the entry is written, whatever the player then answers in the
    /// dialog. The entry's id is only logged; the game's own record goes by m_eventID.
    /// </summary>
    public void OnAddedCalendar(int eventId, string where)
    {
        Logging.LogAlways("EventCalendar - On Added callback, eventID = " + eventId);
        GameKVT.Stats.AdjustStat(REMINDERS_SET_STAT, 1, persistent: true);
        Tweens.Delay(DIALOG_DELAY, () => ShowReminderDialog(where), Owner);
    }

    private void ShowReminderDialog(string where)
    {
        // This runs after a delay, when the UI may be gone, and the Dialog property would throw on
        // a null Game.UI.
        if (Game.UI?.DialogLegacy is null)
        {
            return;
        }

        // The body is put together from localised parts, with the place inserted, so the flags
        // below ask for the title and buttons to be localised but not the body.
        string body = StringTable.Localise("GAME/CALENDAR_REMINDER_DESC") + "\n"
            + StringTable.LocaliseWithInsertions("GAME/CALENDAR_SAVED_TO", where);
        Dialog.ShowDialogOk(
            "GAME/CALENDAR_REMINDER_TITLE", body, OnReminderAnswered, UIDialogLegacy.LocaliseFlags.TITLE | UIDialogLegacy.LocaliseFlags.BUTTONS,
            UIResourceTextures.GetZiboSprite(UIResourceTextures.ZiboSprites.stickerHamsterCelebrate));
    }

    /// <summary>Only the OK button marks the row and keeps the entry, as the dialog asks.</summary>
    private void OnReminderAnswered(UIDialogLegacy.ButtonPressed answer)
    {
        // ResetScreen can destroy the row while the dialog is open, for instance on a change of
        // language, so this is checked before ShowTick touches the row's parts.
        if (answer != UIDialogLegacy.ButtonPressed.BUTTON_0 || Owner.IsDestroyed)
        {
            return;
        }

        ShowTick();
        // The screen stores the reminder and saves the game. When the rows are made again, SetInfo
        // gets the stored state and shows the tick straight away.
        Game.UI.EventCalendar.SaveEventReminderStat(m_eventID, m_eventTitle, true, m_dateOfEvent);
    }

    /// <summary>Nothing could be written: the row stays as it was, and the player is told.</summary>
    private void OnCalendarFailed()
    {
        Logging.LogWarning("EventCalendar - the entry could not be written for " + m_eventID);
        Dialog.ShowDialogOk(
            "GAME/CALENDAR_FAILED_TITLE", "GAME/CALENDAR_FAILED_MESSAGE",
            sprite: UIResourceTextures.GetZiboSprite(UIResourceTextures.ZiboSprites.stickerMonkeyOops));
    }

    public void ShowTick()
    {
        m_calendarButton.Interactable = false;
        m_iCalButtonImage.Owner.SetActive(false);
        m_calendarButton.Owner.SetActive(false);
        m_tickIcon.Owner.SetActive(true);
        // SetInfo left the tick at its final scale, so it has to go to zero first or there would
        // be no growth to see. The ease carries it a little past s_tickScale before it settles.
        m_tickIcon.Transform.LocalScale = Vector2.Zero;
        Tweens.Scale(m_tickIcon.Transform, s_tickScale, TICK_TIME).SetEase(Ease.OutBack, TICK_OVERSHOOT);
    }
}
