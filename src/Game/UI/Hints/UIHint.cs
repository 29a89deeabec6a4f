/*
 * Runs one tutorial bubble. Show raises the canvases of the highlighted objects, pops the bubble
 * in and only then listens for taps; Hide puts everything back from what m_lifted recorded. A tap
 * goes to the panel's HideHint rather than straight to Hide, so that the darkness and the UI flags
 * are reset too. Hide must come between two calls of Show, or the second would record the raised
 * orders as the originals.
 */
namespace RizorIviz;

/// <summary>
/// A speech bubble that points at controls and lifts them out of the darkness. Its object's name is its id; move that
/// object to place it.
/// </summary>
public sealed class UIHint : Component
{
    private const float WIDTH = 560;
    private const float HEIGHT = 190;
    /// <summary>
    /// 560 / 2 - 60 = 220, which keeps the middle of the tail 60 short of the bubble's ends.
    /// </summary>
    private const float TAIL_REACH = (WIDTH / 2) - 60;
    private const float POP_TIME = 0.3f;
    private const int FIRST_HIGHLIGHT_ORDER = 3;

    private readonly CanvasGroup m_container;
    private readonly Image m_hint;
    private readonly Image m_tail;

    /// <summary>The canvases that lift the highlights, and the place that each had before, if it was there before.</summary>
    private readonly List<(Canvas Canvas, UIOrder? Original)> m_lifted = [];
    private UIHintsPanel? m_parent;
    private InputControl? m_input;

    public UIHint(Component panel, string id, string term, bool pointsUp = true)
    {
        panel.AddPart(id, this, WIDTH, HEIGHT);
        m_container = this.AddGroup("container").Hovering(10, 1.2f).Hidden();
        m_hint = m_container.AddSpeechBubble(term, WIDTH, HEIGHT, pointsUp, 0, out m_tail);
    }

    public RectTransform[] HighlightedObjects { get; set; } = [];

    public bool ShowDarkness { get; init; } = true;

    public bool TapToContinue { get; set; } = true;

    public bool IsShowing => m_container.Owner.ActiveSelf;

    public RectTransform RectTransform => Owner.RectTransform;

    public UIHint Show(UIHintsPanel parent)
    {
        m_parent = parent;
        // Highlights are kept between showings, so some may have been destroyed since they were
        // set.
        foreach (RectTransform highlight in HighlightedObjects.Where(rect => !rect.Owner.IsDestroyed))
        {
            Lift(highlight.Owner);
        }

        m_container.Owner.SetActive(true);
        m_hint.Transform.LocalScale = Vector2.Zero;
        Sound.Play(SoundDefines.UI_BUTTON_POP);
        // Taps count only once the pop is over, so a tap made during those 0.3 seconds does not
        // dismiss a hint that is still growing.
        Tweens.Scale(m_hint.Transform, Vector2.One, POP_TIME).SetEase(Ease.OutBack).OnComplete(ListenForTaps);
        return this;
    }

    public void Hide()
    {
        foreach ((Canvas canvas, UIOrder? original) in m_lifted.Where(lifted => !lifted.Canvas.IsDestroyed))
        {
            // A recorded order means that the object had a canvas of its own, which gets its old
            // place back. Null means that Lift added the canvas, so it is removed.
            if (original is { } order)
            {
                (canvas.SortingLayer, canvas.SortingOrder) = order;
            }
            else
            {
                canvas.Remove();
            }
        }

        m_lifted.Clear();
        m_container.Owner.SetActive(false);
        Tweens.Cancel(m_hint.Owner);
        m_input?.OnTapped -= OnTap;
    }

    protected override void OnLateUpdate()
    {
        if (m_lifted is [{ Canvas: { IsDestroyed: false } first }, ..])
        {
            // Only the first highlight steers the tail. If its centre lies 300 to the right of the
            // bubble's middle, the tail stops at 220.
            float x = Transform.ToLocal(first.RectTransform.WorldRect.Center).X;
            m_tail.Transform.LocalPosition = m_tail.Transform.LocalPosition with { X = Math.Clamp(x, -TAIL_REACH, TAIL_REACH) };
        }
    }

    protected override void OnDestroyed() => m_input?.OnTapped -= OnTap;

    private void Lift(SceneObject highlight)
    {
        Canvas? own = highlight.Get<Canvas>();
        Canvas canvas = own ?? highlight.Add(new Canvas { Space = CanvasSpace.World });
        // The old place must be recorded before the next lines overwrite it. The entry also counts
        // towards the order: the first highlight gets 3 + 1 - 1 = 3, the second 4.
        m_lifted.Add((canvas, own == null ? null : new UIOrder(own.SortingLayer, own.SortingOrder)));
        canvas.SortingLayer = UIOrder.Hint.Layer;
        canvas.SortingOrder = FIRST_HIGHLIGHT_ORDER + m_lifted.Count - 1;
    }

    private void ListenForTaps()
    {
        m_input = Game.InputControl;
        m_input.OnTapped += OnTap;
    }

    private void OnTap(Vector2 position)
    {
        // A hint with TapToContinue off stays until other code hides it.
        if (TapToContinue && IsShowing)
        {
            m_parent?.HideHint(Name);
        }
    }
}
