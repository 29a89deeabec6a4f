namespace RizorIviz.Dev;

/// <summary>The languages that a gallery draws its sheets in: those that LANGUAGES lists, else every one that the game offers.</summary>
internal static class GalleryLanguages
{
    /// <summary>Draws a sheet in each chosen language, named for the page, with the code after it but for the first.</summary>
    public static void DrawEach(Gallery gallery, string page, Func<string, Pixels> draw)
    {
        foreach (string language in Choose())
        {
            gallery.Save(Name(page, language), draw(language));
        }
    }

    /// <summary>The name of a page's sheet in a language: the page's own for the first language.</summary>
    public static string Name(string page, string language) => language == FirstCode() ? page : page + "-" + language;

    public static string[] Choose(bool withFirst = true)
    {
        if (Environment.GetEnvironmentVariable("LANGUAGES") is { Length: > 0 } codes)
        {
            return codes.Split(',');
        }

        using var engine = new HeadlessEngine();
        return [.. Localisation.Languages.Skip(withFirst ? 0 : 1).Select(language => language.Code)];
    }

    /// <summary>The language that the game is written in.</summary>
    public static string FirstCode()
    {
        using var engine = new HeadlessEngine();
        return Localisation.Languages[0].Code;
    }
}
