namespace KVT;

/// <summary>The timing of a zoom punch towards a point. A derived class gives the zoom its shape; here it stays at 1.</summary>
public class CameraZoomNudge
{
    public const float ZOOM_AMOUNT = 1.2f;
    public const float ZOOM_TIME = 0.6f;

    private float m_zoom = 1;
    private float m_timer;

    public Vector2 Target { get; private set; }

    /// <summary>What to multiply the size of the view by.</summary>
    public float CamSizeMult => 1 / m_zoom;

    /// <summary>1 at the start, falling to 0.</summary>
    public float Progress => m_timer / ZOOM_TIME;

    public void StartNudge(Vector2 target)
    {
        m_timer = ZOOM_TIME;
        Target = target;
    }

    public void UpdateNudge()
    {
        if (m_timer <= 0)
        {
            return;
        }

        m_timer = MathF.Max(m_timer - Time.Delta, 0);
        m_zoom = m_timer > 0 ? GetZoom(1 - Progress) : 1;
    }

    /// <summary>The zoom once a share of the time has passed.</summary>
    protected virtual float GetZoom(float elapsed) => 1;
}
