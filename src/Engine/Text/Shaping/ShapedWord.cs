namespace Engine;

/// <summary>The glyphs of a word from left to right, measured in ems from its start on the baseline, y down.</summary>
internal sealed record ShapedWord(FontFace Face, ShapedWord.Glyph[] Glyphs, float Width)
{
    private const ushort MISSING_GLYPH = 0;

    public bool LacksGlyphs { get; } = Array.Exists(Glyphs, glyph => glyph.Id == MISSING_GLYPH);

    public readonly record struct Glyph(ushort Id, Vector2 Offset);
}
