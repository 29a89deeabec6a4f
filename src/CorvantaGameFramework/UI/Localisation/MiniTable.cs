/*
 * Pairs the header row of language codes with each text row by column, so a cell's position alone
 * decides its language. Lookups go through RowsOf to find the key and GetCells to label the texts.
 * CreateLanguageSource walks the same pairs to hand the whole table over as a TermSource.
 */
namespace KVT;

/// <summary>A translation table carried inside server data: a header of language codes and a row for each key.</summary>
public sealed class MiniTable
{
    public const int KEY_COLUMN = 0;

    public Row codes = new();
    public Row[] strings = [];

    public string GetTranslation(string key) => GetTranslation(StringTable.GetLanguageCode(), key) ?? $"[MISSING: {key}]";

    public string? GetTranslation(string languageCode, string key)
    {
        // With no matching cell, FirstOrDefault yields a default tuple whose Text is null, which
        // the one-argument overload turns into the MISSING text. An empty cell does match, and
        // comes back as "".
        return RowsOf(key)
            .SelectMany(GetCells)
            .FirstOrDefault(cell => string.Equals(cell.Code, languageCode, StringComparison.OrdinalIgnoreCase))
            .Text;
    }

    public string GetTranslationWithInsertions(string key, params object?[] values) => GetTranslation(key).SafeFormat(values);

    public bool HasTranslation(string key, string languageCode) => !string.IsNullOrEmpty(GetTranslation(languageCode, key));

    public bool HasAllTranslations(string key)
    {
        // Judges the first row with this key; an unknown key gives false.
        return RowsOf(key).FirstOrDefault() is { } row && !row.cols.Skip(KEY_COLUMN + 1).Any(string.IsNullOrEmpty);
    }

    /// <summary>The table's texts in the languages that the game has, for <see cref="Localisation.AddSource"/>.</summary>
    public TermSource CreateLanguageSource()
    {
        TermSource source = new();
        List<string> known = StringTable.GetAllLanguageCodes();
        foreach (Row row in strings)
        {
            foreach ((string code, string text) in GetCells(row).Where(cell => known.Contains(cell.Code)))
            {
                source.Add(code, row.KeyLine, text);
            }
        }

        return source;
    }

    /// <summary>
    /// The length check matters for an empty key: a row without columns has "" as its KeyLine and
    /// would otherwise match.
    /// </summary>
    private IEnumerable<Row> RowsOf(string key) => strings.Where(row => row.cols.Length > 0 && row.KeyLine == key);

    /// <summary>
    /// Codes [key, en, fr] and row [greet, Hello, Salut] give (en, Hello) and (fr, Salut). Zip
    /// stops at the shorter row, so surplus columns are dropped.
    /// </summary>
    private IEnumerable<(string Code, string Text)> GetCells(Row row) => codes.cols.Zip(row.cols).Skip(KEY_COLUMN + 1);

    public sealed class Row
    {
        public string[] cols = [];

        public string KeyLine => cols.Length > 0 ? cols[KEY_COLUMN] : "";
    }
}
