using System.Text.Json;
using Microsoft.AspNetCore.Http.Features;

namespace RizorIviz.Server;

/// <summary>
/// The platform's saved games over HTTP, under /platform/savedgames, for the signed-in player only: the list; open by
/// name (made when missing); read; commit against the revision opened; delete.
/// </summary>
internal static class SavedGameEndpoints
{
    // Base64 and the record around it: four bytes for every three, and some room.
    private const long MAX_COMMIT_BODY = SavedGameStore.MAX_BYTES / 3 * 4 + 4096;

    public static void Map(RouteGroupBuilder player)
    {
        player.MapGet("/savedgames", List);
        player.MapPost("/savedgames/{name}/open", Open);
        player.MapGet("/savedgames/{name}", Read);
        player.MapPut("/savedgames/{name}", Commit);
        player.MapDelete("/savedgames/{name}", Delete);
    }

    private static async Task<IResult> List(HttpContext http, SavedGameStore games, CancellationToken cancel) =>
        Results.Json(await games.ListAsync(PlayerIdentity.Of(http), cancel), ServerJson.Options);

    private static async Task<IResult> Open(
        HttpContext http, string name, SavedGameOpenRequest request, SavedGameStore games, CancellationToken cancel)
    {
        if (!SavedGameStore.IsValidName(name))
        {
            return PlatformEndpoints.Refuse(400, "bad name");
        }

        if (request.Policy is null || !SavedGameStore.POLICIES.Contains(request.Policy))
        {
            return PlatformEndpoints.Refuse(400, "unknown policy");
        }

        return Results.Json(await games.OpenAsync(PlayerIdentity.Of(http), name, cancel), ServerJson.Options);
    }

    /// <summary>?revision=N refuses with 409 when the saved game has been committed to since it was opened at N.</summary>
    private static async Task<IResult> Read(
        HttpContext http, string name, long? revision, SavedGameStore games, CancellationToken cancel)
    {
        if (!SavedGameStore.IsValidName(name))
        {
            return PlatformEndpoints.Refuse(400, "bad name");
        }

        return await games.ReadAsync(PlayerIdentity.Of(http), name, cancel) switch
        {
            null => PlatformEndpoints.Refuse(404, "no such saved game"),
            { } data when revision is not null && data.Revision != revision => PlatformEndpoints.Refuse(409, "changed since opened"),
            { } data => Results.Json(data, ServerJson.Options),
        };
    }

    private static async Task<IResult> Commit(HttpContext http, string name, SavedGameStore games, CancellationToken cancel)
    {
        if (!SavedGameStore.IsValidName(name))
        {
            return PlatformEndpoints.Refuse(400, "bad name");
        }

        // A saved game is larger than the other requests; the cap is raised for this one alone, before it is read.
        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit)
        {
            limit.MaxRequestBodySize = MAX_COMMIT_BODY;
        }

        SavedGameCommit? commit;
        try
        {
            commit = await JsonSerializer.DeserializeAsync<SavedGameCommit>(http.Request.Body, ServerJson.Options, cancel);
        }
        catch (JsonException)
        {
            return PlatformEndpoints.Refuse(400, "bad json");
        }

        if (commit is null || !IsWithinSize(commit.Data))
        {
            return PlatformEndpoints.Refuse(400, "bad data");
        }

        commit = commit with { Description = AccountStore.CleanText(commit.Description, SavedGameStore.MAX_DESCRIPTION) };
        (SavedGameCommitOutcome outcome, SavedGameInfo? info) = await games.CommitAsync(PlayerIdentity.Of(http), name, commit, cancel);
        return outcome switch
        {
            SavedGameCommitOutcome.COMMITTED => Results.Json(info, ServerJson.Options),
            SavedGameCommitOutcome.CHANGED => PlatformEndpoints.Refuse(409, "changed since opened"),
            _ => PlatformEndpoints.Refuse(404, "no such saved game"),
        };
    }

    private static async Task<IResult> Delete(HttpContext http, string name, SavedGameStore games, CancellationToken cancel)
    {
        if (!SavedGameStore.IsValidName(name))
        {
            return PlatformEndpoints.Refuse(400, "bad name");
        }

        return await games.DeleteAsync(PlayerIdentity.Of(http), name, cancel)
            ? Results.NoContent()
            : PlatformEndpoints.Refuse(404, "no such saved game");
    }

    private static bool IsWithinSize(string? data)
    {
        if (data is null)
        {
            return true;
        }

        byte[] buffer = new byte[data.Length];
        return Convert.TryFromBase64String(data, buffer, out int length) && length <= SavedGameStore.MAX_BYTES;
    }
}
