using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Buffer = HarfBuzzSharp.Buffer;

namespace Engine;

/// <summary>One typeface: shapes words and gives glyph outlines, remembering both.</summary>
internal sealed class FontFace
{
    /// <summary>The size of an em in the outlines that <see cref="GetOutline"/> gives.</summary>
    public const float OUTLINE_EM = 100f;

    private const int MAX_CACHED_WORDS = 2048;

    private readonly SKFont m_font;
    private readonly Font m_shaper;
    private readonly float m_unitsPerEm;
    private readonly Buffer m_buffer = new();
    private readonly Dictionary<string, ShapedWord> m_leftToRight = [];
    private readonly Dictionary<string, ShapedWord> m_rightToLeft = [];
    private readonly Dictionary<ushort, SKPath?> m_outlines = [];
    private bool? m_setsDigitsApart;

    public FontFace(SKTypeface typeface, float swell)
    {
        Swell = swell;
        Family = typeface.FamilyName;
        m_font = new SKFont(typeface, OUTLINE_EM) { Hinting = SKFontHinting.None };

        // A system without any font gives an empty typeface, which has no file to read.
        SKStreamAsset? file = typeface.OpenStream(out int index);
        using Blob? blob = file?.ToHarfBuzzBlob();
        using Face face = new(blob ?? Blob.Empty, index);
        m_unitsPerEm = face.UnitsPerEm;
        m_shaper = new Font(face);
        m_shaper.SetScale(face.UnitsPerEm, face.UnitsPerEm);
        m_shaper.SetFunctionsOpenType();
    }

    public string Family { get; }

    /// <summary>How far letters are thickened on each side, in ems.</summary>
    public float Swell { get; }

    public bool Has(int codePoint) => m_shaper.TryGetNominalGlyph(codePoint, out _);

    /// <summary>Whether any two digits are set side by side as each is alone, with nothing kerned or joined between them.</summary>
    public bool SetsDigitsApart => m_setsDigitsApart ??= ShapesDigitPairsAsSingles();

    /// <summary>The glyph's outline with y pointing down, or null for a glyph without ink.</summary>
    public SKPath? GetOutline(ushort glyph)
    {
        if (!m_outlines.TryGetValue(glyph, out SKPath? outline))
        {
            outline = m_font.GetGlyphPath(glyph);
            m_outlines[glyph] = outline;
        }

        return outline;
    }

    public ShapedWord Shape(ReadOnlySpan<char> text, bool rightToLeft)
    {
        Dictionary<string, ShapedWord> cache = rightToLeft ? m_rightToLeft : m_leftToRight;
        if (cache.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text, out ShapedWord? word))
        {
            return word;
        }

        // Counters make new words for ever.
        if (cache.Count >= MAX_CACHED_WORDS)
        {
            cache.Clear();
        }

        return cache[text.ToString()] = ShapeAfresh(text, rightToLeft);
    }

    private bool ShapesDigitPairsAsSingles()
    {
        const float SAME = 1e-4f;
        Span<char> pair = stackalloc char[2];
        for (pair[0] = '0'; pair[0] <= '9'; pair[0]++)
        {
            for (pair[1] = '0'; pair[1] <= '9'; pair[1]++)
            {
                ShapedWord both = ShapeAfresh(pair, rightToLeft: false);
                ShapedWord first = Shape(pair[..1], rightToLeft: false);
                ShapedWord second = Shape(pair[1..], rightToLeft: false);
                bool isApart = both.Glyphs.Length == 2 && first.Glyphs.Length == 1 && second.Glyphs.Length == 1
                    && both.Glyphs[0] == first.Glyphs[0]
                    && both.Glyphs[1] == second.Glyphs[0] with { Offset = second.Glyphs[0].Offset + new Vector2(first.Width, 0f) }
                    && MathF.Abs(both.Width - first.Width - second.Width) < SAME;
                if (!isApart)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private ShapedWord ShapeAfresh(ReadOnlySpan<char> text, bool rightToLeft)
    {
        m_buffer.ClearContents();
        m_buffer.AddUtf16(text);
        m_buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        m_buffer.GuessSegmentProperties();
        m_shaper.Shape(m_buffer);

        ReadOnlySpan<GlyphInfo> infos = m_buffer.GetGlyphInfoSpan();
        ReadOnlySpan<GlyphPosition> positions = m_buffer.GetGlyphPositionSpan();
        var glyphs = new ShapedWord.Glyph[infos.Length];
        float pen = 0f;
        for (int i = 0; i < glyphs.Length; i++)
        {
            Vector2 offset = new(pen + positions[i].XOffset, -positions[i].YOffset);
            glyphs[i] = new ShapedWord.Glyph((ushort)infos[i].Codepoint, offset / m_unitsPerEm);
            pen += positions[i].XAdvance;
        }

        return new ShapedWord(this, glyphs, pen / m_unitsPerEm);
    }
}
