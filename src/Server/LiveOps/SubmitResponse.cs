namespace RizorIviz.Server;

/// <summary>The key under which submitted data was kept.</summary>
public sealed record SubmitResponse(string Result, string Key);
