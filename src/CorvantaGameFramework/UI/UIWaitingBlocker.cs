/*
 * Shows a blocking screen that may count down to a time-out. Show stores the configuration and
 * resets the timer, and UpdateElement then runs the timer down and calls TimeOut when it reaches
 * zero. TimeOut swaps the countdown for the message and the button, whose click asks the UI to
 * hide the blocker. Hide reports the dismissal only if the time-out was reached.
 */
using System.Globalization;

namespace KVT;

/// <summary>Covers the screen while something is pending. With a time-out it counts down, and then offers a way out.</summary>
public class UIWaitingBlocker : UIElement
{
    /// <summary>Holds the dismiss button.</summary>
    public required SceneObject m_buttons;
    public required SceneObject m_loadingIcon;
    public required Label m_bodyText;
    public required Label m_loadingText;

    private TimeoutConfig? m_timeOutConfig;
    private float m_timeOutTimer;

    public bool HasTimedOut { get; private set; }

    public void Show(UIElementEventCallback? onComplete, TimeoutConfig? timeout)
    {
        m_timeOutConfig = timeout;
        // Without a configuration the timer stays at 0, which does not count as a time-out because
        // UpdateElement returns early.
        m_timeOutTimer = timeout?.timeout ?? 0;
        HasTimedOut = false;
        m_loadingText.Owner.SetActive(timeout != null);
        m_buttons.SetActive(false);
        ShowSecondsLeft();
        SetState(UIElementStateDefines.SHOWN, onComplete);
    }

    public void Hide(UIElementEventCallback? onComplete)
    {
        SetState(UIElementStateDefines.HIDDEN, onComplete);
        if (HasTimedOut)
        {
            m_timeOutConfig?.onDismiss?.Invoke();
        }
        else
        {
            // Dropping the configuration ends the countdown, so a blocker hidden in time cannot
            // time out later.
            m_timeOutConfig = null;
        }
    }

    public void TimeOut()
    {
        HasTimedOut = true;
        m_buttons.SetActive(true);
        m_loadingIcon.SetActive(false);
        m_loadingText.Owner.SetActive(false);
        m_bodyText.Owner.SetActive(true);
        m_bodyText.SetTextNonLocalised(m_timeOutConfig?.message ?? "");
    }

    public void OnClickButton() => UI?.HideWaitingBlocker();

    public override void UpdateElement(float dt)
    {
        base.UpdateElement(dt);
        if (m_timeOutConfig == null || HasTimedOut)
        {
            return;
        }

        // The text is rewritten only when the whole second changes: going from 2.9 to 2.1 leaves
        // "2" standing.
        int secondsBefore = (int)m_timeOutTimer;
        m_timeOutTimer = MathF.Max(0, m_timeOutTimer - Time.Delta);
        if ((int)m_timeOutTimer != secondsBefore)
        {
            ShowSecondsLeft();
        }

        // The exact comparison works because the subtraction above is clamped to 0.
        if (m_timeOutTimer == 0)
        {
            TimeOut();
        }
    }

    private void ShowSecondsLeft() => m_loadingText.Text = ((int)m_timeOutTimer).ToString(CultureInfo.InvariantCulture);

    /// <summary>What to say, as finished text, after how many seconds of game time.</summary>
    public sealed record TimeoutConfig(string message, float timeout, Action? onDismiss = null);
}
