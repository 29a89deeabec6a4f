namespace Engine;

/// <summary>An asset is missing or broken. The message names the file and, where it can, the field.</summary>
public sealed class AssetException(string asset, string problem, Exception? cause = null) : Exception($"{asset}: {problem}", cause);
