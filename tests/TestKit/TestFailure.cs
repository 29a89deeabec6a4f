namespace RizorIviz.TestKit;

/// <summary>The headless game could not do what a test asked of it.</summary>
public sealed class TestFailure(string message) : Exception(message);
