namespace KVT;

/// <summary>Turns the pointer's state into events, in screen positions. It stays silent until a subclass polls it.</summary>
public class InputControl
{
    protected readonly List<SceneObject> m_raycastResults = new(10);

    private Vector2 m_posDown;
    private Vector2 m_posLast;
    private float m_timeDown;
    private float m_minTapTime = 0.5f;
    private float m_minTapRangeRawSqr;

    public InputControl() => SetMinTapRange(0.05f);

    public event Action<Vector2> OnDown = _ => { };

    /// <summary>Every held frame after the first, with the movement and the position before it.</summary>
    public event Action<Vector2, Vector2> OnDragged = (_, _) => { };

    public event Action<Vector2> OnTapped = _ => { };

    /// <summary>After every press, and after <see cref="OnTapped"/> when the press was a tap.</summary>
    public event Action<Vector2> OnUp = _ => { };

    /// <summary>For a touch's id and the colliders under it. Nothing raises it yet.</summary>
    public event Action<int, Collider[]> OnDownTappable = (_, _) => { };

    /// <inheritdoc cref="OnDownTappable"/>
    public event Action<int, Collider[]> OnTappedTappable = (_, _) => { };

    /// <summary>Sets the distance that a tap stays below, as a fraction of the screen's shorter side.</summary>
    public void SetMinTapRange(float fraction)
    {
        float range = fraction * Math.Min(Display.WIDTH, Display.HEIGHT);
        m_minTapRangeRawSqr = range * range;
    }

    /// <summary>Sets the time that a tap stays below.</summary>
    public void SetMinTapTime(float seconds) => m_minTapTime = seconds;

    public virtual void Update()
    {
    }

    public virtual bool IsInputOverUI()
    {
        HitTest.OnCanvases(Pointer.Position, m_raycastResults);
        return m_raycastResults.Count > 0;
    }

    protected void Poll()
    {
        if (Pointer.IsHeld)
        {
            Hold(Pointer.Position);
        }
        else if (Pointer.WentUp)
        {
            Release(Pointer.Position);
        }
    }

    private void Hold(Vector2 position)
    {
        if (Pointer.WentDown)
        {
            m_timeDown = 0;
            m_posDown = position;
            OnDown(position);
        }
        else
        {
            OnDragged(position - m_posLast, m_posLast);
        }

        m_posLast = position;
        m_timeDown += Time.RealDelta;
    }

    private void Release(Vector2 position)
    {
        if (m_timeDown < m_minTapTime && Vector2.DistanceSquared(m_posDown, position) < m_minTapRangeRawSqr)
        {
            OnTapped(m_posLast);
        }

        OnUp(m_posLast);
    }
}
