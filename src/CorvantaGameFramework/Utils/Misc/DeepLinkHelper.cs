namespace KVT;

/// <summary>Reads links that open the game.</summary>
public static class DeepLinkHelper
{
    private const StringSplitOptions NO_EMPTIES = StringSplitOptions.RemoveEmptyEntries;

    /// <summary>
    /// The parameters after the separator, still escaped. The values of a repeated name are joined with commas.
    /// </summary>
    public static Dictionary<string, string> DecodeQueryParameters(string? link, char separator)
    {
        Dictionary<string, string> parameters = [];
        if (link?.Split(separator) is not [_, string query, ..])
        {
            return parameters;
        }

        foreach (string parameter in query.Split(['&', ';'], NO_EMPTIES))
        {
            if (parameter.Split('=', NO_EMPTIES) is not [string name, .. string[] rest])
            {
                Log.Error("Invalid Deeplink (a parameter has no name)");
                return [];
            }

            string value = string.Join('=', rest);
            parameters[name] = parameters.TryGetValue(name, out string? earlier) ? $"{earlier},{value}" : value;
        }

        return parameters;
    }
}
