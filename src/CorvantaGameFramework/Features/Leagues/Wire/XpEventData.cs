using System.Globalization;
using System.Security.Cryptography;

namespace KVT;

/// <summary>One experience event, numbered by its generation and signed with a checksum that the league server checks.</summary>
public struct XpEventData
{
    public const int SCORE_HANDLED_BY_EVENT = -1;

    public string eventType;
    public int scoreValue;
    public int serverOffset;
    public int generation;
    public ulong checksum;

    /// <summary>A list of one event, as a submission sends it.</summary>
    public static List<XpEventData> CreateAsBundle(string eventType, int scoreValue, int generation, int serverOffset, string salt) =>
        [Create(eventType, scoreValue, generation, serverOffset, salt)];

    public static XpEventData Create(string eventType, int scoreValue, int generation, int serverOffset, string salt) => new()
    {
        eventType = eventType,
        scoreValue = scoreValue,
        serverOffset = serverOffset,
        generation = generation,
        checksum = GenerateChecksum(eventType, scoreValue, serverOffset, generation, salt),
    };

    /// <summary>
    /// SHA-256 of the event id, the score, the generation, the offset and the salt, run together without separators and
    /// folded to 64 bits. The generation comes before the offset, as the server reads it.
    /// </summary>
    public static ulong GenerateChecksum(string? xpEvent, int scoreValue, int serverOffset, int scoreCounter, string salt)
    {
        string text = string.Concat(
            xpEvent ?? "",
            scoreValue.ToString(CultureInfo.InvariantCulture),
            scoreCounter.ToString(CultureInfo.InvariantCulture),
            serverOffset.ToString(CultureInfo.InvariantCulture),
            salt);
        return NetUtils.GetUInt64Hash(SHA256.Create(), text);
    }
}
