namespace Engine;

/// <summary>
/// Draws the graphics on and below its rectangle, parents first, as one item of the drawing order. A canvas within
/// another takes its own place in that order, but is still faded, masked and hidden from above.
/// </summary>
public sealed partial class Canvas : Renderer
{
    private static readonly List<Canvas> s_live = [];

    private bool m_isMirroring;

    public CanvasSpace Space { get; set; }

    /// <summary>The camera whose view a screen canvas covers; none means the main one.</summary>
    public Camera? Camera { get; set; }

    /// <summary>
    /// Whether the canvas lays itself out as in a mirror while the language reads from right to left: what stood on the
    /// left stands on the right, and rows run the other way. Set it on a canvas at the top of its tree, whose middle is
    /// the middle of what it shows.
    /// </summary>
    public bool FollowsReadingDirection { get; set; }

    /// <summary>Whether this canvas, or one it lies in, is laid out as in a mirror now.</summary>
    public bool IsMirrored
    {
        get
        {
            for (Canvas? canvas = this; canvas != null; canvas = canvas.Transform.Parent?.Owner.GetInParents<Canvas>())
            {
                if (canvas.m_isMirroring)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public RectTransform RectTransform => Owner.RectTransform;

    public override Bounds Bounds => new(RectTransform.WorldRect);

    /// <summary>Makes an object with a canvas the size of the screen, at 80 of its units to one of the world's.</summary>
    public static Canvas Create(string name, CanvasSpace space, Transform? parent = null)
    {
        var owner = SceneObject.CreateRect(name, parent);
        owner.RectTransform.SizeDelta = Display.Size;
        owner.Transform.LocalScale = new Vector2(1 / Sprite.PIXELS_PER_UNIT);
        return owner.Add(new Canvas { Space = space });
    }

    /// <summary>
    /// Moves a screen canvas onto its camera, and turns one that follows the reading direction the right way round, now,
    /// for code that converts positions before the frame ends.
    /// </summary>
    public void FollowCamera()
    {
        m_isMirroring = FollowsReadingDirection && Localisation.Current.RightToLeft;
        float side = m_isMirroring ? -1 : 1;
        if (Space != CanvasSpace.Screen)
        {
            if (FollowsReadingDirection)
            {
                Transform.LocalScale = Transform.LocalScale with { X = MathF.Abs(Transform.LocalScale.X) * side };
            }

            return;
        }

        Camera? camera = Camera ?? Camera.Main;
        float scale = 2 * (camera?.HalfHeight ?? Camera.DEFAULT_HALF_HEIGHT) / Display.HEIGHT;
        RectTransform.Size = new Vector2(camera?.Aspect ?? Display.Aspect, 1) * Display.HEIGHT;
        Transform.LocalScale = new Vector2(scale * side, scale) / (Transform.Parent?.WorldScale ?? Vector2.One);
        Transform.Rotation = camera?.Transform.Rotation ?? 0;
        Transform.Position = camera?.Transform.Position ?? Vector2.Zero;
    }

    /// <summary>Readies every canvas for drawing, once the cameras have moved.</summary>
    internal static void ArrangeAll()
    {
        foreach (Canvas canvas in s_live)
        {
            canvas.FollowCamera();
        }

        foreach (Canvas canvas in s_live)
        {
            if (canvas.Transform.Parent?.Owner.GetInParents<Canvas>() == null)
            {
                Log.Guard(canvas.Transform, static root => LayoutGroup.Apply(root));
            }
        }
    }

    protected override void OnEnabled()
    {
        s_live.Add(this);
        FollowCamera();
    }

    protected override void OnDisabled() => s_live.Remove(this);
}
