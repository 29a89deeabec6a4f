namespace Engine;

/// <summary>
/// The current language and the lookup of terms. The term "GAME/OK" is the key "OK" of Texts/&lt;code&gt;/GAME.json;
/// Texts/notes/GAME.json may hold a note on it for translators.
/// </summary>
public static class Localisation
{
    /// <summary>The preference that holds the name of the chosen language.</summary>
    public const string LANGUAGE_PREFERENCE = "language";

    private const string FOLDER = "Texts/";
    private const string NOTES = "notes";

    private static readonly List<TermSource> s_addedSources = [];
    private static Language[]? s_languages;
    private static Language? s_current;
    private static TermSource? s_shipped;

    static Localisation()
    {
        Statics.OnReset(() =>
        {
            s_addedSources.Clear();
            (s_languages, s_current, s_shipped, Changed) = (null, null, null, null);
        });
    }

    /// <summary>Raised when texts on screen should look their terms up again.</summary>
    public static event Action? Changed;

    /// <summary>The first is the language that the game is written in.</summary>
    public static IReadOnlyList<Language> Languages => s_languages ??= Resources.LoadJson<Language[]>(FOLDER + "languages");

    /// <summary>The language last chosen; before any choice, the system's if we have it.</summary>
    public static Language Current =>
        s_current ?? Choose(FindChosen() ?? FindLanguage(App.Devices.SystemInfo?.Locale ?? "") ?? Languages[0]);

    /// <summary>The terms of the assets.</summary>
    public static TermSource Shipped => s_shipped ??= LoadShipped();

    /// <summary>
    /// The language with that code or locale, else the one that serves its language with its script or its region
    /// ("zh_Hant_HK" and "zh-MO" give Traditional Chinese), else the one with its first part: "fa_IR" gives "fa".
    /// </summary>
    public static Language? FindLanguage(string code)
    {
        string[] parts = code.Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }

        IEnumerable<string> candidates = parts.Skip(1).Select(part => $"{parts[0]}-{part}").Prepend(string.Join('-', parts));
        return candidates.Select(Serving).FirstOrDefault(language => language != null)
            ?? Languages.FirstOrDefault(language => language.Code.Equals(parts[0], StringComparison.OrdinalIgnoreCase));

        static Language? Serving(string locale) => Languages.FirstOrDefault(language => language.Serves(locale));
    }

    /// <summary>Switches to a language and remembers it. An unknown code changes nothing.</summary>
    public static void SetLanguage(string code)
    {
        if (FindLanguage(code) is { } language)
        {
            Choose(language);
            Preferences.SetString(LANGUAGE_PREFERENCE, language.Name);
            LocaliseAll();
        }
    }

    public static void LocaliseAll() => Changed?.Invoke();

    /// <summary>The term's text in the current language, else in the first language; null for an unknown term.</summary>
    public static string? Translate(string term) => Find(Current.Code, term) ?? Find(Languages[0].Code, term);

    /// <summary>The note for translators, empty when there is none; null for an unknown term.</summary>
    public static string? GetNote(string term) => Translate(term) == null ? null : Find(NOTES, term) ?? "";

    /// <summary>Adds terms that hold over the shipped ones.</summary>
    public static void AddSource(TermSource source)
    {
        s_addedSources.Insert(0, source);
        LocaliseAll();
    }

    /// <summary>Takes back terms that <see cref="AddSource"/> added.</summary>
    public static void RemoveSource(TermSource source)
    {
        if (s_addedSources.Remove(source))
        {
            LocaliseAll();
        }
    }

    private static string? Find(string code, string term)
    {
        foreach (TermSource source in s_addedSources)
        {
            if (source.Find(code, term) is { } text)
            {
                return text;
            }
        }

        return Shipped.Find(code, term);
    }

    private static Language Choose(Language language)
    {
        s_current = language;
        Fonts.UseLanguage(language.Code);
        return language;
    }

    private static Language? FindChosen()
    {
        string name = Preferences.GetString(LANGUAGE_PREFERENCE);
        return Languages.FirstOrDefault(language => language.Name == name);
    }

    private static TermSource LoadShipped()
    {
        TermSource source = new();
        foreach (string code in Languages.Select(language => language.Code).Append(NOTES))
        {
            string folder = FOLDER + code + "/";
            foreach (string resource in Resources.ListJson(folder))
            {
                foreach ((string key, string text) in Resources.LoadJson<Dictionary<string, string>>(resource))
                {
                    source.Add(code, $"{resource[folder.Length..]}/{key}", text);
                }
            }
        }

        return source;
    }
}
