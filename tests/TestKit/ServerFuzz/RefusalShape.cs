using System.Text.Json;

namespace RizorIviz.TestKit.ServerFuzz;

/// <summary>
/// The one shape of the server's refusals: the problem details of HTTP APIs, "application/problem+json", whose status
/// is the answer's and whose detail gives a reason.
/// </summary>
public static class RefusalShape
{
    public const string MEDIA_TYPE = "application/problem+json";

    /// <summary>What is wrong with a 4xx answer's shape; null when it has the shape, or is no 4xx.</summary>
    public static string? Fault(HttpResponseMessage response, string body)
    {
        int status = (int)response.StatusCode;
        if (status is < 400 or > 499)
        {
            return null;
        }

        if (response.Content.Headers.ContentType?.MediaType != MEDIA_TYPE)
        {
            return $"{status} as {response.Content.Headers.ContentType?.MediaType ?? "no type"}: {Clip(body)}";
        }

        try
        {
            using JsonDocument problem = JsonDocument.Parse(body);
            JsonElement root = problem.RootElement;
            bool statusKept = root.TryGetProperty("status", out JsonElement given) && given.ValueKind == JsonValueKind.Number
                                                                                    && given.GetInt32() == status;
            bool reasoned = root.TryGetProperty("detail", out JsonElement detail) && detail.ValueKind == JsonValueKind.String
                                                                                  && detail.GetString()!.Trim().Length > 0;
            return statusKept && reasoned ? null : $"{status} without its status or a reason: {Clip(body)}";
        }
        catch (JsonException)
        {
            return $"{status} whose problem is not JSON: {Clip(body)}";
        }
    }

    private static string Clip(string text) => text.Length > 200 ? text[..200] + "…" : text;
}
