namespace RizorIviz;

/// <summary>
/// The countries a player can pick, grouped by continent, and their flags. A code from outside, a rival's or the
/// device's, is only ever looked up in this list, so it never names a picture of its own.
/// </summary>
public sealed class LeagueFlags
{
    public const string DEFAULT_FLAG = "XX";
    public const string COUNTRY_LIST = "Flags/countryList";
    private const string FOLDER = "Flags/";

    private static LeagueFlags? s_loaded;

    private readonly Dictionary<string, Sprite> m_flags = new(StringComparer.OrdinalIgnoreCase);

    static LeagueFlags() => Statics.OnReset(() => s_loaded = null);

    private LeagueFlags(CountryList list)
    {
        Groups = list.groups;
        foreach (string code in list.groups.SelectMany(static group => group.countries))
        {
            if (Resources.FindSprite(FOLDER + code) is { } sprite)
            {
                m_flags[code] = sprite;
            }
            else
            {
                Logging.LogError("Missing flag:" + code);
            }
        }
    }

    /// <summary>The groups of the country list, in its order; a code without a picture stays out of <see cref="Find"/>.</summary>
    public IReadOnlyList<ContinentGroup> Groups { get; }

    public static Sprite Default => Resources.LoadSprite(FOLDER + DEFAULT_FLAG);

    /// <summary>The list that the league's settings name; it is read once.</summary>
    public static LeagueFlags Current =>
        s_loaded ??= new LeagueFlags(Resources.LoadJson<CountryList>(Game.WeeklyLeague?.Settings?.FlagsResourcePath ?? COUNTRY_LIST));

    /// <summary>The flag of a country that can be picked; none for any other code.</summary>
    public Sprite? Find(string? code) => code is null ? null : m_flags.GetValueOrDefault(code);

    /// <summary>The flag of a country, or the neutral one.</summary>
    public Sprite GetFlagSprite(string? code) => Find(code) ?? Default;

    /// <summary>The countries, and the same again by continent.</summary>
    public sealed class CountryList
    {
        public List<string> countries { get; set; } = [];

        public List<ContinentGroup> groups { get; set; } = [];
    }

    /// <summary>One continent of the list.</summary>
    public sealed class ContinentGroup
    {
        public string group { get; set; } = "";

        public List<string> countries { get; set; } = [];
    }
}
