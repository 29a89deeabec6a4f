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

    private const string BAD_NAME = "The saved game's name must be 1 to 100 letters, digits, '-', '_' or '.', and hold no \"..\".";
    private const string NOT_THERE = "The player has no saved game of that name: open it first, which makes it.";
    private const string CHANGED = "The saved game has been committed to since it was opened at that revision: open it again.";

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
            return PlatformEndpoints.Refuse(400, BAD_NAME);
        }

        if (request.Policy is null || !SavedGameStore.POLICIES.Contains(request.Policy))
        {
            return PlatformEndpoints.Refuse(400, $"policy must be one of: {string.Join(", ", SavedGameStore.POLICIES)}.");
        }

        return Results.Json(await games.OpenAsync(PlayerIdentity.Of(http), name, cancel), ServerJson.Options);
    }

    /// <summary>?revision=N refuses with 409 when the saved game has been committed to since it was opened at N.</summary>
    private static async Task<IResult> Read(
        HttpContext http, string name, long? revision, SavedGameStore games, CancellationToken cancel)
    {
        if (!SavedGameStore.IsValidName(name))
        {
            return PlatformEndpoints.Refuse(400, BAD_NAME);
        }

        return await games.ReadAsync(PlayerIdentity.Of(http), name, cancel) switch
        {
            null => PlatformEndpoints.Refuse(404, NOT_THERE),
            { } data when revision is not null && data.Revision != revision => PlatformEndpoints.Refuse(409, CHANGED),
            { } data => Results.Json(data, ServerJson.Options),
        };
    }

    private static async Task<IResult> Commit(HttpContext http, string name, SavedGameStore games, CancellationToken cancel)
    {
        if (!SavedGameStore.IsValidName(name))
        {
            return PlatformEndpoints.Refuse(400, BAD_NAME);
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
        catch (JsonException error)
        {
            return Refusal.BadBody(error);
        }

        // Without its bytes a commit would leave the saved game empty; no bytes at all are "", never a missing data.
        if (commit?.Data is not { } data || !IsWithinSize(data))
        {
            return PlatformEndpoints.Refuse(400, $"data must be the saved game's bytes as Base64, at most {SavedGameStore.MAX_BYTES / 1024} "
                + "KiB; a commit without data, or with null, changes nothing.");
        }

        commit = commit with { Description = PlayerText.Clean(commit.Description, SavedGameStore.MAX_DESCRIPTION) };
        (SavedGameCommitOutcome outcome, SavedGameInfo? info) = await games.CommitAsync(PlayerIdentity.Of(http), name, commit, cancel);
        return outcome switch
        {
            SavedGameCommitOutcome.COMMITTED => Results.Json(info, ServerJson.Options),
            SavedGameCommitOutcome.CHANGED => PlatformEndpoints.Refuse(409, CHANGED),
            _ => PlatformEndpoints.Refuse(404, NOT_THERE),
        };
    }

    private static async Task<IResult> Delete(HttpContext http, string name, SavedGameStore games, CancellationToken cancel)
    {
        if (!SavedGameStore.IsValidName(name))
        {
            return PlatformEndpoints.Refuse(400, BAD_NAME);
        }

        return await games.DeleteAsync(PlayerIdentity.Of(http), name, cancel)
            ? Results.NoContent()
            : PlatformEndpoints.Refuse(404, NOT_THERE);
    }

    private static bool IsWithinSize(string data)
    {
        byte[] buffer = new byte[data.Length];
        return Convert.TryFromBase64String(data, buffer, out int length) && length <= SavedGameStore.MAX_BYTES;
    }
}
