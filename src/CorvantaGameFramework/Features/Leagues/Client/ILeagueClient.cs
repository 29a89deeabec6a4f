namespace KVT;

/// <summary>Carries the league manager's requests to the league server; each answer comes back through its promise.</summary>
public partial interface ILeagueClient
{
    void Init(FeatureManager featureMan, string serverTargetUrl);

    /// <summary>Called by the manager each frame.</summary>
    void UpdateClient();

    /// <summary>When the last table, info, profile, registration or report request left, on the local clock.</summary>
    DateTime LastRequestTime { get; }

    PromiseLogin DoRequestLogin(RequestLogin request);

    PromiseAddExperience DoRequestAddExperience(RequestAddXp request);

    PromiseGetLeagueTable DoRequestGetLeagueTable(RequestGetLeagueTable request);

    PromiseGetLeagueInfo DoRequestGetLeagueInfo(RequestGetLeagueInfo request);

    PromiseSetProfileInfo DoRequestSetProfileInfo(RequestSetProfileInfo request);

    PromiseRegisterPlayer DoRequestRegisterPlayer(RequestRegisterPlayer request);

    PromiseReportPlayer DoRequestReportPlayer(RequestReportPlayer request);
}
