/*
 * Checks how terms become text: which language is picked, what stands in for a missing
 * translation, and how labels and timers show the result. The tests run against static state in
 * StringTable and Localisation, so each one gets its own headless engine, disposed afterwards, and
 * sets up the source, locale or language it needs before asking for text. Those that need
 * translations feed the small shared table through CreateLanguageSource, while one test questions
 * that table directly.
 */
using System.Text;

namespace KVT.Tests;

public sealed class StringTableTests : IDisposable
{
    private readonly HeadlessEngine m_engine = new();
    /// <summary>
    /// The gaps are deliberate. T/HALF has an empty ja cell and no fa cell at all, T/VIP has only
    /// fa, and the first row has no cells, so readers must cope with rows shorter than the header.
    /// </summary>
    private readonly MiniTable m_table = new()
    {
        codes = Row("key", "en", "ja", "fa", "xx"),
        strings =
        [
            Row(),
            Row("T/HELLO", "Hello {0}", "やあ {0}", "{0} سلام", "?"),
            Row("T/HALF", "Half", ""),
            Row("T/VIP", "", "", "VIP به"),
        ],
    };

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void LookupsFallBackToEnglishAndThenToTheTerm()
    {
        Localisation.AddSource(m_table.CreateLanguageSource());
        StringTable.SetLanguage("ja");
        // The error comes from formatting "やあ {0}" with no insertions below; the text is then
        // returned with its placeholder intact.
        m_engine.ExpectError("SafeFormat");

        Assert.Equal("やあ Mo", StringTable.LocaliseWithInsertions("T/HELLO", "Mo"));
        Assert.Equal("やあ {0}", StringTable.LocaliseWithInsertions("T/HELLO"));
        Assert.Equal("Half", StringTable.GetString("T/HALF"));
        Assert.Equal("T/NONE", StringTable.GetString("T/NONE"));
        // Passing true here turns the missing term into an empty string, where GetString would
        // echo the term.
        Assert.Equal("", StringTable.LocaliseWithInsertionsBidirectional("T/NONE", true));
        Assert.Equal("", StringTable.Localise(null));

        StringTable.SetLanguage("fa");
        // A Persian text that opens with Latin letters gets a right-to-left mark in front, unless
        // the caller opts out as on the next line.
        Assert.Equal("\u200FVIP به", StringTable.GetString("T/VIP"));
        Assert.Equal("VIP به", StringTable.GetString("T/VIP", ignoreRtlFix: true));
    }

    [Fact]
    public void TheLanguageIsTheSystemsUntilOneIsChosen()
    {
        m_engine.Devices.System.Locale = "fa-IR";
        List<string> announced = [];
        StringTable.OnSetLanguage += announced.Add;
        StringTable.Init();
        StringTable.SetLanguage("ja");
        // Listeners hear fa twice before ja is chosen, so a handler must tolerate being told the
        // same language again.
        Assert.Equal(["fa", "fa", "ja"], announced);
        Assert.Equal("fa_IR", StringTable.SystemLocale);

        // The choice outlives a restart: ja returns without another SetLanguage.
        m_engine.StartAgain();
        Assert.Equal("ja", StringTable.GetLanguageCode());
    }

    /// <summary>
    /// Taiwan, Hong Kong, Macau or the Hant script give zh-TW and other Chinese locales zh. The
    /// script outranks the region, so zh-Hans-HK is zh. Hyphen and underscore both separate, and a
    /// language without a table entry of its own, such as pt, ends as en.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "zh")]
    [InlineData("zh_SG", "zh")]
    [InlineData("zh-Hans-HK", "zh")]
    [InlineData("zh-TW", "zh-TW")]
    [InlineData("zh_HK", "zh-TW")]
    [InlineData("zh-MO", "zh-TW")]
    [InlineData("zh-Hant", "zh-TW")]
    [InlineData("ko_KR", "ko")]
    [InlineData("pt-BR", "en")]
    public void TheSystemsLocalePicksTheLanguageThatItsReadersRead(string locale, string code)
    {
        m_engine.Devices.System.Locale = locale;
        StringTable.Init();
        Assert.Equal(code, StringTable.GetLanguageCode());
    }

    [Fact]
    public void ALabelFollowsTheLanguageUntilItIsGivenAPlainText()
    {
        Localisation.AddSource(m_table.CreateLanguageSource());
        Label label = SceneObject.CreateRect("label").Add(new Label());
        label.Owner.Add(new LocalisedText("T/HELLO"));
        StringTable.SetLanguage("ja");
        Assert.Equal("やあ {0}", label.Text);

        label.SetTextNonLocalised("Mo");
        // A plain text cuts the tie to the term, so this switch must not bring T/HELLO back;
        // setting a new term below restores the tie.
        StringTable.SetLanguage("en");
        Assert.Equal("Mo", label.Text);

        label.SetLocalisionTerm("T/HALF");
        Assert.Equal("Half", label.Text);
    }

    /// <summary>
    /// The array alternates code and text, and codes match in any case. A caret becomes a line
    /// break only when the fa text itself is used: in the third case fa has no text after it, so
    /// the en text is taken with its caret kept. A lone code gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("ja", "en|A|JA|B^C", "B^C")]
    [InlineData("fa", "en|A|fa|B^C", "B\nC")]
    [InlineData("fa", "en|A^B|ja|C|fa", "A^B")]
    [InlineData("en", "en", "")]
    public void ATextIsPickedFromPairs(string language, string pairs, string expected)
    {
        StringTable.SetLanguage(language);

        Assert.Equal(expected, StringTable.LocaliseFromArray(pairs.Split('|')).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void AMiniTableKnowsWhatItLacks()
    {
        Assert.Equal("?", m_table.GetTranslation("XX", "T/HELLO"));
        // A missing cell gives null here, while the overload without a language gives a visible
        // marker for an unknown term.
        Assert.Null(m_table.GetTranslation("fa", "T/HALF"));
        Assert.Equal("[MISSING: T/NONE]", m_table.GetTranslation("T/NONE"));
        Assert.Equal([true, false, false], new[] { "T/HELLO", "T/HALF", "" }.Select(m_table.HasAllTranslations));
        Assert.DoesNotContain("xx", m_table.CreateLanguageSource().LanguageCodes);
    }

    /// <summary>
    /// Units are cut, not rounded: 5400 seconds is 1.5 hours and reads "1 hour", or "90 minutes"
    /// once minutes are the largest unit allowed. Thirty seconds is less than one of the smallest
    /// unit, minutes, so the text is empty.
    /// </summary>
    [Theory]
    [InlineData(5400, TimerComponent.SECONDS, TimerComponent.DAYS, "1 hour")]
    [InlineData(5400, TimerComponent.SECONDS, TimerComponent.MINS, "90 minutes")]
    [InlineData(200000, TimerComponent.SECONDS, TimerComponent.DAYS, "2 days")]
    [InlineData(30, TimerComponent.MINS, TimerComponent.DAYS, "")]
    public void ATimeIsWrittenInItsLargestAllowedUnit(int seconds, TimerComponent min, TimerComponent max, string expected)
    {
        // The old content shows that the formatter replaces the builder's text, even when the
        // result is empty.
        StringBuilder builder = new("old");
        builder.FormatTimerSingleUnit(TimeSpan.FromSeconds(seconds), min, max);

        Assert.Equal(expected, builder.ToString());
    }

    private static MiniTable.Row Row(params string[] cols) => new() { cols = cols };
}
