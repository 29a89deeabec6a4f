namespace RizorIviz.Dev;

/// <summary>The languages that a gallery draws its sheets in: those that LANGUAGES lists, else every one that the game offers.</summary>
internal static class GalleryLanguages
{
    public static string[] Choose(bool withFirst = true)
    {
        if (Environment.GetEnvironmentVariable("LANGUAGES") is { Length: > 0 } codes)
        {
            return codes.Split(',');
        }

        using var engine = new HeadlessEngine();
        return [.. Localisation.Languages.Skip(withFirst ? 0 : 1).Select(language => language.Code)];
    }
}
