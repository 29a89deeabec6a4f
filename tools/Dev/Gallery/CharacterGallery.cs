/*
 * Draws the cast without starting a game, from icons and portraits rendered by a bare engine.
 * LoadCast picks and initialises the templates, and Draw puts their icons on one sheet and flat
 * silhouettes of the same icons on another. It then cuts the cast into groups, and each group gets
 * a sheet of expressions and a sheet of hats with one row for each character.
 */
using static RizorIviz.CharacterDisposition;
using static RizorIviz.HatDefines;

namespace RizorIviz.Dev;

/// <summary>The cast at rest: side by side, as silhouettes, with every expression and in every hat.</summary>
/// <remarks>
/// With CAST=monkey,penguin in the environment only those are drawn, and they need not be in the order list yet.
/// </remarks>
public sealed class CharacterGallery : IGalleryPage
{
    private const int ROWS_PER_SHEET = 8;

    public void Draw(Gallery gallery)
    {
        using var engine = new HeadlessEngine();
        CharacterTemplate[] cast = LoadCast();

        var all = new ContactSheet(engine, Math.Min(cast.Length, 10), 200, 200);
        var shapes = new ContactSheet(engine, Math.Min(cast.Length, 10), 140, 140);
        foreach (CharacterTemplate character in cast)
        {
            all.Add(character.Id, character.Icon);
            shapes.Add(character.Id, ToSilhouette(character.Icon));
        }

        gallery.Save("characters", all);
        gallery.Save("characters-silhouettes", shapes);
        // Twenty characters make groups of 8, 8 and 4, saved as pages 1 to 3; the index starts at
        // 0, hence the added one.
        foreach ((int page, CharacterTemplate[] rows) in cast.Chunk(ROWS_PER_SHEET).Index())
        {
            gallery.Save($"characters-expressions-{page + 1}", DrawExpressions(engine, rows));
            gallery.Save($"characters-hats-{page + 1}", DrawHats(engine, rows));
        }
    }

    private static CharacterTemplate[] LoadCast()
    {
        // An unset or empty CAST falls back to the whole character class. The ids are split at
        // commas without trimming, so a space after a comma becomes part of the id.
        CharacterTemplate[] cast = Environment.GetEnvironmentVariable("CAST") is { Length: > 0 } ids
            ? [.. ids.Split(',').Select(CharacterTemplate.Load)]
            : [.. CharacterTemplate.LoadClass(EntityDefines.CHARACTER)];
        Array.ForEach(cast, character => character.Init());
        return cast;
    }

    private static ContactSheet DrawExpressions(HeadlessEngine engine, CharacterTemplate[] rows)
    {
        ExpressionType[] expressions = Enum.GetValues<ExpressionType>();
        // As many columns as expressions, so each character fills exactly one row and the next
        // starts a new one.
        var sheet = new ContactSheet(engine, expressions.Length, 180, 180);
        foreach (CharacterTemplate character in rows)
        {
            Array.ForEach(expressions, expression => sheet.Add($"{expression}", CharacterPortrait.Draw(character, expression)));
        }

        return sheet;
    }

    private static ContactSheet DrawHats(HeadlessEngine engine, CharacterTemplate[] rows)
    {
        // TOTAL is the exclusive end of the loop below and the empty hat is left out, so the
        // column count must equal the number of hats drawn or the rows drift.
        var sheet = new ContactSheet(engine, (int)HatId.TOTAL - 1, 170, 170);
        foreach (CharacterTemplate character in rows)
        {
            for (HatId hat = HatId.FIRST_NON_NULL; hat < HatId.TOTAL; hat++)
            {
                string label = character.HasHatSupport(hat) ? HatDefines.ToString(hat) : "(cannot wear)";
                // An unsupported hat is still drawn, under a label that says so, which keeps the
                // later hats in their columns.
                sheet.Add(label, CharacterPortrait.Draw(character, hat: hat));
            }
        }

        return sheet;
    }

    private static Pixels ToSilhouette(Sprite picture)
    {
        Pixels pixels = picture.ReadPixels();
        for (int y = 0; y < pixels.Height; y++)
        {
            for (int x = 0; x < pixels.Width; x++)
            {
                // Only the colour is replaced; each pixel keeps its alpha, so the outline and its
                // soft edges survive.
                pixels[x, y] = Color.Hex(0x2b1d3a).WithAlpha(pixels[x, y].A);
            }
        }

        return pixels;
    }
}
