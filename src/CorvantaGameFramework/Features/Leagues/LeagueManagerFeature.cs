/*
 * Lets the rest of the game call the leagues without checking first: the state flags are all
 * false, and the methods that would change something do nothing.
 */
namespace KVT;

/// <summary>The weekly leagues. There is no league server yet, so they are switched off.</summary>
[Provisional]
public partial class LeagueManagerFeature(FeatureManager featureManager) : GameFeature(featureManager)
{
    public bool IsEnabled => false;

    public bool IsLoggedIn => false;

    public bool IsEnabledAndLoggedIn => IsEnabled && IsLoggedIn;

    public void UpdateLocalPlayerCustomData(bool updateLocalSnapshot)
    {
    }

    public bool HasRegistered => false;

    public bool HasQueuedPlacingChange => false;

    /// <summary>
    /// Reports success although nothing is loaded.
    /// </summary>
    public override bool LoadSettings() => true;

    public override void Init()
    {
    }

    public void RequestAddXp(string type, int score, int offset)
    {
    }

    /// <summary>
    /// IsEnabled stays false whatever is passed.
    /// </summary>
    public void SetEnabled(bool enabled)
    {
    }
}
