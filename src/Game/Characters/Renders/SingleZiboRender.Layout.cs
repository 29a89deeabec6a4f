/*
 * Lays out the renders and builds each one's cameras and frame. Four templates share one factory
 * and differ in their place in the row, live zoom and texture size. The constructor sets up the
 * live camera once, while PlaceStillCamera moves the still camera and the frame's canvas whenever
 * SetMode changes the screen. Positions are local to the render's root unless noted.
 */
namespace RizorIviz;

public sealed partial class SingleZiboRender
{
    // The renders stand in a row, beyond the reach of the walls and the cull trigger.
    private const float FIRST_X = 52.14f;
    /// <summary>
    /// Places 0 to 3 stand at x 52.14, 64.14, 76.14 and 88.14. The widest live view is 4.4 units,
    /// so neighbours stay out of each other's pictures.
    /// </summary>
    private const float SPACING = 12;

    private const float PRIZE_STILL_SIZE = 2.7f;
    private const float PORTRAIT_STILL_SIZE = 2.5f;
    private const float CANVAS_SCALE = 0.0125f;
    private const float PORTRAIT_CANVAS_SCALE = 0.01157f;

    private static readonly Vector2 s_nodePos = new(0, 0.3f);
    /// <summary>
    /// Above the top edge of the live view, which is at 1.5 for the prize render and 1.1 for the
    /// shop ones, so the character drops in from out of sight.
    /// </summary>
    private static readonly Vector2 s_charPos = new(0, 2.5f);
    private static readonly Vector2 s_liveCentre = new(0, -0.7f);
    private static readonly Vector2 s_stillCentre = new(0, -0.97f);
    private static readonly Vector2 s_shopStillCentre = new(0, -1);

    /// <summary>Back in the level, under the creator's editing node.</summary>
    private static readonly Vector2 s_portraitCentre = new(-FIRST_X + UICustomize.NODE_X, -1.7f);

    private readonly Camera m_renderCam;
    private readonly ScreenshotCamera m_screenieCam;
    private readonly PortraitFrame m_frame;

    private SingleZiboRender(Transform root, float liveHalfHeight, int resolution)
    {
        // The GrabNode layer is left out, so a node is drawn only while it is on one of these two.
        int layers = Layers.GetMask(Layers.LayerIds.Player, Layers.LayerIds.PrizeRender);
        Picture = new RenderTexture(resolution, resolution);
        m_renderCam = new SceneObject("renderCamera", root).Add(
            new Camera { Target = Picture, HalfHeight = liveHalfHeight, LayerMask = layers, Background = Color.Clear });
        m_renderCam.Transform.LocalPosition = s_liveCentre;

        m_frame = new PortraitFrame(root);
        m_screenieCam = ScreenshotCamera.Create(root, layers);
        // The shop screens never set a size of their own, so they depend on this starting value.
        m_screenieCam.Cam.HalfHeight = PRIZE_STILL_SIZE;
        m_screenieCam.m_displayCanvas = m_frame.Canvas;
    }

    public static Template<SingleZiboRender> PrizeTemplate { get; } = Create("prizeRender", 0, 2.2f, 512);

    public static Template<SingleZiboRender> ShopZibosTemplate { get; } = Create("shopZibosRender", 1, 1.8f, 320);

    public static Template<SingleZiboRender> ShopCustomZibosTemplate { get; } = Create("shopCustomZibosRender", 2, 1.8f, 320);

    public static Template<SingleZiboRender> ShopHatsTemplate { get; } = Create("shopHatsRender", 3, 1.8f, 320);

    /// <summary>The live picture: square, and clear around the character and its node.</summary>
    public RenderTexture Picture { get; }

    private static Template<SingleZiboRender> Create(string name, int place, float liveHalfHeight, int resolution) =>
        new(name, () =>
        {
            SceneObject root = new(name);
            root.Transform.LocalPosition = new Vector2(FIRST_X + (place * SPACING), 0);
            return root.Add(new SingleZiboRender(root.Transform, liveHalfHeight, resolution));
        });

    /// <summary>
    /// The portrait centre cancels FIRST_X, so it reaches the creator's node only from place 0;
    /// from place 1 it would be 12 units off. Shop screens keep the camera's current half height
    /// and look 0.03 below the canvas's centre, which its spare margin of 0.05 covers.
    /// </summary>
    private void PlaceStillCamera(MenuScreen screen)
    {
        (Vector2 camera, Vector2 canvas, float size, float scale) = screen switch
        {
            MenuScreen.PACHINKO => (s_stillCentre, s_stillCentre, PRIZE_STILL_SIZE, CANVAS_SCALE),
            MenuScreen.CUSTOMIZE => (s_portraitCentre, s_portraitCentre, PORTRAIT_STILL_SIZE, PORTRAIT_CANVAS_SCALE),
            _ => (s_shopStillCentre, s_stillCentre, m_screenieCam.Cam.HalfHeight, CANVAS_SCALE),
        };
        m_screenieCam.Transform.LocalPosition = camera;
        m_screenieCam.Cam.HalfHeight = size;
        m_frame.Canvas.Transform.LocalPosition = canvas;
        m_frame.Canvas.Transform.LocalScale = new Vector2(scale);
    }
}
