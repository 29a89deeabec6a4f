/*
 * Carries the new server health to listeners when UpdateServerHealthStatus broadcasts a change.
 */
namespace KVT;

public sealed class LeagueServerHealthArgs : GameFeatureArgs
{
    public LeagueManagerFeature.ServerHealth serverHealth;
}
