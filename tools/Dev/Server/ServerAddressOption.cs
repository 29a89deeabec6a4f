using System.CommandLine;
using System.CommandLine.Parsing;

namespace RizorIviz.Dev;

/// <summary>"--server URL": a running server's address, read as the program reads its own option of that name.</summary>
internal static class ServerAddressOption
{
    public static Option<Uri?> Create(string description) => new("--server")
    {
        Description = description,
        CustomParser = argument => LaunchOptions.ReadServerAddress(argument.Tokens[0].Value) is { } address ? address : Refuse(argument),
    };

    private static Uri? Refuse(ArgumentResult argument)
    {
        argument.AddError($"'{argument.Tokens[0].Value}' is no server address, such as http://127.0.0.1:5080/.");
        return null;
    }
}
