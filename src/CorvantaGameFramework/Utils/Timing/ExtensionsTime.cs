using System.Globalization;

namespace KVT;

/// <summary>
/// Dates as "JS milliseconds", the stamp of every record: milliseconds since 1970 of the date as it reads, whatever its
/// kind. A local date therefore gives wall-clock milliseconds, and only a UTC date gives Unix time.
/// </summary>
public static class ExtensionsTime
{
    public const string DATE_FORMAT_r = "r";

    public static readonly DateTime EPOCH_START = DateTime.UnixEpoch;

    /// <summary>The device's wall-clock time.</summary>
    public static DateTime DeviceNow => DateTime.SpecifyKind(App.Clock.GetLocalNow().DateTime, DateTimeKind.Local);

    /// <summary>The device's time in UTC.</summary>
    public static DateTime DeviceUtcNow => App.Clock.GetUtcNow().UtcDateTime;

    public static long ToJsMillis(this DateTime date) => GetJSMillisFromDateTime(date);

    public static long ToJsMillis(this TimeSpan span) => GetJSMillisFromTimeSpan(span);

    public static long GetJSMillisFromDateTime(this DateTime date) => GetJSMillisFromTimeSpan(date - EPOCH_START);

    public static long GetJSMillisFromTimeSpan(this TimeSpan span) => span.Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>The date of a stamp, of unspecified kind.</summary>
    public static DateTime JsMillisecondsToDateTime(this long millis) => GetDateTimeFromJSMillis(millis);

    /// <summary>The date of a stamp, of unspecified kind.</summary>
    public static DateTime GetDateTimeFromJSMillis(this long millis) => DateTimeOffset.FromUnixTimeMilliseconds(millis).DateTime;

    public static DateTime JsMillisecondsToDateTimeUTC(this long millis)
    {
        return DateTimeOffset.FromUnixTimeMilliseconds(millis).UtcDateTime;
    }

    public static DateTime UtcSeccondsToDateTime(this long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime;

    /// <summary>Whole Unix seconds; a date that is not marked as UTC is taken as the device's local time.</summary>
    public static long ToUTCSecondsFromDateTime(this DateTime date)
    {
        DateTime reading = DateTime.SpecifyKind(date, DateTimeKind.Unspecified);
        TimeSpan offset = date.Kind == DateTimeKind.Utc ? TimeSpan.Zero : App.Clock.LocalTimeZone.GetUtcOffset(reading);
        return new DateTimeOffset(reading, TimeSpan.Zero).ToUnixTimeSeconds() - (long)offset.TotalSeconds;
    }

    public static long GetTotalTicksTillEpoch() => EPOCH_START.Ticks;

    public static bool IsInPast(this DateTime date) => date < DeviceNow;

    public static bool IsInFuture(this DateTime date) => date > DeviceNow;

    /// <summary>Both bounds are included, and they may come in either order.</summary>
    public static bool IsBetween(this DateTime date, DateTime first, DateTime second)
    {
        return first.EarliestOf(second) <= date && date <= first.LatestOf(second);
    }

    public static bool HasSecondsPased(this DateTime date, double seconds) => (DeviceNow - date).TotalSeconds >= seconds;

    public static bool HasSecondsPassedUTC(this DateTime date, double seconds) => (DeviceUtcNow - date).TotalSeconds >= seconds;

    public static DateTime LatestOf(this DateTime date, DateTime other) => date > other ? date : other;

    public static DateTime EarliestOf(this DateTime date, DateTime other) => date < other ? date : other;

    /// <summary>The RFC 1123 form of the date as it reads, without converting it to UTC.</summary>
    public static string ToStringEnglish(this DateTime date) => date.ToString(DATE_FORMAT_r, CultureInfo.InvariantCulture);

    /// <summary>The date in full, followed by the same instant in the device's time zone.</summary>
    public static string ToStringFullWithLocal(this DateTime date)
    {
        DateTime local = date.ToDeviceLocal();
        return $"{date:D} {date:t} (Local Time: {local:D} {local:t} )";
    }

    /// <summary>The same instant in UTC; a date that is not marked as UTC is taken as the device's wall clock.</summary>
    public static DateTime ToDeviceUtc(this DateTime date)
    {
        return date.Kind == DateTimeKind.Utc
            ? date
            : TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(date, DateTimeKind.Unspecified), App.Clock.LocalTimeZone);
    }

    /// <summary>The same instant on the device's wall clock; a date that is not marked as local is taken as UTC.</summary>
    public static DateTime ToDeviceLocal(this DateTime date)
    {
        return date.Kind == DateTimeKind.Local
            ? date
            : DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(date, App.Clock.LocalTimeZone), DateTimeKind.Local);
    }
}
