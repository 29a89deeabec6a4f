/*
 * Steps an iterator from one yielded wait to the next. Begin takes the first step at once; each
 * later Advance counts time down and steps on only when the wait is over. Both go through Resume,
 * which sets Routines.Current so that a nested routine learns its caller, and hands exceptions to
 * Fail.
 */
namespace Engine;

/// <summary>One running iterator, and what it waits for.</summary>
internal sealed class Routine(
    IEnumerator<Wait> steps, Segment segment, SceneObject? owner, Routine? caller, Action<Exception>? onFailure = null)
{
    /// <summary>
    /// A count rather than a flag, so the routine stays ended even if its owner is active again by
    /// the next look.
    /// </summary>
    private readonly int m_ownerDeactivations = owner?.Deactivations ?? 0;
    private Wait m_wait;
    private float m_secondsLeft;
    private int m_lastFrame;
    private bool m_hasEnded;

    public Segment Segment => segment;

    public SceneObject? Owner => owner;

    public bool IsRunning => !IsStopped && (owner == null || (!owner.IsDestroyed && owner.Deactivations == m_ownerDeactivations));

    /// <summary>Whether it ended by itself, as against being cut short.</summary>
    private bool HasFinished { get; set; }

    /// <summary>
    /// A caller cut short ends its nested routine too; one that finished by itself leaves it
    /// running.
    /// </summary>
    private bool IsStopped => m_hasEnded || (caller != null && caller.IsStopped && !caller.HasFinished);

    private bool IsWaitOver => m_wait.Condition?.Invoke() ?? (!m_wait.Other.IsRunning && m_secondsLeft <= 0);

    public void Stop() => m_hasEnded = true;

    public void Begin() => Resume(evenIfWaiting: true);

    public void Advance()
    {
        if (!IsRunning || (segment != Segment.Physics && m_lastFrame == Time.Frame))
        {
            return;
        }

        // Seconds(0.5) at 0.2 a frame leaves 0.3, 0.1, then -0.1, and resumes on the third; the
        // overshoot is not carried over.
        m_secondsLeft -= m_wait.IsRealTime || segment == Segment.RealTime ? Time.RealDelta : Time.Delta;
        Resume(evenIfWaiting: false);
    }

    private void Resume(bool evenIfWaiting)
    {
        Routine? outer = Routines.Current;
        Routines.Current = this;
        try
        {
            if (evenIfWaiting || IsWaitOver)
            {
                RunToNextWait();
            }
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
        finally
        {
            Routines.Current = outer;
        }
    }

    private void RunToNextWait()
    {
        m_lastFrame = Time.Frame;
        // Goes straight on past a condition or routine that is already over. Other waits leave the
        // loop, or NextFrame, with no seconds left, would never give the frame back.
        do
        {
            if (!steps.MoveNext())
            {
                HasFinished = m_hasEnded = true;
                return;
            }

            m_wait = steps.Current;
            m_secondsLeft = m_wait.Duration;
        }
        while (IsRunning && (m_wait.Condition != null || m_wait.Other.Routine != null) && IsWaitOver);
    }

    /// <summary>
    /// Whoever ran this as one of its own steps cannot go on either, so the outermost routine reports the exception, once.
    /// </summary>
    private void Fail(Exception exception)
    {
        Stop();
        if (caller != null)
        {
            caller.Fail(exception);
        }
        else if (onFailure != null)
        {
            Log.Guard(exception, onFailure);
        }
        else
        {
            Log.Exception(exception);
        }
    }
}
