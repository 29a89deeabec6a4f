using System.Text.Json;

namespace RizorIviz.Server;

/// <summary>How the server reads and writes JSON: camel-cased names, shallow documents.</summary>
internal static class ServerJson
{
    /// <summary>Deeper than any record of ours; a deeper body is refused before it costs anything.</summary>
    public const int MAX_DEPTH = 32;

    public static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web) { MaxDepth = MAX_DEPTH };
}
