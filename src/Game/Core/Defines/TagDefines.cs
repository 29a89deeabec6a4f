/*
 * Re-exports some of the names in Tags under the upper-case style of the other constant classes.
 * Each value is taken from Tags, so a tag's text is changed there and follows here on the next
 * build. Being constants, they can still serve as case labels.
 */
namespace RizorIviz;

/// <summary>The tags that game code compares.</summary>
public static class TagDefines
{
    public const string UNTAGGED = Tags.Untagged;
    public const string DEATH = Tags.Death;
    public const string DEATH_SQUASH = Tags.DeathSquash;
    public const string CULL = Tags.Cull;
    public const string GRAB = Tags.Grab;
    public const string PLAYER = Tags.Player;
    public const string TURN_TABLE = Tags.TurnTable;
    public const string TRANSITION_TO_CHALLENGE = Tags.TransitionToChallenge;
    public const string TRANSITION_TO_MAIN = Tags.TransitionToMain;
    public const string TRANSITION_TO_LEAGUES = Tags.TransitionToLeagues;
    public const string TRANSITION_TO_MAIN_FROM_LEAGUES = Tags.TransitionToMainFromLeagues;
}
