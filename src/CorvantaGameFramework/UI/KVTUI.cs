namespace KVT;

/// <summary>The framework's UI root: the screen canvas, the element updates, the dialog queue and the back key.</summary>
public partial class KVTUI : Component
{
    /// <summary>Multiplies the real frame time that elements are given.</summary>
    public float m_uiTimeScale = 1;

    private readonly Canvas m_screenCanvas;
    private readonly ITemplate<UIDialogBasic> m_dialogGeneric;
    private readonly List<UIElement> m_uiElements = [];
    private readonly List<UIElement> m_removedUiElements = [];
    private readonly List<UIButton> m_backButtonStack = [];
    private UIButton? m_lastButtonPressed;
    private bool m_shouldIgnoreBackKey;

    public KVTUI(Canvas screenCanvas, ITemplate<UIDialogBasic> dialogGeneric, ITemplate<UIWaitingBlocker>? defaultWaitBlocker)
    {
        m_screenCanvas = screenCanvas;
        m_dialogGeneric = dialogGeneric;
        m_defaultWaitBlocker = defaultWaitBlocker;
        DialogManager = new UIDialogManager(this);
    }

    public UIDialogManager DialogManager { get; }

    /// <summary>The order in which the framework's prompts and the game's own dialogs take the screen.</summary>
    public DialogTurns DialogTurns { get; } = new();

    /// <summary>The parent of every panel, dialog and waiting blocker.</summary>
    public Canvas ScreenCanvas => m_screenCanvas;

    public string ConsentDialogResource { get; init; } = "dialogConsent";

    public bool IsUiReady { get; private set; }

    /// <summary>False for the rest of a frame in which a button was clicked.</summary>
    public bool CanClickButtons => m_lastButtonPressed == null;

    public bool ShouldIgnoreBackKey { get => m_shouldIgnoreBackKey || !CanClickButtons; set => m_shouldIgnoreBackKey = value; }

    /// <summary>Whether something has set the back key aside, apart from a click in this frame.</summary>
    public bool IsBackKeySetAside => m_shouldIgnoreBackKey;

    /// <summary>The screen that the framework's options open for the credits, if the game has one.</summary>
    public virtual UiScreen? Credits => null;

    /// <summary>The screen that the framework's options open for the language, if the game has one.</summary>
    public virtual UiScreen? Language => null;

    /// <summary>Shows the game's own privacy policy; false for a game that has none and links to one instead.</summary>
    public virtual bool ShowPrivacyPolicy() => false;

    public virtual void Init()
    {
        DialogManager.Init(m_dialogGeneric);
        SetupScreens();
        GameKVT.FeatureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.UI.OnUIReady, this);
    }

    /// <summary>Releases the dialogs that were queued while the game loaded.</summary>
    public virtual void OnUiReady()
    {
        if (!IsUiReady)
        {
            IsUiReady = true;
            DialogManager.OnInitComplete();
        }
    }

    /// <summary>Builds a template on top of everything else on the screen canvas.</summary>
    public virtual T AddPanel<T>(ITemplate<T> template)
        where T : Component
    {
        T panel = template.Instantiate(m_screenCanvas.Transform);
        OnPanelAdded();
        return panel;
    }

    public virtual void AddUIElement(UIElement element) => m_uiElements.Add(element);

    public virtual void RemoveElement(UIElement element) => m_removedUiElements.Add(element);

    public virtual void RegisterBackButton(UIButton? button)
    {
        if (button != null)
        {
            m_backButtonStack.Add(button);
        }
    }

    public virtual void UnregisterBackButton(UIButton? button)
    {
        if (button != null)
        {
            m_backButtonStack.Remove(button);
        }
    }

    public virtual void RegisterUiButtonClick(UIButton button) => m_lastButtonPressed = button;

    public virtual void ToggleHideUi() => m_screenCanvas.Enabled = !m_screenCanvas.Enabled;

    protected sealed override void OnUpdate() => OnUiUpdate();

    protected sealed override void OnLateUpdate() => OnUiLateUpdate();

    protected virtual void SetupScreens()
    {
    }

    protected virtual void OnPanelAdded()
    {
    }

    protected virtual void OnUiUpdate()
    {
        if (Keys.WentDown(Key.Back) && !IsShowingWatingBlocker && !ShouldIgnoreBackKey)
        {
            OnBackKey();
        }

        // Backwards, so that elements registered on the way wait for the next frame.
        for (int i = m_uiElements.Count - 1; i >= 0; i--)
        {
            if (m_uiElements[i] is { IsDestroyed: false, IsActive: true } element)
            {
                element.UpdateElement(m_uiTimeScale * Time.RealDelta);
            }
        }

        foreach (UIElement removed in m_removedUiElements)
        {
            m_uiElements.Remove(removed);
        }

        m_removedUiElements.Clear();
    }

    protected virtual void OnUiLateUpdate() => m_lastButtonPressed = null;

    /// <summary>The back key was pressed with nothing to go back from.</summary>
    protected virtual void OnExitAttempt() =>
        DialogManager.ShowDialogYesNo(CommonTermDefines.QUIT_TITLE, CommonTermDefines.QUIT_MSG, static result =>
        {
            if (result == DialogResult.OK)
            {
                GameKVT.InstanceKVT?.Quit();
            }
        });

    private void OnBackKey()
    {
        if (m_backButtonStack is not [.., var button])
        {
            if (GameKVT.InstanceKVT?.IsInExitState == true && !DialogManager.IsDialogUp())
            {
                OnExitAttempt();
            }
        }
        else if (button is { IsDestroyed: false, IsDisabled: false, Interactable: true }
            && button.Owner.GetInParents<UiScreen>()?.IsInteractive() != false)
        {
            button.OnPointerClick(new PointerEvent(HitTest.ToScreen(button.Transform.Position)));
        }
    }
}
