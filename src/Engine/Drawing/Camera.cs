namespace Engine;

/// <summary>A flat view of the world. The main one fills the screen; the others draw into textures.</summary>
public sealed class Camera : Component
{
    public const float DEFAULT_HALF_HEIGHT = Display.HEIGHT / Sprite.PIXELS_PER_UNIT / 2;

    private static readonly List<Camera> s_live = [];

    /// <summary>The newest live camera that has no target.</summary>
    public static Camera? Main => s_live.FindLast(static camera => camera.Target == null);

    /// <summary>From the screen's grid to the world; with no camera, the screen shows the world around its origin.</summary>
    public static Matrix3x2 MainScreenToWorld => Main?.ScreenToWorldMatrix ?? GridToLocal(Display.Size, DEFAULT_HALF_HEIGHT);

    /// <summary>Half the view's height, in world units.</summary>
    public float HalfHeight { get; set; } = DEFAULT_HALF_HEIGHT;

    public Color Background { get; set; } = Color.Black;

    /// <summary>One bit for each object layer that the camera sees.</summary>
    public int LayerMask { get; set; } = ~0;

    /// <summary>The texture drawn into, each frame while the camera is live.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>The size of the grid that the camera's screen positions are on.</summary>
    public Vector2 GridSize => Target?.PixelSize ?? Display.Size;

    public float Aspect => GridSize.X / GridSize.Y;

    /// <summary>The part of the world in view.</summary>
    public Rect View => new Rect(Vector2.Zero, GridSize).Transformed(ScreenToWorldMatrix);

    public Matrix3x2 ScreenToWorldMatrix => GridToLocal(GridSize, HalfHeight)
        * Matrix3x2.CreateRotation(Transform.Rotation * Maths.DEG_TO_RAD)
        * Matrix3x2.CreateTranslation(Transform.Position);

    internal static List<Camera> Live => s_live;

    public Vector2 WorldToScreen(Vector2 point) =>
        Matrix3x2.Invert(ScreenToWorldMatrix, out Matrix3x2 inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;

    /// <summary>Draws into the target now, whether or not the camera is live.</summary>
    public void Render()
    {
        RenderTexture target = Target ?? throw new InvalidOperationException($"The camera {Name} has no target.");
        target.BeginDrawing().Draw(this, new Rect(Vector2.Zero, target.PixelSize));
        target.EndDrawing();
    }

    protected override void OnEnabled() => s_live.Add(this);

    protected override void OnDisabled() => s_live.Remove(this);

    private static Matrix3x2 GridToLocal(Vector2 gridSize, float halfHeight) =>
        Matrix3x2.CreateTranslation(-gridSize / 2) * Matrix3x2.CreateScale(2 * halfHeight / gridSize.Y);
}
