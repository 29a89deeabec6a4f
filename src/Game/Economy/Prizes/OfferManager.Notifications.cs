/*
 * Builds the reminders for the prize wheel and the next prize set. InitNotifications registers one
 * callback per id, and DeregisterNotifications has to name the same ids. Both wheel callbacks
 * share WheelNotification, a week apart, while the prize callback takes its text from the next set
 * in State. Notification turns each due time into a span.
 */
using static KVT.NotificationFeature;
using static RizorIviz.GameNotificationIds;

namespace RizorIviz;

// What the player is told while away. The callbacks run when the app is left.
public sealed partial class OfferManager
{
    private const int NOTIFY_PRIORITY = 1;

    private static readonly TimeSpan READY_WHEEL_REMINDER = TimeSpan.FromMinutes(15);

    private static string GetPrizeName(CharacterTemplate prize) => StringTable.Localise(prize.DisplayName).ToTitleCase();

    private void InitNotifications()
    {
        NotificationFeature? notifications = m_features.GetFeature<NotificationFeature>();
        notifications?.RegisterNotification(NOTIFY_ID_LUCKY_FLARN, NOTIFY_PRIORITY, SetNotificationLuckyFlarn);
        notifications?.RegisterNotification(NOTIFY_ID_LUCKY_FLARN_WEEKLY, NOTIFY_PRIORITY, SetNotificationLuckyFlarnWeekly);
        notifications?.RegisterNotification(NOTIFY_ID_PRIZES, NOTIFY_PRIORITY, SetNotificationNewPrizes);
    }

    private void DeregisterNotifications()
    {
        NotificationFeature? notifications = m_features.GetFeature<NotificationFeature>();
        notifications?.DeregisterNotification(NOTIFY_ID_LUCKY_FLARN);
        notifications?.DeregisterNotification(NOTIFY_ID_LUCKY_FLARN_WEEKLY);
        notifications?.DeregisterNotification(NOTIFY_ID_PRIZES);
    }

    private NotificationInfo SetNotificationLuckyFlarn() => WheelNotification(TimeSpan.Zero);

    private NotificationInfo SetNotificationLuckyFlarnWeekly() => WheelNotification(TimeSpan.FromDays(7));

    private NotificationInfo? SetNotificationNewPrizes()
    {
        // Draws and saves a next set if there is none, since the text has to name prizes that
        // SelectDailyWinnables will later take up.
        SelectNextDailyWinnablesIfNeccessary();
        return GetNotificationTextPrizes() is { Length: > 0 } text
            ? Notification(text, TermDefines.NOTE_PRIZES_TITLE, GetRolloverTime(IntervalType.NEW_PRIZES))
            : null;
    }

    private NotificationInfo WheelNotification(TimeSpan later)
    {
        // A wheel that is ready at 12:00 gives 12:15, and 12:15 seven days on for the weekly
        // reminder; otherwise both count from the rollover.
        DateTime ready = IsPrizeWheelTime ? GetNow() + READY_WHEEL_REMINDER : GetRolloverTime(IntervalType.PRIZE_WHEEL);
        return Notification(
            StringTable.Localise(TermDefines.NOTE_LUCKY_FLARN_MSG), TermDefines.NOTE_LUCKY_FLARN_TITLE, ready + later);
    }

    private NotificationInfo Notification(string body, string titleTerm, DateTime time)
    {
        DateTime now = GetNow();
        // The wait plus the lead of the system clock over GetNow: with now at 12:00, the system at
        // 12:10 and time at 18:00, that is 6 hours 10 minutes.
        return new NotificationInfo(body, StringTable.Localise(titleTerm), time - now + (GameKVT.TimeManager.NowSystem - now));
    }

    /// <summary>Names the best of the next set; empty when it holds no character.</summary>
    private string GetNotificationTextPrizes()
    {
        string[] names = [.. GetNextPrizeTemplates().Where(template => template.IsPlayable).Select(GetPrizeName)];
        // Comes before the checks below, so a set with a theme but no character gives no
        // notification, even when the special is due.
        if (names.Length == 0)
        {
            return "";
        }

        if (IsPachinkoSpecialInNextPrizes)
        {
            return StringTable.Localise(TermDefines.NOTE_PRIZES_MSG_RARE_SPECIAL);
        }

        if (IsThemeInNextPrizeSet(out CharacterTemplate? theme))
        {
            return StringTable.LocaliseWithInsertions(TermDefines.NOTE_PRIZES_MSG_THEME, GetPrizeName(theme));
        }

        // Names A, B and C give "A, B & C"; a single name is handled apart, as the join would
        // leave " & A".
        string list = names.Length == 1 ? names[0] : $"{string.Join(", ", names[..^1])} & {names[^1]}";
        return $"{StringTable.Localise(TermDefines.NOTE_PRIZES_MSG_INCLUDING)} {list}";
    }
}
