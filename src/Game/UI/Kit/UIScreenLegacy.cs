namespace RizorIviz;

/// <summary>
/// A screen of the game: a canvas of 720 by 1280 that is shown by activating it. A screen lays itself out in its
/// constructor, and is made only by a <see cref="Template{T}"/>, which holds its hooks back until that has finished.
/// </summary>
public abstract class UIScreenLegacy : Component
{
    public static readonly Vector2 REFERENCE_RESOLUTION = Display.Size;
    public static readonly Vector2 SCREEN_SCALE = new(1 / Sprite.PIXELS_PER_UNIT);

    /// <summary>Where a screen stands in the world: it fills the view of the camera at rest.</summary>
    public static readonly Vector2 SCREEN_POS = new(0, 4.42f);

    protected readonly Canvas m_canvas;
    protected readonly CanvasGroup m_canvasGroup;

    protected UIScreenLegacy(UIOrder order, CanvasSpace space = CanvasSpace.Screen)
    {
        m_canvas = order.CreateCanvas(GetType().Name, space);
        m_canvas.Transform.LocalPosition = SCREEN_POS;
        m_canvasGroup = m_canvas.Owner.Add<CanvasGroup>();
        m_canvas.Owner.Add(this);
    }

    /// <summary>
    /// Unless this is set, a screen that was loaded on first use blocks play for as long as it exists, even hidden.
    /// </summary>
    public bool AllowZiboControl { get; protected init; }

    public virtual bool IsShowing => Owner.ActiveSelf;

    public RectTransform Rect => m_canvas.RectTransform;

    /// <summary>Whether hiding destroys the screen. It holds only for those that <see cref="UI"/> loads on first use.</summary>
    protected bool DestroyOnHide { get; init; } = true;

    public virtual void Show()
    {
        Owner.SetActive(true);
        if (Game.LiveEvents is { IsCurrentQuestHiddenObject: true })
        {
            Owner.GetAllInChildren<UICollectablePlacement>(includeInactive: true).ForEach(placement => placement.Init());
        }
    }

    public virtual void Hide()
    {
        Owner.SetActive(false);
        if (DestroyOnHide && Game.UI.RemoveScreenReference(this))
        {
            Owner.Destroy();
        }
    }

    /// <summary>Called once on a screen that was loaded on first use; it ends hidden.</summary>
    public virtual void InitScreen()
    {
        m_canvas.Camera = Game.Instance.GetUICamera();
        Transform.LocalScale = SCREEN_SCALE;
        Transform.LocalPosition = SCREEN_POS;
        Owner.SetActive(false);
    }
}
