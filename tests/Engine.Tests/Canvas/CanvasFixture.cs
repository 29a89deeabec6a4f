/*
 * Sets up an engine, a camera and a screen canvas afresh for each test, as xUnit makes and
 * disposes of one instance per test. The engine is made by a field initialiser, so it exists
 * before the constructor creates scene objects.
 */
namespace Engine.Tests;

/// <summary>A screen canvas under a camera that stands well away from the origin.</summary>
public abstract class CanvasFixture : IDisposable
{
    protected static readonly Vector2 s_middle = Display.Size / 2;

    protected readonly HeadlessEngine m_engine = new();
    protected readonly Camera m_camera;
    protected readonly Canvas m_canvas;

    protected CanvasFixture()
    {
        m_camera = new SceneObject("Camera").Add(new Camera { HalfHeight = 5 });
        m_camera.Transform.Position = new Vector2(3, 200);
        m_canvas = Canvas.Create("Canvas", CanvasSpace.Screen);
    }

    public void Dispose() => m_engine.Dispose();

    protected SceneObject Box(string name, float width, float height, SceneObject? parent = null, float x = 0, float y = 0)
    {
        var box = SceneObject.CreateRect(name, (parent ?? m_canvas.Owner).Transform);
        // Anchored at the middle of its parent, so x and y are offsets from there and the box
        // reaches half its size to each side.
        box.RectTransform.Place(new Vector2(0.5f), new Vector2(x, y), new Vector2(width, height));
        return box;
    }
}
