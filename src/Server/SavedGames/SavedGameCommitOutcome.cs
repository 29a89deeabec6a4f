namespace RizorIviz.Server;

/// <summary>What became of a commit.</summary>
public enum SavedGameCommitOutcome
{
    COMMITTED,

    /// <summary>Another commit came first, since the saved game was opened.</summary>
    CHANGED,

    /// <summary>The saved game was deleted since it was opened.</summary>
    MISSING,
}
