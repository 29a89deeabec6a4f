/*
 * Supplies the bad input for the fuzzing, at two levels: Bodies replaces a whole request body,
 * while Pick and PickForUrl replace one value inside a request that is otherwise kept. Both
 * pickers draw from the shared arrays through the caller's Random, so reordering or resizing an
 * array changes what a given seed produces.
 */
using System.Text.Json.Nodes;

namespace RizorIviz.TestKit.ServerFuzz;

/// <summary>Values that a careless server mishandles: wrong types, extreme numbers, odd text, paths, SQL and markup.</summary>
public static class HostileValues
{
    public static readonly string[] Texts =
    [
        "",
        " ",
        "'; DROP TABLE platform_accounts; --",
        "\" OR \"1\"=\"1",
        "1 OR 1=1",
        "../../../../etc/passwd",
        "..\\..\\..\\windows\\win.ini",
        "C:\\boot.ini",
        "/dev/zero",
        "name/with/separators",
        "<b>bold</b>",
        "<color=#ff0000>red</color><size=500>big</size>",
        "<script>alert(1)</script>",
        "&lt;&amp;&#0;",
        "\u0000",
        "a\u0000b",
        "\ud800",
        "\udfff\ud800",
        "\u202eevil\u202c",
        "\u200b\u200d\ufeff",
        "👾🧗‍♀️🏳️‍🌈",
        "Ｒｉｚｏｒ",
        "\r\nSet-Cookie: x=y",
        "%00%2e%2e%2f",
        "{0}{1}{999}",
        new string('x', 5_000),
        new string('é', 30_000),
    ];

    /// <summary>
    /// Kept as text, since several fit no C# integer type and 0x10 and NaN are not JSON numbers.
    /// </summary>
    public static readonly string[] Numbers =
    [
        "-1", "0", "-0", "1.5", "1e-9", "-2147483648", "2147483647", "2147483648", "-2147483649",
        "9223372036854775807", "9223372036854775808", "-9223372036854775809", "18446744073709551616", "1e308", "-1e308",
        "1e999", "0x10", "NaN",
    ];

    public static readonly string[] Others =
    [
        "true", "false", "null", "{}", "[]", "[1,2,3]", """{"a":{"b":[null]}}""", """[""]""", "\"\"",
    ];

    /// <summary>Whole bodies that are not the request at all.</summary>
    public static IEnumerable<string> Bodies()
    {
        yield return "";
        yield return "null";
        yield return "[]";
        yield return "\"text\"";
        yield return "42";
        yield return "{";
        yield return "{\"a\":}";
        yield return "{'single':'quotes'}";
        yield return "{\"a\":1,\"a\":2}";
        yield return "\uFEFF{}";
        yield return "{\"a\":\"\\ud800\"}";
        // Balanced, 33 levels deep, which is within the default depth limit of 64 in
        // System.Text.Json.
        yield return new string('[', 33) + new string(']', 33);
        // One brace plus 2,000 nested openings need the 2,001 closing ones, so only the depth is
        // extreme, not the syntax.
        yield return new string('{', 1) + string.Concat(Enumerable.Repeat("\"a\":{", 2_000)) + new string('}', 2_001);
        yield return "[" + string.Join(",", Enumerable.Repeat("1", 20_000)) + "]";
        yield return "{\"pad\":\"" + new string('x', 70 * 1024) + "\"}";
    }

    /// <summary>Any one hostile value, as JSON.</summary>
    public static JsonNode? Pick(Random random)
    {
        // Picks the kind first, so each array has an equal chance whatever its length. A JSON null
        // comes back as a C# null.
        int kind = random.Next(3);
        return kind switch
        {
            0 => JsonValue.Create(Texts[random.Next(Texts.Length)]),
            1 => JsonNode.Parse(Numbers[random.Next(Numbers.Length)] is var number && IsJsonNumber(number) ? number : "\"" + number + "\""),
            _ => JsonNode.Parse(Others[random.Next(Others.Length)]),
        };
    }

    /// <summary>A hostile text for a path or query part, escaped for the URL.</summary>
    public static string PickForUrl(Random random)
    {
        // The length limit drops the two long runs of 5,000 and 30,000 characters, keeping the URL
        // short.
        string[] pool = [.. Texts.Where(text => text.Length < 200), .. Numbers];
        // Lone surrogates have no UTF-8 form to escape, so a text made only of them becomes empty.
        return Uri.EscapeDataString(pool[random.Next(pool.Length)].Replace("\ud800", "").Replace("\udfff", ""));
    }

    private static bool IsJsonNumber(string text)
    {
        try
        {
            // 1e999 passes because parsing checks the grammar, not the range; NaN throws and is
            // then sent quoted.
            return JsonNode.Parse(text) is JsonValue;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }
}
