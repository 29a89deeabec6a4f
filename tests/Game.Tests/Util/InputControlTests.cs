/*
 * Feeds simulated pointer gestures to an InputControl and checks the events it raises and whether
 * it reports UI under the pointer. The constructor starts Poll, which updates the control once a
 * frame while the engine runs, so the tests only send gestures and read the results.
 */
namespace RizorIviz.Tests;

public sealed class InputControlTests : IDisposable
{
    private static readonly Vector2 s_start = new(300, 600);

    private readonly HeadlessEngine m_engine = new();
    private readonly InputControl m_input = new();

    public InputControlTests() => Routines.Run(Poll());

    public void Dispose() => m_engine.Dispose();

    [Theory]
    [InlineData(28, 0, "down drag tap up")]
    [InlineData(32, 0, "down drag up")]
    [InlineData(2, 35, "down drag tap up")]
    [InlineData(2, 36, "down drag up")]
    public void ATapIsShortAndNear(int heldFrames, float distance, string expected)
    {
        List<string> events = [];
        Vector2 dragged = Vector2.Zero;
        m_input.OnDown += _ => events.Add("down");
        m_input.OnDragged += (_, _) => events.Add("drag");
        m_input.OnDragged += (delta, _) => dragged += delta;
        m_input.OnTapped += _ => events.Add("tap");
        m_input.OnUp += _ => events.Add("up");

        m_engine.Drag(s_start, s_start + new Vector2(distance, 0), heldFrames - 1);

        // Distinct folds repeated drags into one and keeps the order of first appearance. The
        // cases place the limits of a tap between 28 and 32 frames and between 35 and 36 units.
        Assert.Equal(expected, string.Join(' ', events.Distinct()));
        Assert.Equal(new Vector2(distance, 0), dragged);
    }

    [Fact]
    public void UiThatIgnoresClicksDoesNotCount()
    {
        SceneObject panel = SceneObject.CreateRect("panel", Canvas.Create("canvas", CanvasSpace.Screen).Transform);
        panel.RectTransform.Fill();
        panel.Add(new Image { TakesPointer = true });
        m_engine.Press(s_start);
        Assert.True(m_input.IsInputOverUI());

        // The press is still held and no frame passes, so the tag alone changes the answer.
        panel.Tag = "IgnoreClicks";
        Assert.False(m_input.IsInputOverUI());
    }

    private IEnumerator<Wait> Poll()
    {
        while (true)
        {
            m_input.Update();
            // Without this pause the endless loop would never give control back to the engine.
            yield return Wait.NextFrame;
        }
    }
}
