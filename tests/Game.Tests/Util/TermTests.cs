/*
 * Searches the shipped texts, the source code and the assets for gaps in the translations. Some
 * tests compare languages with each other through Localisation.Shipped, taking the first language
 * as the reference. Another scans code and assets with the patterns below, gathers the terms they
 * ask for and translates each one. Offences are collected into lists first, so that one failure
 * reports them together.
 */
using System.Text.RegularExpressions;

namespace RizorIviz.Tests;

/// <summary>Checks that every text the game asks for is written, in every language that it offers.</summary>
public sealed partial class TermTests : IDisposable
{
    private readonly HeadlessEngine m_engine = new();

    // A term is the name of a file of texts, a slash and a key. One that ends in "_" is the start of a numbered family.
    [GeneratedRegex("\"(?<term>[A-Z]+/[A-Z0-9_]*[A-Z0-9])\"")]
    private static partial Regex Term { get; }

    /// <summary>
    /// Unlike Term, this accepts a trailing underscore, so a constant may also hold the start of a
    /// family.
    /// </summary>
    [GeneratedRegex("""const string (?<name>\w+) = "(?<term>[A-Z]+/[A-Z0-9_]+)";""")]
    private static partial Regex Definition { get; }

    [GeneratedRegex("""static (?:partial )?class (?<name>\w+)""")]
    private static partial Regex Holder { get; }

    /// <summary>
    /// Finds pairs such as Holder.NAME, the form in which DefinitionsInUse looks for a constant.
    /// </summary>
    [GeneratedRegex(@"\b\w+\.\w+\b")]
    private static partial Regex MemberAccess { get; }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Insertion { get; }

    // Kana and Han characters take the full-width forms of these marks.
    [GeneratedRegex(@"[\u3040-\u30ff\u3400-\u9fff][,!?:;]|[,!?:;][\u3040-\u30ff\u3400-\u9fff]")]
    private static partial Regex NarrowMarkBesideHan { get; }

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void EveryLanguageHasEveryTermWithTheSameInsertions()
    {
        string english = Localisation.Languages[0].Code;
        List<string> terms = [.. Localisation.Shipped.GetTerms(english).Order()];
        // Makes sure that the languages on offer include one written from right to left.
        Assert.Contains(Localisation.Languages, language => language.RightToLeft);

        // The first language is the reference itself, so it is skipped.
        foreach (Language language in Localisation.Languages.Skip(1))
        {
            string[] own = [.. Localisation.Shipped.GetTerms(language.Code)];
            string[] missing = [.. terms.Except(own)];
            string[] extra = [.. own.Except(terms)];
            Assert.True(missing.Length == 0, $"Texts/{language.Code} lacks {string.Join(", ", missing)}");
            Assert.True(extra.Length == 0, $"Texts/{language.Code} has terms that English lacks: {string.Join(", ", extra)}");
            Assert.All(terms, term => Assert.True(
                Insertions(english, term) == Insertions(language.Code, term),
                $"{language.Code} {term}: {Localisation.Shipped.Find(language.Code, term)}"));
        }
    }

    /// <summary>A unit of time that is a word, as in Persian, stands apart from its number, and on the same line.</summary>
    [Fact]
    public void TimeUnitsThatAreWordsStandApartFromTheirNumbers()
    {
        string[] tags = ["GAME/DAY_TAG", "GAME/HOUR_TAG", "GAME/MINUTE_TAG", "GAME/SECOND_TAG"];
        // Lists a tag of two or more characters if they all lie below U+0800 and none is a
        // no-break space. An ordinary space is therefore not enough, since a line could break
        // there. Single letters pass, as do tags with Han or kana characters, which lie above that
        // limit.
        string[] joined =
        [
            .. Localisation.Languages.SelectMany(language => tags
                .Select(tag => (language.Code, tag, Text: Localisation.Shipped.Find(language.Code, tag) ?? ""))
                .Where(found => found.Text.Length > 1 && found.Text.All(c => c is < '\u0800' and not '\u00a0'))
                .Select(found => $"{found.Code} {found.tag}: \"{found.Text}\"")),
        ];
        Assert.Empty(joined);
    }

    [Fact]
    public void TextsInKanaOrHanPunctuateWithFullWidthMarks()
    {
        // A missing text counts as empty here and passes, because the comparison of terms already
        // reports it.
        string[] narrow =
        [
            .. Localisation.Languages.SelectMany(language => Localisation.Shipped.GetTerms(language.Code)
                .Select(term => (language.Code, term, Text: Localisation.Shipped.Find(language.Code, term) ?? ""))
                .Where(found => NarrowMarkBesideHan.IsMatch(found.Text))
                .Select(found => $"{found.Code} {found.term}: {found.Text}")),
        ];

        Assert.True(narrow.Length == 0, string.Join('\n', narrow));
    }

    [Fact]
    public void EveryTermThatTheCodeOrTheAssetsAskForIsWritten()
    {
        string[] code = [.. Directory.EnumerateFiles(Path.Combine(Repository.Root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(file => !IsProvisional(file)).Select(File.ReadAllText)];
        // The text files are left out because they define terms and do not ask for them.
        string[] assets = [.. Directory.EnumerateFiles(Repository.Assets, "*.json", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}Texts{Path.DirectorySeparatorChar}"))
            .Select(File.ReadAllText)];

        // Definitions are cut out before the search, or each constant would count as a request for
        // its own term. DefinitionsInUse then adds back those that code refers to.
        IEnumerable<string> asked = code.Concat(assets)
            .SelectMany(text => Term.Matches(Definition.Replace(text, "")))
            .Select(match => match.Groups["term"].Value)
            .Concat(DefinitionsInUse(code));

        Assert.Empty(asked.Distinct().Where(term => Localisation.Translate(term) == null).Order());
    }

    /// <summary>The terms of named constants that some code refers to.</summary>
    private static IEnumerable<string> DefinitionsInUse(string[] code)
    {
        // Collected over all the given code first, because a constant may be used far from the
        // class that declares it.
        HashSet<string> accessed = [.. code.SelectMany(text => MemberAccess.Matches(text).Select(match => match.Value))];
        return code
            .Where(text => Holder.IsMatch(text))
            .SelectMany(text => Definition.Matches(text).Select(match => (Holder.Match(text).Groups["name"].Value, match)))
            .Where(found => accessed.Contains($"{found.Item1}.{found.match.Groups["name"].Value}"))
            .Select(found => found.match.Groups["term"].Value);
    }

    // What belongs to the online features stays hidden, and its texts come with them.
    private static bool IsProvisional(string file) => File.ReadAllText(file).Contains("[Provisional]");

    /// <summary>
    /// Sorting lets a translation change the order: "{1} of {0}" and "{0}: {1}" both give
    /// "{0},{1}". Repeats are kept, so using an insertion twice differs from using it once.
    /// </summary>
    private static string Insertions(string language, string term) =>
        string.Join(',', Insertion.Matches(Localisation.Shipped.Find(language, term) ?? "").Select(match => match.Value).Order());
}
