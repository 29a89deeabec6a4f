/*
 * Carries one simulated player's requests over an HttpClient it is given and does not dispose, and
 * reports each outcome to LoadStats. SignUpAsync comes first, as it obtains the token that
 * signed-in requests carry. Every request ends in the private SendAsync, which turns a refused or
 * unanswered one into null, so callers test for null. Cancellation through the caller's own token
 * still throws.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using RizorIviz.Server;

namespace RizorIviz.Dev;

/// <summary>One simulated player's line to the server: its platform account and token, and every request timed.</summary>
internal sealed class LoadClient(HttpClient http, LoadStats stats)
{
    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    /// <summary>
    /// Set once the account is made, even if the sign-in after it fails, so a filled PlayerId does
    /// not prove a signed-in player.
    /// </summary>
    private NewAccount? m_account;
    private string m_token = "";

    public string PlayerId => m_account?.PlayerId ?? "";

    /// <summary>Makes a platform account and signs in to it.</summary>
    public async Task<bool> SignUpAsync(string name, CancellationToken cancel)
    {
        using (HttpResponseMessage? made = await SendAsync("platform account", HttpMethod.Post, "platform/accounts", null, false, cancel))
        {
            if (made is null)
            {
                return false;
            }

            m_account = await made.Content.ReadFromJsonAsync<NewAccount>(Json, cancel);
        }

        // Built by hand because signing in needs a Basic header of id and secret, where the shared
        // overload can only add the Bearer token.
        var request = new HttpRequestMessage(HttpMethod.Post, "platform/signin") { Content = JsonContent.Create(new SignInRequest(name, false), options: Json) };
        request.Headers.Authorization = new AuthenticationHeaderValue(
            "Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes(m_account!.PlayerId + ":" + m_account.Secret)));
        using HttpResponseMessage? response = await SendAsync("platform signin", request, cancel);
        if (response is null)
        {
            return false;
        }

        m_token = (await response.Content.ReadFromJsonAsync<SignInAnswer>(Json, cancel))!.Token;
        return true;
    }

    /// <summary>
    /// Needs a completed sign-up, as it sends the token; null when the request failed.
    /// </summary>
    public async Task<string?> AuthCodeAsync(CancellationToken cancel)
    {
        using HttpResponseMessage? response = await SendAsync("platform authcode", HttpMethod.Post, "platform/authcode", null, true, cancel);
        return response is null ? null : (await response.Content.ReadFromJsonAsync<AuthCodeAnswer>(Json, cancel))!.Code;
    }

    /// <summary>Posts a record and lets the answer go; whether it was taken.</summary>
    public async Task<bool> PostAsync(string kind, string path, object body, bool signedIn, CancellationToken cancel)
    {
        using HttpResponseMessage? response = await SendAsync(kind, HttpMethod.Post, path, body, signedIn, cancel);
        return response is not null;
    }

    /// <summary>
    /// The caller owns the response and must dispose it; the request is disposed by the overload
    /// that sends it.
    /// </summary>
    public Task<HttpResponseMessage?> SendAsync(string kind, HttpMethod method, string path, object? body, bool signedIn, CancellationToken cancel)
    {
        var request = new HttpRequestMessage(method, path);
        if (body is not null)
        {
            // The runtime type is passed because the declared one is only object.
            request.Content = JsonContent.Create(body, body.GetType(), options: Json);
        }

        if (signedIn)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", m_token);
        }

        return SendAsync(kind, request, cancel);
    }

    /// <summary>Sends and times one request; null, and an error counted, unless it succeeded.</summary>
    private async Task<HttpResponseMessage?> SendAsync(string kind, HttpRequestMessage request, CancellationToken cancel)
    {
        long start = Stopwatch.GetTimestamp();
        try
        {
            HttpResponseMessage response = await http.SendAsync(request, cancel);
            // Recorded before the status is looked at, so refused requests count in the latency
            // too, while those that got no answer do not. SendAsync by default returns after the
            // whole body has arrived, so the time includes it.
            stats.Record(kind, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            // Only 200 and 201 pass; any other status, even 204, is counted as a failure under its
            // number.
            if (response.StatusCode is HttpStatusCode.OK or HttpStatusCode.Created)
            {
                return response;
            }

            stats.Fail(kind, $"{(int)response.StatusCode}");
            // Disposed here because the caller gets null and has nothing to dispose.
            response.Dispose();
            return null;
        }
        catch (HttpRequestException)
        {
            // Kept apart from Fail because LoadCommand tolerates unavailability when it kills
            // servers on purpose, but never an error status.
            stats.Unavailable(kind);
            return null;
        }
        catch (TaskCanceledException) when (!cancel.IsCancellationRequested)
        {
            // The client's own timeout also arrives as a cancellation; the filter tells it from
            // the caller's, which passes through uncounted.
            stats.Unavailable(kind);
            return null;
        }
        finally
        {
            request.Dispose();
        }
    }
}
