using Microsoft.AspNetCore.Routing;

namespace RizorIviz.Server;

/// <summary>
/// HEAD wherever GET is routed, as HTTP asks of a server: a browser, a cache or a link checker asks HEAD of a page or
/// a picture. The endpoint runs as for GET, and the web server sends its headers without the body.
/// </summary>
internal static class HeadAsGet
{
    private static readonly HttpMethodMetadata s_getAndHead = new([HttpMethods.Get, HttpMethods.Head]);

    /// <summary>Routes HEAD to each GET endpoint of the builder, or of the group and the groups within it.</summary>
    public static TBuilder AnswerHead<TBuilder>(this TBuilder builder)
        where TBuilder : IEndpointConventionBuilder
    {
        builder.Add(endpoint =>
        {
            // The last method metadata is the one that routing heeds.
            if (endpoint.Metadata.OfType<IHttpMethodMetadata>().LastOrDefault() is { } methods
                && methods.HttpMethods.Contains(HttpMethods.Get, StringComparer.OrdinalIgnoreCase)
                && !methods.HttpMethods.Contains(HttpMethods.Head, StringComparer.OrdinalIgnoreCase))
            {
                endpoint.Metadata.Add(methods.HttpMethods.Count == 1 ? s_getAndHead : new HttpMethodMetadata([.. methods.HttpMethods, HttpMethods.Head]));
            }
        });
        return builder;
    }
}
