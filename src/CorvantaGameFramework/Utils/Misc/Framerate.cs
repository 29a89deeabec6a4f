namespace KVT;

/// <summary>Shows the frame rate in the lower left corner of the screen.</summary>
public sealed class Framerate : Component
{
    private static readonly Vector2 s_size = new(60, 20);

    private Label? m_label;
    private int m_shownRate = -1;

    protected override void OnCreated()
    {
        Canvas canvas = Canvas.Create("framerate", CanvasSpace.Screen, Transform);
        canvas.SortingOrder = short.MaxValue;
        m_label = SceneObject.CreateRect("text", canvas.Transform).Add(new Label { FontSize = s_size.Y, Wrap = false });
        m_label.RectTransform.Place(Vector2.Zero, s_size / 2, s_size);
    }

    protected override void OnUpdate()
    {
        int rate = Time.Delta > 0 ? (int)(1 / Time.Delta) : 0;
        if (rate != m_shownRate)
        {
            m_shownRate = rate;
            m_label?.Text = $"FPS{rate}";
        }
    }
}
