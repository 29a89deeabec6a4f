namespace RizorIviz;

/// <summary>
/// The parts that screens are built from. Each <c>Add</c> makes a child in the middle of any component on a canvas and
/// returns a component, which can be placed and be a parent in turn:
/// <code>m_coins = card.AddLabel(null, 40, 200, 60).At(Anchor.TopRight, -120, -50);</code>
/// Sizes and offsets are canvas pixels, with y up.
/// </summary>
public static partial class Kit
{
    public const float OUTLINE = 6;

    /// <summary>A corner radius that makes any shape a pill or a circle.</summary>
    public const float ROUND = float.MaxValue;

    /// <summary>Puts the middle at an offset from the parent's.</summary>
    public static T At<T>(this T part, float x, float y)
        where T : Component => part.At(Anchor.Centre, x, y);

    /// <summary>Puts the middle at an offset from one of the parent's <see cref="Anchor"/> points.</summary>
    public static T At<T>(this T part, Vector2 anchor, float x, float y)
        where T : Component
    {
        RectTransform rect = part.Owner.RectTransform;
        rect.Place(anchor, new Vector2(x, y), rect.Size);
        return part;
    }

    public static T Sized<T>(this T part, float width, float height)
        where T : Component
    {
        part.Owner.RectTransform.Size = new Vector2(width, height);
        return part;
    }

    /// <summary>Follows the parent's size, less a margin on each side.</summary>
    public static T Filling<T>(this T part, float margin = 0)
        where T : Component => part.Filling(margin, margin, margin, margin);

    public static T Filling<T>(this T part, float left, float right, float top, float bottom)
        where T : Component
    {
        part.Owner.RectTransform.Fill(left, right, top, bottom);
        return part;
    }

    public static T Turned<T>(this T part, float degrees)
        where T : Component
    {
        part.Transform.LocalRotation = degrees;
        return part;
    }

    public static T Named<T>(this T part, string name)
        where T : Component
    {
        part.Owner.Name = name;
        return part;
    }

    public static T Hidden<T>(this T part)
        where T : Component
    {
        part.Owner.SetActive(false);
        return part;
    }

    public static T Tinted<T>(this T graphic, Color color)
        where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }

    /// <summary>Makes a child of a size around any component.</summary>
    public static T AddPart<T>(this Component parent, string name, T part, float width = 0, float height = 0)
        where T : Component
    {
        var owner = SceneObject.CreateRect(name, parent.Transform);
        owner.RectTransform.SizeDelta = new Vector2(width, height);
        return owner.Add(part);
    }

    /// <summary>An unseen holder the size of its parent, for showing, moving or fading parts together.</summary>
    public static CanvasGroup AddGroup(this Component parent, string name) => parent.AddPart(name, new CanvasGroup()).Filling();

    public static CanvasGroup AddGroup(this Component parent, string name, float width, float height) =>
        parent.AddPart(name, new CanvasGroup(), width, height);

    /// <summary>Sets its active children side by side, centred, and takes their size.</summary>
    public static RowLayout AddRow(this Component parent, float spacing = 20) =>
        parent.AddPart("row", new RowLayout { Spacing = spacing, FitWidth = true, FitHeight = true });

    /// <summary>Sets its active children one below another, centred, and takes their size.</summary>
    public static ColumnLayout AddColumn(this Component parent, float spacing = 20) =>
        parent.AddPart("column", new ColumnLayout { Spacing = spacing, FitWidth = true, FitHeight = true });

    public static GridLayout AddGrid(this Component parent, int columns, float cellWidth, float cellHeight, float spacing = 20) =>
        parent.AddPart("grid", new GridLayout
        {
            Columns = columns,
            CellSize = new Vector2(cellWidth, cellHeight),
            Spacing = new Vector2(spacing),
            FitWidth = true,
            FitHeight = true,
        });
}
