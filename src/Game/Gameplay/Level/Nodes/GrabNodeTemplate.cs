namespace RizorIviz;

/// <summary>A kind of grab node, from assets/data/Level/nodes.json.</summary>
public sealed class GrabNodeTemplate : EntityTemplateBase
{
    public const string TABLE = "Level/nodes";

    public required Sprite m_sprite;
    public Sprite m_lightSprite = Resources.LoadSprite("Level/nodes#light");
    public Sprite? m_backingSprite;

    /// <summary>A league node's picture while its character is in the random character's pool.</summary>
    public Sprite? m_leagueMagicOrbSelected;

    /// <summary>Seconds that a character may hang on; 0 is for ever.</summary>
    public float m_hangTime = 3;

    public string m_soundWarning = "gameNodeBeep";

    /// <summary>Whether the node is used up when a character launches from it.</summary>
    public bool m_retracts = true;

    /// <summary>Whether a used node comes back by itself during a run.</summary>
    public bool m_autoExtends = true;

    /// <summary>The node rides its path only while it is held, for at most the time limit if that is above 0.</summary>
    public bool m_onlyMovesWhenGrabbed;
    public float m_moveTimeLimit;

    /// <summary>The node has wings, and rests while it is held.</summary>
    public bool m_stopsOnGrab;

    /// <summary>The node flashes.</summary>
    public bool m_isPrizeNode;

    /// <summary>The node only shows a character, so no game state is asked whether one may attach.</summary>
    public bool m_isDisplayNode;

    public bool m_isCharSelectNode;
    public bool m_isLeagueSelectNode;

    /// <summary>The player cannot start a drag on the node.</summary>
    public bool m_notGrabbable;

    public bool m_characterCannotDetach;
    public bool m_preventCharacterFromVocalising;

    /// <summary>The node catches nobody; characters are put on it.</summary>
    public bool m_forceAttachOnly;

    public bool IsNotDetachable => m_characterCannotDetach;
}
