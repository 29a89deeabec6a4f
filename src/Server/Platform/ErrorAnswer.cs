namespace RizorIviz.Server;

/// <summary>Why a request was refused, in a word or two.</summary>
public sealed record ErrorAnswer(string Error);
