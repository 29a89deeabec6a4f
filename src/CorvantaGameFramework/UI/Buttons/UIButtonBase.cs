/*
 * Turns pointer events into press, release and click behaviour on top of the states of a UI
 * element. Three flags decide whether it reacts: enabled and interactive follow the callers, while
 * transitioning follows show, hide and messages from the parent. A press remembers the current
 * state and a release goes back to it by way of RELEASED; disabling and enabling use a second
 * remembered state in the same way. InitElement has to run first, since the enabled and
 * interactive flags start out false.
 */
using static KVT.UIElementStateDefines;

namespace KVT;

/// <summary>An element that is pressed. It keeps its own state, whatever is set on the elements above it.</summary>
public class UIButtonBase : UIElement, IPointerListener
{
    public PlaySoundConfigAdvanced m_onClickSound = new();

    private bool m_enabled;
    private bool m_updatePressedState = true;
    private bool m_transitioning;
    private bool m_interactive;
    private UIElementState? m_stateBeforePress;
    private UIElementState m_stateBeforeDiactivate = SHOWN;

    public UIButtonBase() => m_initialState = SHOWN;

    public bool IsInit { get; private set; }

    public bool IsDisabled => !m_enabled;

    /// <summary>
    /// During a transition the button does not react, yet m_interactive keeps what the caller asked
    /// for.
    /// </summary>
    public bool Interactable => m_interactive && !m_transitioning;

    public override void InitElement()
    {
        base.InitElement();
        m_stateBeforeDiactivate = CurrentState ?? SHOWN;
        if (!IsInit)
        {
            // Only the first call sets the flags, so that a later one does not enable a disabled
            // button.
            IsInit = m_enabled = m_interactive = true;
            m_transitioning = false;
        }
    }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (!Interactable || !m_updatePressedState)
        {
            return;
        }

        if (CurrentState == null)
        {
            Logging.LogError(
                $"UIButtonBase [{Name}]: m_currentState was null when OnPointerDown was called and that "
                + "shouldn't be a valid state");
        }

        // Read before SetState, which replaces the current state with PRESSED.
        m_stateBeforePress = CurrentState;
        SetState(PRESSED);
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        // A finger that landed before the button began to react has not pressed it.
        if (Interactable && m_updatePressedState && CurrentState == PRESSED)
        {
            SetState(RELEASED, _ => ReturnFromPress());
        }
    }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Interactable)
        {
            Sound.Play(m_onClickSound);
        }
    }

    public virtual void Disable()
    {
        m_enabled = m_interactive = false;
        // A second call must not overwrite the remembered state: from SHOWN, two calls of Disable
        // and one of Enable lead back to SHOWN, not to DISABLED.
        if (CurrentState != DISABLED)
        {
            m_stateBeforeDiactivate = CurrentState ?? SHOWN;
            SetState(DISABLED);
        }
    }

    public virtual void Enable()
    {
        m_enabled = m_interactive = true;
        SetState(m_stateBeforeDiactivate);
    }

    public void SetEnabled(bool isEnabled)
    {
        if (isEnabled)
        {
            Enable();
        }
        else
        {
            Disable();
        }
    }

    public void SetInteractive(bool isInteractive)
    {
        m_interactive = isInteractive;
        if (isInteractive)
        {
            // Being interactive is not the same as being enabled: after Disable, this call still
            // gives the state DISABLED.
            SetState(m_enabled ? ENABLED : DISABLED);
        }
        else if (CurrentState != DISABLED)
        {
            SetState(NON_INTERACTIVE);
        }
    }

    /// <summary>Sets whether the pointer drives the pressed and released states.</summary>
    public void SetUpdatePressedState(bool update) => m_updatePressedState = update;

    public void Show()
    {
        Owner.SetActive(true);
        // Set before SetState, so that a callback run at once still ends with the flag off.
        m_transitioning = true;
        SetState(ENABLED, _ => m_transitioning = false);
    }

    public void Hide()
    {
        if (CurrentState != HIDDEN)
        {
            m_transitioning = true;
            // The object stays active until the transition has ended. The flag stays on beyond
            // that, until Show or a message from the parent clears it.
            SetState(HIDDEN, _ => Owner.SetActive(false));
        }
    }

    public override void SetTreeState(UIElementState state, UIElement origin)
    {
        // A state that starts from another element is dropped here, and so does not undo a
        // disabled or pressed button.
        if (origin == this)
        {
            base.SetTreeState(state, origin);
        }
    }

    public override void ReceiveMessageFromParent(string message)
    {
        m_transitioning = message switch
        {
            Messages.SetTransitionStart => true,
            Messages.SetTransitionComplete => false,
            _ => m_transitioning,
        };
        base.ReceiveMessageFromParent(message);
    }

    private void ReturnFromPress()
    {
        if (m_stateBeforePress == null)
        {
            Logging.LogError(
                $"UIButtonBase [{Name}]: m_stateBeforePress is null, setting to m_initialState of "
                + $"{m_initialState} as a fallback. "
                + "This probably shouldn't be possible and it likely caused by another error, it means that "
                + "m_currentState was null when OnPointerDown was called and that shouldn't be a valid state");
            m_stateBeforePress = m_initialState;
        }

        SetState(m_stateBeforePress);
    }
}
