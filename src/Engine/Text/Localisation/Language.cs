namespace Engine;

/// <summary>A language that the game is translated into; its tables lie in the folder named by its code.</summary>
/// <param name="OwnName">What its speakers call it, where that differs from the name.</param>
/// <param name="Locales">
/// Further locales, as a language and its script or region, whose readers it serves although its code does not say so:
/// Hong Kong reads Traditional Chinese, whose code names Taiwan.
/// </param>
public sealed record Language(
    string Code, string Name, bool RightToLeft = false, string? OwnName = null, IReadOnlyList<string>? Locales = null)
{
    public bool Serves(string locale)
    {
        return Code.Equals(locale, StringComparison.OrdinalIgnoreCase)
            || Locales?.Contains(locale, StringComparer.OrdinalIgnoreCase) == true;
    }
}
