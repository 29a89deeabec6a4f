namespace RizorIviz.TestKit;

/// <summary>Which server a headless game talks to.</summary>
public enum HeadlessServer
{
    /// <summary>Its own, hosted in the test's process as the desktop program hosts it, on the game's clock.</summary>
    Embedded,

    /// <summary>The one at <see cref="HeadlessOptions.ServerAddress"/>, as with the program's --server.</summary>
    Remote,

    /// <summary>None: a machine on which the game's server cannot be reached.</summary>
    None,
}
