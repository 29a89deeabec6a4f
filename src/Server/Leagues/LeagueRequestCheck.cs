namespace RizorIviz.Server;

/// <summary>
/// Makes a league request safe to handle: a text sent as null becomes empty, as the wire's defaults are, and a request
/// with a text that no database can store (a NUL, or half of a surrogate pair) is refused before anything reads it.
/// </summary>
internal static class LeagueRequestCheck
{
    public static bool Normalise(LeagueWire.Request request)
    {
        request.Req ??= "";
        request.User ??= "";
        request.Token ??= "";
        request.TargetUserId ??= "";
        request.DisplayedName ??= "";
        if (request.ClientAuthInfo is { } auth)
        {
            auth.Provider ??= "";
            auth.Data ??= "";
        }

        if (request.Profile is { } profile)
        {
            profile.DisplayName ??= "";
            profile.Flag ??= "";
            profile.CustomData ??= "";
            profile.Lang ??= "";
        }

        if (request.XpEvents is { } events)
        {
            if (events.Any(each => each is null))
            {
                return false;
            }

            foreach (LeagueWire.XpEventData each in events)
            {
                each.EventType ??= "";
            }
        }

        return new[]
        {
            request.Req, request.User, request.Token, request.TargetUserId, request.DisplayedName,
            request.ClientAuthInfo?.Data, request.Profile?.DisplayName, request.Profile?.Flag, request.Profile?.CustomData,
            request.Profile?.Lang,
        }.All(StorableText.IsStorable) && (request.XpEvents ?? []).All(each => StorableText.IsStorable(each.EventType));
    }
}
