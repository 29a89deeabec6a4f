namespace RizorIviz.Server;

/// <summary>A news item's texts in one language; the link, when there is one, opens under the button's caption.</summary>
public sealed record NewsTexts(string Title, string Body, string? Button, string? Url, string? Url2);
