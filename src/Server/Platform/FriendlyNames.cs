using System.Security.Cryptography;
using System.Text.Json;

namespace RizorIviz.Server;

/// <summary>Short, friendly names of two words, such as "Sunny Otter", for players who have not given one.</summary>
public static class FriendlyNames
{
    private static readonly Lists s_lists = JsonSerializer.Deserialize<Lists>(ServerContent.Read("names.json")!, ServerJson.Options)!;

    public static string Next() =>
        s_lists.First[RandomNumberGenerator.GetInt32(s_lists.First.Count)] + " "
        + s_lists.Second[RandomNumberGenerator.GetInt32(s_lists.Second.Count)];

    private sealed record Lists(IReadOnlyList<string> First, IReadOnlyList<string> Second);
}
