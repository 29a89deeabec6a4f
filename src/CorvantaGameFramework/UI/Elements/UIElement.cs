/*
 * Builds the element tree as components are created and drives it frame by frame. An element links
 * itself to one above it and gathers the transitions on its own owner; if there is none above, it
 * registers with the UI root. The root calls UpdateElement on it while it is active, and the call
 * passes down the branch, as messages do.
 */
namespace KVT;

/// <summary>A node in the tree of framework widgets. The UI root updates each topmost element, and that its branch.</summary>
public partial class UIElement : Component
{
    /// <summary>Applied without animation when the element is created.</summary>
    public UIElementState? m_initialState;

    private readonly List<UIElement> m_children = [];
    private readonly List<UIStateTransition> m_transitions = [];
    private bool m_isRoot = true;
    private KVTUI? m_ui;

    public virtual bool IsActive => Owner.IsActive;

    /// <summary>The UI root, once there is one. Finding it registers a topmost element for updates.</summary>
    public KVTUI? UI
    {
        get
        {
            if (m_ui == null && GameKVT.KVTUI is { IsDestroyed: false } ui)
            {
                m_ui = ui;
                if (m_isRoot)
                {
                    ui.AddUIElement(this);
                }
            }

            return m_ui;
        }
    }

    public virtual void InitElement()
    {
        // Has to come before the first read of UI, which registers the element while m_isRoot is
        // true; a child would otherwise be updated twice a frame, by the UI root and by its
        // parent.
        FindParentElement();
        FindTransitions();
        if (UI == null)
        {
            GameKVT.FeatureManager.ListenForEventOneShot(GameFeatureEventTypes.UI.OnUIReady, () => _ = UI);
        }

        if (m_initialState != null)
        {
            SetStateInstant(m_initialState, this);
        }
    }

    public virtual void UpdateElement(float dt)
    {
        for (int i = 0; i < m_transitions.Count; i++)
        {
            m_transitions[i].UpdateTransition(dt);
        }

        for (int i = 0; i < m_children.Count; i++)
        {
            m_children[i].UpdateElement(dt);
        }

        // Comes last, so that transitions finished in this pass, here or in a child, have left the
        // pending set and the callback runs in the same frame.
        CheckPendingTransitions();
    }

    public virtual void SendMessageToChildren(string message)
    {
        for (int i = 0; i < m_children.Count; i++)
        {
            m_children[i].ReceiveMessageFromParent(message);
        }
    }

    /// <summary>
    /// An override that does not call the base keeps the message from its own branch.
    /// </summary>
    public virtual void ReceiveMessageFromParent(string message) => SendMessageToChildren(message);

    protected override void OnCreated() => InitElement();

    protected override void OnDestroyed() => OnElementDestroyed();

    protected virtual void OnElementDestroyed()
    {
        // Reads the field, because the UI property could register the element during its
        // destruction. The root only notes the removal and applies it after its update loop.
        m_ui?.RemoveElement(this);
        m_transitions.Clear();
        m_pendingTransitions.Clear();
        m_onStateTransitionComplete = null;
        m_children.Clear();
    }

    protected virtual void FindParentElement()
    {
        // The search starts one level up, so that the element does not find itself.
        if (Transform.Parent?.Owner.GetInParents<UIElement>() is { } parent)
        {
            m_isRoot = false;
            parent.AddChild(this);
        }
    }

    protected virtual void FindTransitions() => m_transitions.AddRange(Owner.Components.OfType<UIStateTransition>());

    protected virtual void AddChild(UIElement child) => m_children.Add(child);

    /// <summary>What a screen tells its branch around a show or a hide.</summary>
    public static class Messages
    {
        public const string SetTransitionStart = "SetTransitionStart";
        public const string SetTransitionComplete = "SetTransitionComplete";
    }
}
