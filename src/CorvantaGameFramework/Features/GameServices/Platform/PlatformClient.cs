using System.Net;
using System.Text;

namespace KVT;

/// <summary>
/// The platform's game services as the game's own server gives them: the local user and sign-in, scores and
/// leaderboards, achievements, friends and the one-time server auth code. Every answer comes on a later frame, on the
/// main thread, through the framework's web requests. Credentials go only to a server on https or on this machine.
/// </summary>
public sealed partial class PlatformClient(IGameServerLink link)
{
    private const float TIMEOUT_SECONDS = 15f;

    // A server of the game's own starts beside it; sign-in waits this long for it to listen.
    private static readonly TimeSpan s_serverStartPatience = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan s_serverStartPoll = TimeSpan.FromMilliseconds(250);
    private const string JSON = "application/json";

    private string? m_token;

    /// <summary>Whether a sign-in succeeded and has not been lost since.</summary>
    public bool IsAuthenticated => m_token is not null;

    /// <summary>
    /// The signed-in player's credential, for the game's other services on the same server; null when signed out or
    /// when the server is neither on https nor on this machine.
    /// </summary>
    public string? Credential => m_token is not null && Refusal() is null ? "Bearer " + m_token : null;

    /// <summary>The signed-in player; empty when signed out.</summary>
    public PlatformWire.Profile LocalUser { get; private set; } = new();

    /// <summary>Signs in with this machine's account, making one with the server on the first start.</summary>
    public void Authenticate(bool underage, Action<bool, string> onResult) =>
        Authenticate(underage, onResult, MachineTime.Mark());

    // The server starts in real time, whatever the game's clock does, so the patience is measured in real time too.
    private void Authenticate(bool underage, Action<bool, string> onResult, long asked)
    {
        if (link.Address is null && MachineTime.Since(asked) < s_serverStartPatience)
        {
            _ = Task.Delay(s_serverStartPoll).ContinueWith(_ => Dispatcher.Post(() => Authenticate(underage, onResult, asked)),
                TaskScheduler.Default);
            return;
        }

        if (Refusal() is { } why)
        {
            Later(() => onResult(false, why));
            return;
        }

        PlatformAccount? account = link.LoadAccount();
        if (account is null)
        {
            CreateAccount(made => SignIn(made, underage, onResult), why => onResult(false, why));
            return;
        }

        SignIn(account, underage, onResult);
    }

    /// <summary>Forgets the sign-in, as when the server no longer takes the token.</summary>
    public void SignOut()
    {
        m_token = null;
        LocalUser = new PlatformWire.Profile();
    }

    /// <summary>
    /// Signs out after a refusal, unless another sign-in has succeeded while the refused request was out: a late answer
    /// to an old token or an old account must not undo a newer sign-in.
    /// </summary>
    private void SignOutUnlessSignedInSince(string? tokenWhenSent)
    {
        if (m_token == tokenWhenSent || m_token is null)
        {
            SignOut();
        }
    }

    private void CreateAccount(Action<PlatformAccount> onMade, Action<string> onFailed)
    {
        Send(HttpMethod.Post, "platform/accounts", null, authorisation: null, result =>
        {
            if (result.IsSuccessful && result.GetFromJsonContent<PlatformWire.NewAccount>() is { playerId.Length: > 0 } made)
            {
                var account = new PlatformAccount(made.playerId, made.secret);
                link.SaveAccount(account);
                onMade(account);
                return;
            }

            onFailed(Describe(result));
        });
    }

    private void SignIn(PlatformAccount account, bool underage, Action<bool, string> onResult)
    {
        string basic = Convert.ToBase64String(Encoding.UTF8.GetBytes(account.PlayerId + ":" + account.Secret));
        var request = new PlatformWire.SignInRequest { underage = underage };
        string? before = m_token;
        Send(HttpMethod.Post, "platform/signin", request.ToJsonRecord(), "Basic " + basic, result =>
        {
            if (result.IsSuccessful && result.GetFromJsonContent<PlatformWire.SignInAnswer>() is { token.Length: > 0 } answer)
            {
                m_token = answer.token;
                LocalUser = answer.player;
                onResult(true, "");
                return;
            }

            Logging.LogWarning("PlatformClient: no sign-in: " + Describe(result));

            // Only the server's refusal of the account ends the sign-in. An answer lost on its way, a time-out or a
            // busy server leaves the token as it was, and the next request that finds it run out renews it again.
            if (IsRefusal(result))
            {
                SignOutUnlessSignedInSince(before);
            }

            onResult(false, Describe(result));
        });
    }

    /// <summary>Whether the server answered and turned the request down for good, rather than failing to answer.</summary>
    private static bool IsRefusal(WebRequestKVT.Result result) =>
        result is { specialErrorCode: WebRequestKVT.Result.SpecialErrorCode.NONE, statusCode: >= 400 and < 500 and not 408 and not 429 };

    /// <summary>
    /// Sends a request for the signed-in player. A token that the server no longer takes (it lasts hours, and a game can
    /// stay open longer) is renewed once with the account, and the request sent again; a second refusal signs out.
    /// </summary>
    private void SendSignedIn(
        HttpMethod method, string path, string? json, Action<WebRequestKVT.Result?> onResult, bool renewed = false,
        float timeoutSeconds = TIMEOUT_SECONDS)
    {
        if (m_token is null || Refusal() is not null)
        {
            Later(() => onResult(null));
            return;
        }

        string sent = m_token;
        Send(method, path, json, "Bearer " + sent, OnAnswer, timeoutSeconds);

        void OnAnswer(WebRequestKVT.Result result)
        {
            if (result.statusCode != (int)HttpStatusCode.Unauthorized)
            {
                onResult(result);
                return;
            }

            Logging.LogWarning("PlatformClient: the server no longer takes the sign-in");
            PlatformAccount? account = link.LoadAccount();
            if (renewed || account is null)
            {
                SignOutUnlessSignedInSince(sent);
                onResult(result);
                return;
            }

            SignIn(account, LocalUser.underage, (signedIn, _) =>
            {
                if (signedIn)
                {
                    SendSignedIn(method, path, json, onResult, renewed: true, timeoutSeconds);
                }
                else
                {
                    onResult(result);
                }
            });
        }
    }

    /// <summary>
    /// Posts a record to another of the game's services on this server: as the signed-in player, or as nobody. A
    /// request for the player while nobody is signed in answers null without being sent.
    /// </summary>
    public void PostToService(string path, string json, float timeoutSeconds, bool asPlayer, Action<WebRequestKVT.Result?> onResult)
    {
        if (asPlayer)
        {
            SendSignedIn(HttpMethod.Post, path, json, onResult, timeoutSeconds: timeoutSeconds);
            return;
        }

        if (link.Address is null)
        {
            Later(() => onResult(null));
            return;
        }

        Send(HttpMethod.Post, path, json, authorisation: null, result => onResult(result), timeoutSeconds);
    }

    private void Send(
        HttpMethod method, string path, string? json, string? authorisation, Action<WebRequestKVT.Result> onResult,
        float timeoutSeconds = TIMEOUT_SECONDS)
    {
        // An answer that comes after its game has shut down may ask for a follow-up, which goes nowhere.
        if (GameKVT.WebRequest is not { } web)
        {
            Logging.LogWarning($"PlatformClient: {path} not sent, the game has gone");
            return;
        }

        // The server may have gone since the caller looked, as when the game's own server stops while an answer is on
        // its way; the request then fails as one that found no server.
        if (Refusal() is { } refusal)
        {
            Later(() => onResult(new WebRequestKVT.Result
            {
                statusCode = 400,
                specialErrorCode = WebRequestKVT.Result.SpecialErrorCode.PROBABLY_OFFLINE,
                errorMessage = refusal,
            }));
            return;
        }

        WebRequestKVT.Request request = web.CreateRequest(new Uri(link.Address!, path).ToString(), timeoutSeconds);
        if (authorisation is not null)
        {
            request.SetHeader("Authorization", authorisation);
        }

        if (json is not null)
        {
            request.SetJsonConent(json);
        }

        request.Send(method, onResult);
    }

    /// <summary>Why nothing can be sent now, or null when it can.</summary>
    private string? Refusal()
    {
        Uri? address = link.Address;
        if (address is null)
        {
            return "the game's server is not there";
        }

        return address.Scheme == Uri.UriSchemeHttps || address.IsLoopback
            ? null
            : $"credentials go only over https or to this machine, not to {address.Scheme}://{address.Host}";
    }

    private static string Describe(WebRequestKVT.Result result) =>
        result.errorMessage ?? $"the server answered {result.statusCode}";

    private static void Later(Action action) => Dispatcher.Post(action);
}
