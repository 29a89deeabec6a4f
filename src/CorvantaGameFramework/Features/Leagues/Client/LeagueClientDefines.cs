namespace KVT;

public static class LeagueClientDefines
{
    /// <summary>The countries that a player can pick, grouped by continent, as the flag picker lays them out.</summary>
    public sealed class JSONCountriesFile
    {
        public List<string> countries = [];
        public List<CountryGroup> groups = [];

        private readonly Dictionary<string, List<string>> m_grouped = [];

        /// <summary>Each group's codes; a later group of the same id replaces the earlier one's list in its place.</summary>
        public IReadOnlyDictionary<string, List<string>> GroupedCountries => m_grouped;

        /// <summary>The file shipped under a resource name; none when it is missing.</summary>
        public static JSONCountriesFile? LoadCountryContinentMapping(string resourcePath)
        {
            JSONCountriesFile? file = ResourceLoader.Load<JSONCountriesFile>(resourcePath);
            file?.Init();
            return file;
        }

        public List<string>? GetCoutriesByGroup(string groupId) => m_grouped.GetValueOrDefault(groupId);

        public void Init()
        {
            m_grouped.Clear();
            foreach (CountryGroup group in groups)
            {
                m_grouped[group.group] = group.countries;
            }
        }
    }

    public sealed class CountryGroup
    {
        public string group = "";
        public List<string> countries = [];
    }
}
