/*
 * Runs a screen's life from set-up to destruction, with the enabled canvas as the mark that it is
 * showing. InitScreen configures the canvas and leaves it off, so it has to come before Show. Show
 * and Hide announce themselves as feature events, message the children at both ends of the
 * transition, and finish their work in the callback given to SetState. After hiding, the screen is
 * either destroyed or kept with its canvas off, ready for another Show.
 */
using static KVT.GameFeatureEventTypes.Ui.OnScreenEventArgs;

namespace KVT;

/// <summary>The framework's screen: an element with a canvas of its own, shown and hidden through its transitions.</summary>
public class UiScreen : UIElement
{
    /// <summary>
    /// Read once when the type is initialised; a later change of display size does not reach it.
    /// </summary>
    public static readonly Vector2 REFERENCE_RESOLUTION = Display.Size;

    public required Canvas m_canvas;
    public CanvasGroup? m_canvasGroup;
    /// <summary>
    /// This and the two sorting fields reach the canvas only in InitScreen, so set them before it
    /// runs.
    /// </summary>
    public CanvasSpace m_renderMode;
    public string m_sortingLayer = SortingLayers.DEFAULT;
    public int m_sortingOrder;
    public bool m_destroyOnHide = true;

    private readonly List<RoutineHandle> m_routines = [];
    private UIElementEventCallback? m_onShowComplete;

    public string Id { get; private set; } = "";

    /// <summary>What dismissing the screen means; whoever opens it decides.</summary>
    public Action? OnDismissed { get; private set; }

    public RectTransform Rect => m_canvas.Owner.RectTransform;

    public override bool IsActive => m_canvas.Enabled && base.IsActive;

    public virtual void InitScreen() => InitScreen(Name);

    public virtual void InitScreen(string id)
    {
        Id = Owner.Name = id;
        m_canvas.Space = m_renderMode;
        m_canvas.Camera = GameKVT.InstanceKVT?.GetUICamera();
        m_canvas.SortingLayer = m_sortingLayer;
        m_canvas.SortingOrder = m_sortingOrder;
        SetInteractive(false);
        m_canvas.Enabled = false;
    }

    public virtual void Show(UIElementEventCallback? onComplete = null)
    {
        // A repeated Show is ignored when neither call has a callback waiting. Otherwise it is
        // reported and still carried out, and the new callback, even a null one, replaces the one
        // that was pending.
        if (IsShowing())
        {
            if (onComplete == null && m_onShowComplete == null)
            {
                return;
            }

            ReportSecondShow();
        }

        SetInteractive(true);
        m_canvas.Enabled = true;
        m_onShowComplete = onComplete;
        SendMessageToChildren(Messages.SetTransitionStart);
        Announce(ScreenEvent.SHOW);
        SetState(UIElementStateDefines.SHOWN, element =>
        {
            SendMessageToChildren(Messages.SetTransitionComplete);
            // Reads the field rather than the parameter, so after a repeated Show the latest
            // callback is the one that runs. Clearing it afterwards keeps it from running twice
            // and lets a later plain Show return early.
            m_onShowComplete?.Invoke(element);
            m_onShowComplete = null;
        });
    }

    public virtual void Hide(UIElementEventCallback? onComplete = null)
    {
        Announce(ScreenEvent.HIDE);
        SendMessageToChildren(Messages.SetTransitionStart);
        SetState(UIElementStateDefines.HIDDEN, element =>
        {
            SendMessageToChildren(Messages.SetTransitionComplete);
            SetInteractive(false);
            // Runs before the screen is destroyed or switched off, so the callback can still use
            // it.
            onComplete?.Invoke(element);
            if (m_destroyOnHide)
            {
                Announce(ScreenEvent.DESTROY);
                Owner.Destroy();
            }
            else
            {
                // Makes IsShowing false, so the next Show counts as a first one.
                m_canvas.Enabled = false;
            }
        });
    }

    /// <summary>
    /// The order is: this screen finishes hiding, midpointAction runs, the other screen starts to
    /// show, and completeAction runs when that is done.
    /// </summary>
    public virtual void TransitionTo(UiScreen screen, Action? midpointAction = null, Action? completeAction = null) => Hide(_ =>
    {
        midpointAction?.Invoke();
        screen.Show(_ => completeAction?.Invoke());
    });

    public virtual void SetupDismissAction(Action? action) => OnDismissed = action;

    public void TriggerDismissAction() => OnDismissed?.Invoke();

    /// <summary>
    /// Stays true during the hide transition too, because the canvas is switched off only at its
    /// end.
    /// </summary>
    public bool IsShowing() => m_canvas.Enabled;

    public bool IsOverlay() => m_renderMode == CanvasSpace.Screen;

    public bool HasCanvasGroup() => m_canvasGroup != null;

    /// <summary>
    /// Without a canvas group this is true, and SetInteractive has no effect.
    /// </summary>
    public bool IsInteractive() => m_canvasGroup?.TakesPointer ?? true;

    public void SetInteractive(bool isInteractive) => m_canvasGroup?.TakesPointer = isInteractive;

    /// <summary>Runs a routine that goes on while the screen is hidden and ends when it is destroyed.</summary>
    public void RunSelfManagedRoutine(IEnumerator<Wait> routine) => m_routines.Add(Routines.Run(routine));

    /// <summary>
    /// Logs and returns false instead of throwing, so the caller decides whether to go on without
    /// the element.
    /// </summary>
    protected bool RequireBoundElement(UIElement? element, string variableName)
    {
        if (element == null)
        {
            Logging.LogError($"Required UIElement field {variableName} has not been bound on the UiScreen {Name}. "
                + "Check the inspector and make sure a valid element has been assigned to the field.");
        }

        return element != null;
    }

    protected override void OnElementDestroyed()
    {
        base.OnElementDestroyed();
        // The routines are not stopped by Hide, so the handles are kept for this moment.
        m_routines.ForEach(static routine => routine.Stop());
    }

    private void Announce(ScreenEvent what) => GameKVT.FeatureManager.BroadcastGameFeatureEvent(
        GameFeatureEventTypes.Ui.OnScreenEvent, this, new GameFeatureEventTypes.Ui.OnScreenEventArgs { id = Name, ev = what });

    private void ReportSecondShow()
    {
        GameKVT.ReportException($"Trying to show UiScreen'{Name}' more than once", this);
        Logging.LogError(
            $"Warning! Please fix. Trying to show '{Name}' more than once with callbacks. This can cause issues with "
            + "registering callbacks, only one show should be called ata time if flow control is important. If "
            + "it's intentional to call in this way, you will need to check the 'IsShowing' state PRIOR to calling "
            + "this game side and handle the flow appropriately.");
    }
}
