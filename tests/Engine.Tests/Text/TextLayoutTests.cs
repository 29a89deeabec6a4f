/*
 * Lays out short texts with real fonts and checks the glyphs, fonts, line breaks and sizes that
 * come back. Most tests go through Lay, or call Update with a box of their own, and hand the
 * result to ReadLines, which turns placed pieces back into the strings an eye would read from the
 * left. The order and the breaks can so be compared as plain text instead of coordinates. The
 * fonts and their chosen language are static and shared by all layouts, so a test that changes the
 * language has to set it again.
 */
namespace Engine.Tests;

public sealed class TextLayoutTests
{
    [Fact]
    public void PersianLettersAreJoinedAndRunFromTheRight()
    {
        // The first and last letter of this word are the same one, in its opening and its closing shape.
        ShapedWord word = Assert.Single(Lay("ببب").Pieces.ToArray()).Word!;
        // MaxBy picks one glyph to stand for the lone letter, should shaping give more than one.
        ushort alone = Lay("ب").Pieces[0].Word!.Glyphs.MaxBy(glyph => glyph.Id).Id;
        // Glyphs run from the left, so the first letter of this right-to-left word is its last
        // glyph. That is why the opening shape is read at ^1 here and in the word under test.
        ushort[] opening = [.. Lay("با").Pieces[0].Word!.Glyphs.Select(glyph => glyph.Id)];

        Assert.False(word.LacksGlyphs);
        Assert.DoesNotContain(alone, word.Glyphs.Select(glyph => glyph.Id));
        Assert.Equal(opening[^1], word.Glyphs[^1].Id);
        Assert.NotEqual(word.Glyphs[0].Id, word.Glyphs[^1].Id);
    }

    [Theory]
    [InlineData("یک دو سه", "سه دو یک")]
    [InlineData("امروز 1,250 سکه", "سکه 1,250 امروز")]
    [InlineData("بازی Rizor Iviz خوب", "خوب Rizor Iviz بازی")]
    [InlineData("Ali رکورد شکست", "شکست رکورد Ali")]
    [InlineData("say یک دو twice more", "say دو یک twice more")]
    public void WordsStandInTheirScriptsOrder(string text, string fromTheLeft)
    {
        // "Ali" before two Persian words ends at the right, so one leading Latin word does not
        // turn the line around. With "say" in front and "twice more" behind, the line runs from
        // the left and just the Persian pair swaps. Digits such as 1,250 keep their own order in
        // both directions.
        Assert.Equal(fromTheLeft, Assert.Single(ReadLines(text, Lay(text))));
    }

    [Fact]
    public void JapaneseFallsBackToAFontThatHasIt()
    {
        TextLayout layout = Lay("A猿");

        Assert.False(layout.LacksGlyphs);
        Assert.Same(Fonts.Main, layout.Pieces[0].Word!.Face);
        Assert.NotSame(Fonts.Main, layout.Pieces[1].Word!.Face);
        // U+10FFFD is a private use code point, which no font here is expected to draw, so the
        // fallback has to end in a report of missing glyphs.
        Assert.True(Lay("A\U0010FFFD").LacksGlyphs);
    }

    [Theory]
    [InlineData("zh", "骨", "Noto Sans CJK SC")]
    [InlineData("zh-TW", "骨", "Noto Sans CJK TC")]
    [InlineData("ko", "한글", "Noto Sans CJK KR")]
    [InlineData("ja", "骨", "Noto Sans CJK JP")]
    [InlineData("en", "骨", "Noto Sans CJK JP")]
    public void HanCharactersTakeTheFormsOfTheLanguagesRegion(string code, string text, string family)
    {
        // Laid out before the language changes and then updated with the same text and box. An
        // Update that skipped its work because its arguments are equal would keep the old font and
        // fail.
        TextLayout layout = Lay(text);
        Fonts.UseLanguage(code);
        try
        {
            layout.Update(text, new TextBox(Vector2.Zero, 10, 10));
            Assert.Equal(family, Assert.Single(layout.Pieces.ToArray()).Word!.Face.Family);
        }
        finally
        {
            // Runs even when the assertion fails, or the tests that follow would pick their Han
            // font by this test's language.
            Fonts.UseLanguage("");
        }
    }

    [Theory]
    [InlineData("mmm mmm mmm", 70, "mmm mmm|mmm")]
    [InlineData("See what's coming up!", 90, "See what's|coming up!")]
    [InlineData("one\r\n\ntwo", 500, "one|two")]
    [InlineData("あいうえおかき", 31, "あいう|えお|かき")]
    [InlineData("たのしいです。", 31, "たの|しい|です。")]
    [InlineData("あいう。え「お」", 31, "あい|う。|え「お」")]
    [InlineData("茄子“好”。", 25, "茄子|“好”。")]
    [InlineData("これからのイベントを見てみよう！", 61, "これからの|イベントを見|てみよう！")]
    [InlineData("ジーボ・マスター", 31, "ジーボ・|マスター")]
    [InlineData("每天一次。大家一样", 61, "每天一次。|大家一样")]
    [InlineData("一，大家都一样", 61, "一，大家都|一样")]
    [InlineData("한국어 글자 사이", 31, "한국어|글자|사이")]
    [InlineData("سسس ششش صصص", 80, "ششش سسس|صصص")]
    public void LinesBreakWhereTheScriptAllows(string text, float width, string lines)
    {
        // The size is fixed at 10, so nothing can shrink to avoid a break, and a height of 0 sets
        // no limit. About three full-width characters fit in 31: seven kana become 3, 2 and 2 and
        // not 3, 3 and 1, and a closing mark such as 。 stays with the character before it.
        TextLayout layout = new TextLayout().Update(text, new TextBox(new Vector2(width, 0), 10, 10));

        // The layout's piece positions count the text without its carriage returns, so they are
        // removed before it is sliced.
        Assert.Equal(lines.Split('|'), ReadLines(text.Replace("\r", ""), layout));
    }

    [Theory]
    [InlineData("mmm mmm", "mmm|mmm")]
    [InlineData("あいうえおかき", "あいうえおかき")]
    public void AWrapAtSpacesOnlyKeepsAWordOfAScriptWithoutThemWhole(string text, string lines)
    {
        // Here the size may fall from 10 to 2. Seven kana are about 70 wide at size 10, so they
        // stay on one line by shrinking to a little over 4.
        TextLayout layout = new TextLayout().Update(text, new TextBox(new Vector2(31, 0), 10, 2, WrapOnlyAtSpaces: true));

        Assert.Equal(lines.Split('|'), ReadLines(text, layout));
    }

    [Fact]
    public void APathBreaksOnlyBetweenItsFolders()
    {
        string path = PathText.Wrappable("/tmp/rizor-iviz-TBSQYK/my pictures/Rizor Iviz/2026-12-29 08.15.34.png");
        TextLayout layout = new TextLayout().Update(path, new TextBox(new Vector2(130, 0), 10, 10));

        // Zero width spaces, which allow a break, and word joiners, which forbid one, are
        // invisible and are dropped before comparing. The no-break spaces that replace the path's
        // own spaces remain in the expected lines.
        string[] lines = [.. ReadLines(path, layout).Select(line => line.Replace("\u200B", "").Replace("\u2060", ""))];
        Assert.Equal(["/tmp/rizor-iviz-TBSQYK/", "my\u00A0pictures/Rizor\u00A0Iviz/", "2026-12-29\u00A008.15.34.png"], lines);
    }

    [Fact]
    public void ATextShrinksJustEnoughAndSaysWhenItCannotFit()
    {
        Vector2 box = new(200, 40);
        TextLayout layout = new TextLayout().Update("A rather long button", new TextBox(box, 40, 8, Wrap: false));

        Assert.False(layout.Overflows);
        // The lower bound matters as much as the upper one: a text shrunk to well under the 200 it
        // may fill would also fit, but smaller than needed.
        Assert.InRange(layout.Size.X, 196, 200.5f);
        Assert.True(layout.Update("A rather long button", new TextBox(box, 40, 30)).Overflows);
        // When even the smallest size is too large, the text stays at that size and overflows.
        Assert.Equal(30, layout.FontSize);
        // The same layout returns to the full 40 for a short text, so an earlier shrink must not
        // carry over.
        Assert.Equal(40, layout.Update("OK", new TextBox(box, 40, 8)).FontSize);
    }

    [Fact]
    public void TagsStyleTheirStretchAndUnknownOnesAreShown()
    {
        Markup markup = new();
        // A size is kept as a share of fontSize, so 20 over 10 gives 2. The sprite takes one
        // character, U+FFFC, which keeps one style to each character. A "<" that opens no known
        // tag stays as text, while the closing tag with nothing open vanishes.
        markup.Parse("a<color=#f00>b<size=20>c</size></color><sprite name=coin_1>1<2 <3></color>", fontSize: 10);

        Color red = new(1, 0, 0);
        Markup.Style[] expected = [new(null, 1, null), new(red, 1, null), new(red, 2, null), new(null, 1, "coin_1")];
        Assert.Equal("abc\uFFFC1<2 <3>", string.Concat(markup.Characters));
        Assert.Equal(expected, markup.Styles.Take(4));
    }

    [Fact]
    public void ACountersNewNumbersAreLaidOutWithoutAllocating()
    {
        // A counter shows a number that it has not shown before at almost every change. Shaping that as a new word took a
        // string, an array and a record each time; each digit is shaped once instead, as a piece of its own.
        var box = new TextBox(new Vector2(300, 60), 40, 10);
        string[] heights = [.. Enumerable.Range(100, 50).Select(height => $"{height} m")];
        // This first text holds each character the heights use, so all shaping is done before the
        // count starts. The strings are made beforehand for the same reason.
        TextLayout layout = new TextLayout().Update("0123456789 m", box);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (string height in heights)
        {
            layout.Update(height, box);
        }

        // Equality allows not a single object over fifty updates. The line read afterwards proves
        // that the updates took effect.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal("149 m", Assert.Single(ReadLines(heights[^1], layout)));
    }

    /// <summary>
    /// A box of zero size sets no limit, so the text stays on one line unless it has breaks of its
    /// own.
    /// </summary>
    private static TextLayout Lay(string text) => new TextLayout().Update(text, new TextBox(Vector2.Zero, 10, 10));

    /// <summary>The pieces of each line, from the left.</summary>
    private static IEnumerable<string> ReadLines(string text, TextLayout layout)
    {
        TextPiece[] pieces = layout.Pieces.ToArray();
        // Pieces come in text order even where they are placed from the right, so each one ends
        // where the next starts and the last ends with the text.
        int[] ends = [.. pieces.Skip(1).Select(piece => piece.Start), text.Length];
        // A piece still at the default position counts as not placed and is left out, so an empty
        // line yields nothing. Groups keep the order in which their first piece appears, which
        // gives the lines in reading order, and Trim drops the spaces at a break.
        return pieces
            .Select((piece, i) => (piece.Position, Text: text[piece.Start..ends[i]]))
            .Where(piece => piece.Position != default)
            .GroupBy(piece => piece.Position.Y)
            .Select(line => string.Concat(line.OrderBy(piece => piece.Position.X).Select(piece => piece.Text)).Trim());
    }
}
