namespace RizorIviz.Desktop;

/// <summary>The game cannot start here. The message is one line, meant for the player.</summary>
public sealed class LaunchException(string message) : Exception(message);
