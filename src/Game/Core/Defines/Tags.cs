/*
 * Spells out the tag strings in one place, and TagDefines takes its values from here. The strings
 * must equal the tags set on scene objects, letter for letter, since a comparison with a different
 * spelling simply fails to match.
 */
namespace RizorIviz;

/// <summary>Every tag that a scene object may carry.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string Death = "Death";
    public const string DeathSquash = "DeathSquash";
    public const string Cull = "Cull";
    public const string Grab = "Grab";
    public const string Player = "Player";
    public const string TurnTable = "TurnTable";
    public const string TransitionToChallenge = "TransitionToChallenge";
    public const string TransitionToMain = "TransitionToMain";
    public const string TransitionToLeagues = "TransitionToLeagues";
    public const string TransitionToMainFromLeagues = "TransitionToMainFromLeagues";
    /// <summary>
    /// This tag and those below have no alias in TagDefines, so code that needs one refers to this
    /// class directly.
    /// </summary>
    public const string EditorOnly = "EditorOnly";
    public const string Finish = "Finish";
    public const string GameController = "GameController";
    public const string MainCamera = "MainCamera";
    public const string Platform = "Platform";
    public const string Respawn = "Respawn";
}
