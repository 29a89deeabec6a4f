namespace KVT;

/// <summary>Small functions that belong to no larger topic.</summary>
public static class CorvaUtils
{
    public static readonly DateTime EPOCH_START = DateTime.UnixEpoch;

    /// <summary>A hash that, unlike a string's own, is the same on every device and in every run.</summary>
    public static int StringToHash(string text)
    {
        int even = 5381;
        int odd = 5381;
        for (int i = 0; i < text.Length && text[i] != 0; i++)
        {
            ref int hash = ref i.IsEven() ? ref even : ref odd;
            hash = unchecked(hash * 33) ^ text[i];
        }

        return unchecked(even + odd * 1566083941);
    }

    public static void CheckNotNull(SceneObject? sceneObject)
    {
        if (sceneObject is null or { IsDestroyed: true })
        {
            Log.Error("CorvaUtils: A SceneObject is missing");
        }
    }

    public static void CheckIsNull(SceneObject? sceneObject)
    {
        if (sceneObject is { IsDestroyed: false })
        {
            Log.Error($"CorvaUtils: {sceneObject} should not exist");
        }
    }

    /// <summary>Fills the array with its own indices, in a random order.</summary>
    public static void RandomIndices(int[] indices)
    {
        indices.FillWithIntegerSequence();
        indices.Shuffle();
    }

    /// <summary>Copies that many different entries to the front of the destination, and clears the rest of it.</summary>
    public static void SelectRandomNoRepeat(int count, string?[] destination, IReadOnlyList<string> source)
    {
        List<int> order = source.CreateIndexShuffle();
        for (int i = 0; i < destination.Length; i++)
        {
            destination[i] = i < count && i < order.Count ? source[order[i]] : null;
        }
    }

    /// <summary>Tints the first picture on the object or below it.</summary>
    public static void SetVertexColours(SceneObject sceneObject, Color colour)
    {
        if (sceneObject.GetInChildren<SpriteRenderer>() is not { } renderer)
        {
            Log.Error("SetVertexColours: No Mesh on " + sceneObject);
            return;
        }

        renderer.Color = colour;
    }

    public static void SetVertexColoursRandom(SceneObject sceneObject) =>
        SetVertexColours(sceneObject, new Color(Rng.Value, Rng.Value, Rng.Value));

    public static long GetTotalTicksTillEpoch() => EPOCH_START.Ticks;

    /// <summary>Milliseconds since 1970, from the date's ticks, whatever its time zone.</summary>
    public static long GetJSMillisFromDateTime(DateTime date) => GetJSMillisFromTimeSpan(date - EPOCH_START);

    public static long GetJSMillisFromTimeSpan(TimeSpan span) => span.Ticks / TimeSpan.TicksPerMillisecond;

    public static DateTime GetDateTimeFromJSMillis(long millis) => new(EPOCH_START.Ticks + millis * TimeSpan.TicksPerMillisecond);

    /// <summary>Only the digits and full stops of a price.</summary>
    public static string StripCurrency(string text) =>
        string.Concat(text.Where(letter => char.IsAsciiDigit(letter) || letter == '.'));

    public static Vector3 RandomPointInBox(Vector3 centre, Vector3 size) =>
        centre + size * (new Vector3(Rng.Value, Rng.Value, Rng.Value) - new Vector3(0.5f));

    /// <summary>The English ordinal: 1st, 12th, 22nd.</summary>
    public static string GetOrdinal(int number) => number.ToStringCached() + (number % 100, number % 10) switch
    {
        _ when number <= 0 => "",
        (11 or 12 or 13, _) => "th",
        (_, 1) => "st",
        (_, 2) => "nd",
        (_, 3) => "rd",
        _ => "th",
    };

    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);
}
