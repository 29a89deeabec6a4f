/*
 * Holds the league's configuration, loaded as a resource from RESOURCE_PATH by the league feature.
 * Init asks GetEnvironment for the production server and can't start without its address, while
 * Validate reports gaps in the data.
 */
namespace KVT;

/// <summary>The league's settings: where each environment's server is, the resources it reads and its help links.</summary>
public sealed class LeagueSettings
{
    public const string RESOURCE_PATH = "leagueSettings";
    public const string ENVIRONMENT_PRODUCTION = "Prod";
    public const string ENVIRONMENT_STAGING = "Stage";

    public List<ServerSettings> m_enviromentSettings = [];
    public string m_flagsResourcePath = "Flags/countryList";
    /// <summary>
    /// A stem and not a full path: LoadNameGenerator adds an underscore and the language code, as
    /// in Game/Leagues/nameGenerator_en.
    /// </summary>
    public string m_nameGeneratorResourcePath = "Game/Leagues/nameGenerator";
    public string m_errorUrlIos = "";
    public string m_errorUrlGpgs = "";

    /// <summary>The text that signs experience events; the league server holds the same.</summary>
    public string m_checksumSalt = "";

    public string FlagsResourcePath => m_flagsResourcePath;

    public string NameGeneratorResourcePath => m_nameGeneratorResourcePath;

    public string ErrorUrlIos => m_errorUrlIos;

    public string ErrorUrlGPGS => m_errorUrlGpgs;

    public string ChecksumSalt => m_checksumSalt;

    /// <summary>
    /// Takes the first environment whose name matches exactly, case included. With no match it logs
    /// an error and answers null, which the caller must handle.
    /// </summary>
    public ServerSettings? GetEnvironment(string name)
    {
        ServerSettings? found = m_enviromentSettings.Find(each => each.enviromentName == name);
        if (found is null)
        {
            Logging.LogError("Server Environ " + name + " not found");
        }

        return found;
    }

    /// <summary>
    /// True only when there is at least one environment, each has an address and both help links
    /// are set.
    /// </summary>
    public bool Validate()
    {
        if (m_enviromentSettings.Count == 0)
        {
            Logging.LogError(
                "LeagueSettings: No enviroments dewfined and won't be able to connect to leagues. please define at least one enviroment "
                + "and make sure to set a valid active enviroment");
            return false;
        }

        bool valid = true;
        // A missing address doesn't end the check, so every such environment is named in one run.
        // The errors before and after this loop return at once, so a missing iOS link hides a
        // missing GPGS one until it is filled in.
        foreach (ServerSettings environment in m_enviromentSettings.Where(each => string.IsNullOrEmpty(each.serverAddress)))
        {
            Logging.LogWarning(
                "LeagueSettings: Enviroment " + environment.enviromentName + " doesn't have a server address assigned, assign and address "
                + "to use it or remove it from the list if it's no longer used");
            valid = false;
        }

        if (string.IsNullOrEmpty(m_errorUrlIos))
        {
            Logging.LogError("LeagueSettings: No leagues error URL defined for iOS. Please define the link URL to redirect to for leagues server help");
            return false;
        }

        if (string.IsNullOrEmpty(m_errorUrlGpgs))
        {
            Logging.LogError("LeagueSettings: No leagues error URL defined for GPGS. Please define the link URL to redirect to for leagues server help");
            return false;
        }

        return valid;
    }
}
