using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using RizorIviz.Server;
using SharpFuzz;

namespace RizorIviz.RequestFuzz;

/// <summary>
/// What the server makes of a request before any database sees it, driven by a coverage-guided fuzzer: the first
/// byte picks the reader, the rest is its input. Only a refusal the server expects (bad JSON) may be thrown; anything
/// else is a crash for the fuzzer to keep.
/// </summary>
internal static class Program
{
    private static readonly Tokens s_tokens = new(new byte[32], new FakeTimeProvider(DateTimeOffset.UnixEpoch.AddYears(56)));

    private static void Main() => Fuzzer.OutOfProcess.Run(stream =>
    {
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        Read(memory.ToArray());
    });

    public static void Read(byte[] input)
    {
        if (input.Length == 0)
        {
            return;
        }

        ReadOnlySpan<byte> rest = input.AsSpan(1);
        string text = Encoding.UTF8.GetString(rest);
        switch (input[0] % 4)
        {
            case 0:
                ReadLeagueRequest(rest);
                break;
            case 1:
                s_tokens.Inspect(text, LeagueService.AUDIENCE, out _);
                s_tokens.Inspect(text, PlatformEndpoints.AUDIENCE, out _);
                break;
            case 2:
                PlatformEndpoints.ReadBasic("Basic " + text);
                PlatformEndpoints.ReadBasic(text);
                AccountStore.CleanName(text);
                break;
            default:
                Parse<ScoreRequest>(rest);
                Parse<SignInRequest>(rest);
                Parse<FriendRequest>(rest);
                Parse<AchievementRequest>(rest);
                break;
        }
    }

    private static void ReadLeagueRequest(ReadOnlySpan<byte> json)
    {
        if (Parse<LeagueWire.Request>(json) is not { } request || !LeagueRequestCheck.Normalise(request))
        {
            return;
        }

        if (request.Profile is { } profile)
        {
            LeagueService.ProfileProblem(profile);
        }

        foreach (LeagueWire.XpEventData each in request.XpEvents ?? [])
        {
            LeagueRules.Checksum(each.EventType, each.ScoreValue, each.ServerOffset, each.Generation, "salt");
        }
    }

    private static T? Parse<T>(ReadOnlySpan<byte> json)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, ServerJson.Options);
        }
        catch (JsonException)
        {
            return default;
        }
    }
}
