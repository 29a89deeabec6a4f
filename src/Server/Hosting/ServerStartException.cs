namespace RizorIviz.Server;

/// <summary>The server could not start; the message says why in one line.</summary>
public sealed class ServerStartException(string message, Exception? cause = null) : Exception(message, cause);
