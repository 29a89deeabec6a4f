/*
 * Passes league requests over the game's own event bus, so a listener plays the server's part.
 * Init supplies the bus, DoRequest packs the request's JSON with two answer callbacks, and the
 * listener calls one of them to settle the promise.
 */
namespace KVT;

/// <summary>Hands each request to whoever listens for "OnSendMockRequest" instead of a server, for trying screens out.</summary>
public sealed class LeagueClientStub : LeagueClientBase
{
    /// <summary>
    /// Null until Init; a request made before then is marked as requested but reaches no listener.
    /// </summary>
    private FeatureManager? m_featureManager;

    public LeagueClientStub(TitleConfigBase titleConfig)
    {
    }

    public override void Init(FeatureManager featureMan, string serverTargetUrl) => m_featureManager = featureMan;

    protected override void DoRequest(ILeagueClient.RequestPromise promise)
    {
        // Comes before the broadcast, since a listener may answer while the broadcast is still
        // running.
        promise.InvokeOnRequested();
        var args = new MockRequestArgs
        {
            data = promise.Request.ToJsonRecord(),
            responseHandler = text =>
            {
                promise.InvokeOnSuccess(text);
                // Completion follows success only, as in LeagueClientHttp; onError reports the
                // error code and nothing more.
                promise.InvokeOnComplete();
            },
            onError = promise.InvokeOnError,
        };
        m_featureManager?.BroadcastGameFeatureEvent(GameFeatureEventTypes.Leagues.OnSendMockRequest, args, new GameFeatureArgs());
    }

    public sealed class MockRequestArgs
    {
        public string data = "";
        public Action<string> responseHandler = _ => { };
        public Action<RequestErrorCodes> onError = _ => { };
    }
}
