namespace RizorIviz.Server;

/// <summary>One item of a fetch answer; its data is JSON text that travels as a string.</summary>
public sealed record DataItem(string DataType, string Data);
