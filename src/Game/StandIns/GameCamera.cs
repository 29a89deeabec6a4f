/*
 * Presents a camera that stays at the default position: target, offset and reset calls have empty
 * bodies. Camera is null, so callers must check it before use. Template builds the component on
 * its own scene object.
 */
namespace RizorIviz;

[Provisional]
public class GameCamera : Component
{
    public enum OffsetType
    {
        NORMAL,
    }

    public static Template<GameCamera> Template { get; } = new("GameCamera", () => new SceneObject("GameCamera").Add<GameCamera>());

    public Camera? Camera => null;

    public Vector2 Position => default;

    /// <summary>
    /// A constant that does not depend on Position, which stays at (0, 0).
    /// </summary>
    public float StartPos => 4.42f;

    public void SetTarget(Transform? target, bool fastCut, float? lerpOverride, bool trackX)
    {
    }

    public void SetupPassageOffset(OffsetType type, bool fastCut)
    {
    }

    public void Init()
    {
    }

    public void LateUpdateCamera()
    {
    }

    public void ResetMinHeight()
    {
    }

    public void ResetPosition()
    {
    }

    public void SetCollisionGame()
    {
    }
}
