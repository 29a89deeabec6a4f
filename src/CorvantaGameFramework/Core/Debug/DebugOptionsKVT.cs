namespace KVT;

/// <summary>The framework's developer options, to which a game adds its own.</summary>
[Provisional]
public class DebugOptionsKVT;
