/*
 * Checks widgets that arrange or move between children, all placed on m_root under a screen canvas
 * so that simulated taps and drags can reach them. Layout and pointer input take effect through
 * the engine, so the tests step it or send it gestures before they read positions or values.
 * Gestures are given in screen coordinates around s_middle.
 */
namespace RizorIviz.Tests;

public sealed class PagingWidgetTests : IDisposable
{
    private static readonly Vector2 s_middle = Display.Size / 2;

    private readonly HeadlessEngine m_engine = new();
    private readonly SceneObject m_root = SceneObject.CreateRect("root", Canvas.Create("canvas", CanvasSpace.Screen).Transform);

    public void Dispose() => m_engine.Dispose();

    [Theory]
    [InlineData(false, UICenteredGridLayoutGroup.Corner.UpperLeft, "-110,55 0,55 110,55 -55,-55 55,-55")]
    [InlineData(false, UICenteredGridLayoutGroup.Corner.LowerRight, "110,-55 0,-55 -110,-55 55,55 -55,55")]
    [InlineData(true, UICenteredGridLayoutGroup.Corner.UpperRight, "55,110 55,0 55,-110 -55,55 -55,-55")]
    public void AShortLastLineOfAGridIsCentred(bool vertical, UICenteredGridLayoutGroup.Corner corner, string expected)
    {
        // Three cells of 100 with two gaps of 10 fill 320 exactly, so five cells make a line of
        // three and a line of two. The short line is centred at -55 and 55 instead of starting at
        // -110.
        m_root.RectTransform.Size = new Vector2(320);
        m_root.Add(new UICenteredGridLayoutGroup { Spacing = new Vector2(10), Vertical = vertical, StartCorner = corner });
        SceneObject[] cells = AddChildren(m_root, 5);
        // The positions are read only after a step, which gives the layout its turn.
        m_engine.Step();

        IEnumerable<Vector2> places = cells.Select(cell => cell.Transform.LocalPosition);
        Assert.Equal(expected, string.Join(' ', places.Select(at => $"{at.X},{at.Y}")));
    }

    [Fact]
    public void AScrollViewComesToRestOnItsNearestChild()
    {
        SceneObject content = SceneObject.CreateRect("content", m_root.Transform);
        m_root.RectTransform.Size = new Vector2(200);
        content.RectTransform.Size = new Vector2(1000, 200);
        AddChildren(content, 5);
        ScrollView view = m_root.Add(new ScrollView { Content = content.RectTransform, Horizontal = true, Vertical = false });
        ScrollRectSnap snap = m_root.Add(new ScrollRectSnap());
        snap.Init();

        // An index past the last of the five children ends at the last one, position 1.
        snap.SnapToIndex(7);
        Assert.Equal(1, view.HorizontalPosition);
        // The content can move 1000 - 200 = 800, so dragging by 320 goes back 0.4, from 1 to 0.6.
        // Of stops a quarter apart, 0.5 is the nearest.
        m_engine.Drag(s_middle, s_middle + new Vector2(320, 0));
        m_engine.StepSeconds(1);
        Assert.Equal(0.5f, view.HorizontalPosition, tolerance: 0.001);
    }

    [Fact]
    public void ASwitchFlipsOnceForATapAndOnceForASlide()
    {
        UIToggleSlider toggle = m_root.Add(new UIToggleSlider { Value = 1 });
        (Vector2 left, Vector2 right) = (s_middle - new Vector2(40, 0), s_middle + new Vector2(40, 0));
        List<float> values = [];
        toggle.ValueChanged += values.Add;
        m_engine.Step();

        // Both taps land on the right side, so a tap flips the value wherever the switch stands: 1
        // to 0, then back to 1. The slide to the left gives 0, and the upward drag adds no value.
        m_engine.Tap(right);
        m_engine.Tap(right);
        m_engine.Drag(right, left);
        m_engine.Drag(left, left + new Vector2(0, 300));

        Assert.Equal([0, 1, 0], values);
    }

    private static SceneObject[] AddChildren(SceneObject parent, int count)
    {
        return [.. Enumerable.Range(0, count).Select(_ => SceneObject.CreateRect("child", parent.Transform))];
    }
}
