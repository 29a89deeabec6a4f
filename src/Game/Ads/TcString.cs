namespace RizorIviz;

/// <summary>
/// Writes the core part of a consent string of the Transparency and Consent Framework version 2: fixed-width fields,
/// most significant bit first, in web-safe Base64 without padding. It names no registered platform (id 0), no vendor
/// list and no vendors, since the consent stays with this game alone.
/// </summary>
public static class TcString
{
    public const int PURPOSE_COUNT = 24;
    private const int VERSION = 2;
    private const int POLICY_VERSION = 4;

    public static string Encode(bool[] purposes, DateTimeOffset when, string language, string country)
    {
        var bits = new BitWriter();
        long deciseconds = when.ToUnixTimeMilliseconds() / 100;
        bits.Write(VERSION, 6);
        bits.Write(deciseconds, 36);
        bits.Write(deciseconds, 36);
        bits.Write(0, 12); // the platform's id: none is registered for this form
        bits.Write(1, 12); // the form's version
        bits.Write(0, 6); // the screen on which consent was given
        bits.WriteLetters(language);
        bits.Write(0, 12); // the vendor list's version: none is used
        bits.Write(POLICY_VERSION, 6);
        bits.Write(1, 1); // the consent holds for this game alone
        bits.Write(1, 1); // the form uses texts of its own
        bits.Write(0, 12); // no special features
        for (int i = 0; i < PURPOSE_COUNT; i++)
        {
            bits.Write(i < purposes.Length && purposes[i] ? 1 : 0, 1);
        }

        bits.Write(0, PURPOSE_COUNT); // no legitimate interests are claimed
        bits.Write(0, 1);
        bits.WriteLetters(country);
        bits.Write(0, 16); // no vendors have consent,
        bits.Write(0, 1);
        bits.Write(0, 16); // nor legitimate interests,
        bits.Write(0, 1);
        bits.Write(0, 12); // nor restrictions
        return Convert.ToBase64String(bits.ToArray()).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }

    private sealed class BitWriter
    {
        private const int LETTERS = 26;
        private readonly List<bool> m_bits = [];

        public void Write(long value, int width)
        {
            for (int bit = width - 1; bit >= 0; bit--)
            {
                m_bits.Add(((value >> bit) & 1) != 0);
            }
        }

        /// <summary>Two letters, A as 0; anything else as "AA".</summary>
        public void WriteLetters(string code)
        {
            string upper = code.ToUpperInvariant();
            foreach (int i in new[] { 0, 1 })
            {
                int letter = i < upper.Length ? upper[i] - 'A' : 0;
                Write(letter is >= 0 and < LETTERS ? letter : 0, 6);
            }
        }

        public byte[] ToArray()
        {
            byte[] bytes = new byte[(m_bits.Count + 7) / 8];
            for (int i = 0; i < m_bits.Count; i++)
            {
                if (m_bits[i])
                {
                    bytes[i / 8] |= (byte)(0x80 >> (i % 8));
                }
            }

            return bytes;
        }
    }
}
