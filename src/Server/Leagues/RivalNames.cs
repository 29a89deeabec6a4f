using System.Text;
using System.Text.Json;

namespace RizorIviz.Server;

/// <summary>
/// The names that the game shows for a nameless rival. It draws one from its word lists of the player's language,
/// seeded by the rival's id; the server draws the same from the same lists, to give a table's rivals ids whose names
/// differ in every language.
/// </summary>
internal sealed class RivalNames
{
    private const string FOLDER = "RivalNames/";
    private const float FIRST_WORD_CHANCE = 0.3f;
    private const float THIRD_WORD_CHANCE = 0.3f;
    private const int RETRIES = 10;
    private const int MIN_WORDS = 2;

    private static readonly JsonSerializerOptions s_json = new(JsonSerializerDefaults.Web);

    private readonly Lists[] m_languages;

    private RivalNames(Lists[] languages) => m_languages = languages;

    public static RivalNames Load() => new([.. ServerContent.Names
        .Where(name => name.StartsWith(FOLDER, StringComparison.Ordinal))
        .Order(StringComparer.Ordinal)
        .Select(name => JsonSerializer.Deserialize<Lists>(ServerContent.Read(name)!, s_json)!)]);

    /// <summary>The rival's name in each of the game's languages, each at most the league's longest name.</summary>
    public IEnumerable<string> NamesOf(string rivalId)
    {
        int seed = StableHash(rivalId);
        return m_languages.Select((lists, language) => language + ":" + Draw(lists, seed, LeagueRules.NAME_SIZE_MAX));
    }

    /// <summary>
    /// Draws words until two or more fit: a first word three times in ten, always a second, and a third unless a first
    /// was drawn and the second draw says no. After ten fresh starts the last attempt keeps whatever fitted.
    /// </summary>
    private static string Draw(Lists lists, int seed, int longest)
    {
        var random = new Stream(seed);
        var name = new StringBuilder();
        string[][] words = [lists.FirstNames, lists.SecondNames, lists.ThirdNames];
        int retries = RETRIES;
        while (true)
        {
            float first = random.NextSingle();
            float third = random.NextSingle();
            int taken = 0;
            bool again = false;
            for (int list = 0; list < words.Length && !again; list++)
            {
                bool used = list switch
                {
                    0 => first < FIRST_WORD_CHANCE,
                    1 => true,
                    _ => first >= FIRST_WORD_CHANCE || third < THIRD_WORD_CHANCE,
                };
                if (!used || words[list].Length == 0)
                {
                    continue;
                }

                string word = words[list][random.Next(words[list].Length)];
                bool spaced = list != 2 && lists.UseSpaces;
                if (name.Length + (spaced ? 1 : 0) + word.Length < longest)
                {
                    name.Append(word);
                    if (spaced)
                    {
                        name.Append(' ');
                    }

                    taken++;
                }
                else if (retries >= 0 && taken < MIN_WORDS)
                {
                    retries--;
                    name.Clear();
                    again = true;
                }
            }

            if (!again)
            {
                return name.ToString();
            }
        }
    }

    /// <summary>FNV-1a over the id's UTF-16 units, the same in every process.</summary>
    private static int StableHash(string text)
    {
        uint hash = 2166136261;
        foreach (char unit in text)
        {
            hash = (hash ^ unit) * 16777619;
        }

        return unchecked((int)hash);
    }

    /// <summary>The game's random sequence of a seed: a 64-bit counter through a bit mixer.</summary>
    private sealed class Stream(int seed)
    {
        private ulong m_state = (uint)seed;

        public float NextSingle() => (Next() >> 40) * (1f / (1 << 24));

        public int Next(int end) => end <= 0 ? 0 : (int)(Next() % (ulong)end);

        private ulong Next()
        {
            ulong bits = m_state += 0x9E3779B97F4A7C15;
            bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
            bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
            return bits ^ (bits >> 31);
        }
    }

    private sealed class Lists
    {
        public string[] FirstNames { get; init; } = [];

        public string[] SecondNames { get; init; } = [];

        public string[] ThirdNames { get; init; } = [];

        public bool UseSpaces { get; init; } = true;
    }
}
