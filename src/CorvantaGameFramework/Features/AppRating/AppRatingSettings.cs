namespace KVT;

/// <summary>When the player is asked to rate the game, and the texts of the framework's dialogs that ask.</summary>
public sealed partial class AppRatingSettings : StateSaveFeatureSettings
{
    public const string RESOURCE_PATH = "appRatingSettings";

    /// <summary>The persistent stat that measures the progress towards the prompt.</summary>
    public string trackedStat = "";

    /// <summary>The tracked stat's value that the first prompt waits for.</summary>
    public int numToInitialPrompt = 20;

    /// <summary>How far the tracked stat moves on before a player who said "later" is asked again.</summary>
    public int numToPromptInterval = 20;

    // The arcade edition's prompt points and the other store's app id, which this edition does not read.
    public int numToInitialPromptArcade = 10;
    public int numToPromptIntervalArcade = 20;
    public string iosAppId = "";

    public DialogMode rateUsDialogMode = DialogMode.GENERIC;

    public RateUsStrings? rateUsStrings;

    public RateUsCustom? rateUsCustomDialog;

    /// <summary>Which framework dialog asks.</summary>
    public enum DialogMode
    {
        GENERIC = 0,
        CUSTOM = 1,
    }

    /// <summary>Logs every missing value of a group of settings at once, and answers whether there was none.</summary>
    private static bool Check(string group, params (string Value, string Name)[] required)
    {
        string[] missing = [.. required.Where(each => each.Value == "").Select(each => each.Name + " must have a value")];
        if (missing.Length == 0)
        {
            return true;
        }

        Logging.LogError(
            $"{missing.Length} errors were found with {group} settings:" + string.Concat(missing.Select(line => "\n " + line)));
        return false;
    }
}
