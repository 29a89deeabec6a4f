namespace RizorIviz;

/// <summary>What the league shows of texts that other players chose.</summary>
public static class LeagueText
{
    // Invisible, it keeps a "<" from opening a tag of the label's markup.
    private const string TAG_BREAK = "<\u200B";

    /// <summary>A name from the server, shown as written: markup in it reads as letters, never as colour or pictures.</summary>
    public static string Plain(string? text) => string.IsNullOrEmpty(text) ? "" : text.Replace("<", TAG_BREAK, StringComparison.Ordinal);

    /// <summary>The placeholder of an animated icon, then a number.</summary>
    public static string WithSprite(TextSpriteManager.TextSprite sprite, int amount) =>
        FormattableString.Invariant($"{Game.TextSpriteManager?.GetTextSpriteName(sprite)}{amount}");
}
