/*
 * Ties a league request to the callbacks that its caller wants run, so that sending and handling
 * the answer stay apart. The caller chains the On methods on the promise that it gets from the
 * client, and the code that carries the request calls the Invoke methods as it proceeds. The base
 * class has no response type, so a sender can handle every promise alike and pass the answer as
 * text; the generic class turns that text into the typed record.
 */
namespace KVT;

public partial interface ILeagueClient
{
    /// <summary>
    /// One request in flight and what to call when it ends: requested first, then success and complete, or error. Each
    /// slot holds one callback; setting it again replaces the first.
    /// </summary>
    public abstract class RequestPromise(RequestBase request)
    {
        /// <summary>
        /// The slots start with callbacks that do nothing, so the Invoke methods need no null check
        /// and a caller sets only those it cares about.
        /// </summary>
        private Action m_onRequested = () => { };
        private Action<RequestErrorCodes> m_onError = _ => { };
        private Action m_onComplete = () => { };

        public RequestBase Request => request;

        public string RequestTypeId => request.req;

        public void InvokeOnRequested() => m_onRequested();

        public void InvokeOnError(RequestErrorCodes code) => m_onError(code);

        public void InvokeOnComplete() => m_onComplete();

        /// <summary>Reads the answer and hands it on.</summary>
        /// <exception cref="System.Text.Json.JsonException">The answer is not a record of the request's kind.</exception>
        public abstract void InvokeOnSuccess(string response);

        protected void SetOnRequested(Action callback) => m_onRequested = callback;

        protected void SetOnError(Action<RequestErrorCodes> callback) => m_onError = callback;

        protected void SetOnComplete(Action callback) => m_onComplete = callback;
    }

    /// <summary>A promise whose success hands on the answer of type TResponse.</summary>
    public abstract class RequestPromise<TSelf, TResponse>(RequestBase request) : RequestPromise(request)
        where TSelf : RequestPromise<TSelf, TResponse>
        where TResponse : ResponseGameBase, new()
    {
        private Action<TResponse> m_onSuccess = _ => { };

        public TSelf OnRequested(Action callback)
        {
            SetOnRequested(callback);
            // The cast holds only while each subclass names itself as TSelf. The constraint also
            // lets a class name a sibling promise, which would compile and then throw here.
            return (TSelf)this;
        }

        public TSelf OnError(Action<RequestErrorCodes> callback)
        {
            SetOnError(callback);
            return (TSelf)this;
        }

        public TSelf OnComplete(Action callback)
        {
            SetOnComplete(callback);
            return (TSelf)this;
        }

        public TSelf OnSuccess(Action<TResponse> callback)
        {
            m_onSuccess = callback;
            return (TSelf)this;
        }

        /// <summary>
        /// Parsing comes first, even when no callback was set, so an unreadable answer throws
        /// before the callback runs. A parse that gives null is replaced by a new TResponse, so the
        /// callback never receives null.
        /// </summary>
        public override void InvokeOnSuccess(string response) => m_onSuccess(response.ToObjectFromJsonRecord<TResponse>() ?? new TResponse());
    }

    public sealed class PromiseLogin(RequestLogin request) : RequestPromise<PromiseLogin, RequestLogin.Response>(request);

    public sealed class PromiseAddExperience(RequestAddXp request) : RequestPromise<PromiseAddExperience, RequestAddXp.Response>(request);

    public sealed class PromiseGetLeagueTable(RequestGetLeagueTable request)
        : RequestPromise<PromiseGetLeagueTable, RequestGetLeagueTable.Response>(request);

    public sealed class PromiseGetLeagueInfo(RequestGetLeagueInfo request)
        : RequestPromise<PromiseGetLeagueInfo, RequestGetLeagueInfo.Response>(request);

    public sealed class PromiseSetProfileInfo(RequestSetProfileInfo request)
        : RequestPromise<PromiseSetProfileInfo, RequestSetProfileInfo.Response>(request);

    /// <summary>
    /// Registration reads its answer as RequestLogin.Response, so a change to that record affects
    /// both login and registration.
    /// </summary>
    public sealed class PromiseRegisterPlayer(RequestRegisterPlayer request)
        : RequestPromise<PromiseRegisterPlayer, RequestLogin.Response>(request);

    public sealed class PromiseReportPlayer(RequestReportPlayer request)
        : RequestPromise<PromiseReportPlayer, RequestReportPlayer.Response>(request);
}
