using System.Text.Json;
using System.Text.Json.Nodes;

namespace RizorIviz.Server;

/// <summary>
/// The colours of a calendar row, named so that events can share them, and the folders of its art. A colour that the
/// palette leaves out shows as magenta, so that a gap in the content is plain to see.
/// </summary>
public sealed class CalendarArtPalette
{
    public const string FEATURE_ART_FOLDER = "LiveEvents/FeatureArt/";
    public const string PATTERN_FOLDER = "Patterns/";

    public static readonly Colour Magenta = new(1, 0, 1);

    public Colour TilingColor { get; init; } = Magenta;

    public Colour BackingColor { get; init; } = Magenta;

    public Colour HeaderColor { get; init; } = Magenta;

    public Colour HeaderFontOutlineColor { get; init; } = Magenta;

    public Colour ButtonColor { get; init; } = Magenta;

    /// <summary>A row's look as the game's calendar reads it: this palette with the event's own picture and pattern.</summary>
    public JsonObject Resources(string featureArt, string pattern, bool flipFeatureArt) => new()
    {
        ["featureArtPath"] = FEATURE_ART_FOLDER + featureArt,
        ["tileBackingPath"] = PATTERN_FOLDER + pattern,
        ["flipFeatureArt"] = flipFeatureArt,
        ["tilingColor"] = Node(TilingColor),
        ["backingColor"] = Node(BackingColor),
        ["headerColor"] = Node(HeaderColor),

        // The heading's tiles take the row's pattern colour.
        ["headerTileColor"] = Node(TilingColor),
        ["headerFontOutlineColor"] = Node(HeaderFontOutlineColor),
        ["buttonColor"] = Node(ButtonColor),
    };

    private static JsonNode Node(Colour colour) => JsonSerializer.SerializeToNode(colour, ServerJson.Options)!;

    /// <summary>Red, green, blue and opacity, each from 0 to 1.</summary>
    public sealed record Colour(float R, float G, float B, float A = 1);
}
