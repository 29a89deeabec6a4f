namespace RizorIviz.TestKit;

/// <summary>A soak found a fault. The message says how to repeat it.</summary>
public sealed class SoakFailure(string message, Exception? cause = null) : Exception(message, cause);
