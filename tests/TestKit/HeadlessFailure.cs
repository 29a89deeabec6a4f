namespace RizorIviz.TestKit;

/// <summary>The game logged an error, or could not do what a test asked of it.</summary>
public sealed class HeadlessFailure(string message) : Exception(message);
