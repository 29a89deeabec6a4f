namespace RizorIviz;

/// <summary>How the server wants an event's calendar row to look: its pictures and colours.</summary>
public class EventCalendarResources
{
    public const string FEATURE_ART_FOLDER = "LiveEvents/FeatureArt/";
    public const string PATTERN_FOLDER = "Patterns/";

    public string featureArtPath = FEATURE_ART_FOLDER;
    public string tileBackingPath = PATTERN_FOLDER;
    public bool flipFeatureArt;
    public RGBA tilingColor = RGBA.Magenta;
    public bool gameUpdate;
    public RGBA backingColor = RGBA.Blue;
    public RGBA headerColor = RGBA.Blue;
    public RGBA headerTileColor = RGBA.Blue;
    public RGBA headerFontOutlineColor = RGBA.Blue;
    public RGBA buttonColor = RGBA.Blue;

    /// <summary>
    /// A picture that the server names, if it is one of the game's own in that folder: names are looked up in the list
    /// of the folder's pictures, so that no text from outside can reach any other file.
    /// </summary>
    public static Sprite? Picture(string folder, string path) =>
        Resources.ListSprites(folder).Contains(path, StringComparer.Ordinal) ? Resources.FindSprite(path) : null;

    /// <summary>A colour as the server writes it.</summary>
    public class RGBA
    {
        public static RGBA Magenta => new() { r = 1, g = 0, b = 1 };

        public static RGBA Blue => new() { r = 0, g = 0, b = 1 };

        public float r;
        public float g;
        public float b;
        public float a = 1;

        public Color ToColor() => new(r, g, b, a);
    }
}
