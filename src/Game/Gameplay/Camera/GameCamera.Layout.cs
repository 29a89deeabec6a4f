/*
 * Builds the camera rig with its view, blur sprite and walls; Template runs the constructor before
 * MoveRig, because MoveRig also moves the walls.
 */
namespace RizorIviz;

public sealed partial class GameCamera
{
    private static readonly Color s_baseBgCol = Color.Hex(0x2b1d3a);

    private readonly LevelWalls m_walls;
    private readonly SpriteRenderer m_blur;

    private GameCamera(Transform rig)
    {
        // These layers are for the cameras that take pictures.
        int hidden = Layers.GetMask(Layers.LayerIds.PrizeRender, Layers.LayerIds.ResultsRender, Layers.LayerIds.Thumbnail);
        Camera = new SceneObject(
            "view", rig)
        { Tag = Tags.MainCamera }.Add(new Camera { Background = s_baseBgCol, LayerMask = ~hidden });
        m_blur = Camera.Transform.AddSprite("levelBlur", null, SortingDefines.BACKGROUND, BackgroundOrder.BLUR);
        m_blur.Mode = SpriteMode.Tiled;
        m_blur.Enabled = false;
        m_walls = new LevelWalls(rig);

        // At an aspect of 0.5 the half height grows by 0.5525 / 0.5 = 1.105, so the width stays
        // what it is at 0.5525, and the offset becomes 0.33.
        if (IsSkinnyRatio)
        {
            // The view keeps the width that the level needs.
            Camera.HalfHeight *= MIN_ASPECT_RATIO / Display.Aspect;
            m_skinnyYOffset = MIN_ASPECT_RATIO / Display.Aspect * 0.3f;
        }

        // Read after the widening, so that a zoom multiplier of 1 means the widened view on a
        // narrow screen.
        m_targetOrthoSize = m_originalOrthoSize = Camera.HalfHeight;
    }

    public static Template<GameCamera> Template { get; } = new("gameCamera", () =>
    {
        SceneObject rig = new("gameCamera");
        GameCamera camera = rig.Add(new GameCamera(rig.Transform));
        camera.MoveRig(camera.Position);
        return camera;
    });

    public Camera Camera { get; }
}
