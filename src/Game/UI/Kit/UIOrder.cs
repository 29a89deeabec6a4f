namespace RizorIviz;

/// <summary>A place in the drawing order. Those of the interface are listed here, back to front.</summary>
public readonly record struct UIOrder(string Layer, int Order)
{
    /// <summary>Behind the characters and the level.</summary>
    public static UIOrder Backdrop => new(SortingDefines.BACKGROUND, 100);

    /// <summary>Screens that stand in the level.</summary>
    public static UIOrder Title => new(SortingDefines.UI, 0);

    public static UIOrder InGame => new(SortingDefines.UI, 10);

    public static UIOrder Menu => new(SortingDefines.UI, 20);

    public static UIOrder Pause => new(SortingDefines.UI, 30);

    /// <summary>The hints' darkness and what they lift out of it take the orders just below.</summary>
    public static UIOrder Hint => new(SortingDefines.FOREGROUND_UI, 10);

    public static UIOrder Overlay => new(SortingDefines.FOREGROUND_UI, 20);

    public static UIOrder Dialog => new(SortingDefines.FOREGROUND_UI, 30);

    public static UIOrder FrameworkDialog => new(SortingDefines.FOREGROUND_UI, 40);

    public static UIOrder Fader => new(SortingDefines.FOREGROUND_UI, 50);

    public Canvas CreateCanvas(string name, CanvasSpace space, Transform? parent = null)
    {
        Canvas canvas = Canvas.Create(name, space, parent);
        canvas.Owner.Layer = Layers.LayerIds.UI;
        canvas.SortingLayer = Layer;
        canvas.SortingOrder = Order;

        // A screen is laid out as in a mirror for a language read from the right; one in the world chooses.
        canvas.FollowsReadingDirection = space == CanvasSpace.Screen;
        return canvas;
    }
}
