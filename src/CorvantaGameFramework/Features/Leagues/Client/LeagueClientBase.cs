/*
 * Gives league clients their shared request path: each public request method wraps its request in
 * the matching promise and passes it to Send, which hands it to the subclass's DoRequest and
 * returns it to the caller. The paced flag decides whether the request moves LastRequestTime;
 * login and added experience leave it alone.
 */
namespace KVT;

/// <summary>Makes each request's promise, notes when the paced requests left, and leaves the sending to a subclass.</summary>
public abstract class LeagueClientBase : ILeagueClient
{
    public const int START_RANK = 0;

    /// <summary>
    /// Until the first paced request the time since the last one is enormous, so a wait measured
    /// from here has already passed.
    /// </summary>
    protected DateTime m_lastRequestTime = DateTime.MinValue;

    public DateTime LastRequestTime => m_lastRequestTime;

    public abstract void Init(FeatureManager featureMan, string serverTargetUrl);

    public virtual void UpdateClient()
    {
    }

    public ILeagueClient.PromiseLogin DoRequestLogin(RequestLogin request) => Send(new ILeagueClient.PromiseLogin(request), paced: false);

    public ILeagueClient.PromiseAddExperience DoRequestAddExperience(RequestAddXp request) =>
        Send(new ILeagueClient.PromiseAddExperience(request), paced: false);

    public ILeagueClient.PromiseGetLeagueTable DoRequestGetLeagueTable(RequestGetLeagueTable request) =>
        Send(new ILeagueClient.PromiseGetLeagueTable(request), paced: true);

    public ILeagueClient.PromiseGetLeagueInfo DoRequestGetLeagueInfo(RequestGetLeagueInfo request) =>
        Send(new ILeagueClient.PromiseGetLeagueInfo(request), paced: true);

    public ILeagueClient.PromiseSetProfileInfo DoRequestSetProfileInfo(RequestSetProfileInfo request) =>
        Send(new ILeagueClient.PromiseSetProfileInfo(request), paced: true);

    public ILeagueClient.PromiseRegisterPlayer DoRequestRegisterPlayer(RequestRegisterPlayer request) =>
        Send(new ILeagueClient.PromiseRegisterPlayer(request), paced: true);

    public ILeagueClient.PromiseReportPlayer DoRequestReportPlayer(RequestReportPlayer request) =>
        Send(new ILeagueClient.PromiseReportPlayer(request), paced: true);

    protected abstract void DoRequest(ILeagueClient.RequestPromise promise);

    // Table refreshes and cached experience are paced by the time since the last request that a screen caused.
    private T Send<T>(T promise, bool paced)
        where T : ILeagueClient.RequestPromise
    {
        if (paced)
        {
            // Set before the request goes out, so one that later fails still counts as the last
            // request.
            m_lastRequestTime = ExtensionsTime.DeviceNow;
        }

        // The caller gets the promise only after this returns. A DoRequest that invoked callbacks
        // before returning would reach only the empty defaults, and the caller would miss the
        // result.
        DoRequest(promise);
        return promise;
    }
}
