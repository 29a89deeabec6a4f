namespace KVT;

/// <summary>
/// Makes display names of two or three words from three lists. A user id always gives the same name: it seeds the
/// draw through a hash that is the same on every run and machine.
/// </summary>
public sealed class NameGenerator
{
    private const float FIRST_WORD_CHANCE = 0.3f;
    private const float THIRD_WORD_CHANCE = 0.3f;
    private const int RETRIES = 10;
    private const int MIN_WORDS = 2;

    public string[] firstNames = [];
    public string[] secondNames = [];
    public string[] thirdNames = [];
    public bool useSpaces = true;
    public char SPACE = ' ';

    public string GenerateName(int maxLength) =>
        GenerateNameInternal(System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue), maxLength);

    public string GenerateName(string userId, int maxLength) => GenerateNameInternal(StableHash(userId), maxLength);

    /// <summary>
    /// Draws words until two or more fit: a first word three times in ten, always a second, and a third unless a first
    /// was drawn and the second draw says no. After ten fresh starts the last attempt keeps whatever fitted.
    /// </summary>
    public string GenerateNameInternal(int seed, int maxLength)
    {
        // A stream of our own, so that a seed names the same on every version and machine.
        var random = new RngStream(seed);
        var name = new System.Text.StringBuilder();
        int retries = RETRIES;
        while (true)
        {
            double d1 = random.NextSingle();
            double d2 = random.NextSingle();
            int words = 0;
            bool restart = false;
            string[][] lists = [firstNames, secondNames, thirdNames];
            for (int list = 0; list < lists.Length && !restart; list++)
            {
                bool used = list switch
                {
                    0 => d1 < FIRST_WORD_CHANCE,
                    1 => true,
                    _ => d1 >= FIRST_WORD_CHANCE || d2 < THIRD_WORD_CHANCE,
                };
                if (!used || lists[list].Length == 0)
                {
                    continue;
                }

                string word = lists[list][random.Next(lists[list].Length)];
                bool separated = list != 2 && useSpaces;
                if (name.Length + (separated ? 1 : 0) + word.Length < maxLength)
                {
                    name.Append(word);
                    if (separated)
                    {
                        name.Append(SPACE);
                    }

                    words++;
                }
                else if (retries >= 0 && words < MIN_WORDS)
                {
                    retries--;
                    name.Clear();
                    restart = true;
                }
            }

            if (!restart)
            {
                return name.ToString();
            }
        }
    }

    /// <summary>FNV-1a over the text's UTF-16 units: unlike the runtime's string hash, the same in every process.</summary>
    public static int StableHash(string text)
    {
        const uint OFFSET = 2166136261;
        const uint PRIME = 16777619;
        uint hash = OFFSET;
        foreach (char unit in text)
        {
            hash = (hash ^ unit) * PRIME;
        }

        return unchecked((int)hash);
    }
}
