namespace RizorIviz.Server;

/// <summary>
/// Who a catalogue entry is for: for each key, the comma-separated values a game's selector must equal, and the
/// dates between which it applies (milliseconds since 1970; 0 leaves that end open).
/// </summary>
public sealed record SelectionParams(IReadOnlyList<string>? Keys, IReadOnlyList<string>? Val, long DateStart, long DateEnd)
{
    public const char VALUE_SEPARATOR = ',';

    public static readonly SelectionParams Everyone = new([], [], 0, 0);

    public bool IsDateValid(long now)
    {
        if (DateStart != 0 && now < DateStart)
        {
            return false;
        }

        return DateEnd == 0 || now < DateEnd;
    }

    /// <summary>Every key must be matched exactly by the game's value for it; a key without values matches nothing.</summary>
    public bool MatchAllCriteria(ClientSelection? client)
    {
        IReadOnlyList<string> keys = Keys ?? [];
        for (int index = 0; index < keys.Count; index++)
        {
            string? allowed = Val is not null && index < Val.Count ? Val[index] : null;
            string? value = client?.ValueOf(keys[index]);
            if (string.IsNullOrEmpty(allowed) || string.IsNullOrEmpty(value) || !HasStringInCsv(allowed, value))
            {
                return false;
            }
        }

        return true;
    }

    public bool Matches(ClientSelection? client, long now) => IsDateValid(now) && MatchAllCriteria(client);

    public static bool HasStringInCsv(string csv, string value) =>
        csv.Split(VALUE_SEPARATOR).Contains(value, StringComparer.Ordinal);
}
