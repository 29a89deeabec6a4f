/*
 * Drives a running game by four routines: one each frame, one late in the frame, one each second
 * and one in the physics segment. StartUpdateLoops waits a frame and then fills four handles
 * through KeepRunning, and StopUpdateLoops clears the field again. Each routine is a CoLoop that
 * repeats its step until the game is destroyed, with RunStep catching what the step throws. The
 * loop that runs each second also polls the network and feeds m_isOnlineCached.
 */
namespace KVT;

public abstract partial class GameKVT
{
    private RoutineHandle m_delayedStartHandle;
    private RoutineHandle m_updateLoopHandle;
    private RoutineHandle m_lateUpdateLoopHandle;
    private RoutineHandle m_onSecondHandle;
    private RoutineHandle m_fixedUpdateHandle;
    private bool m_isOnlineCached = true;

    /// <summary>The loops begin one frame later; one that is running already is left alone.</summary>
    protected void StartUpdateLoops()
    {
        if (!m_delayedStartHandle.IsRunning)
        {
            m_delayedStartHandle = Routines.Run(DelayedStartUpdateLoops());
        }
    }

    protected void StopUpdateLoops()
    {
        // The pending start has to be stopped as well, or it would bring the loops up one frame
        // after this call.
        m_delayedStartHandle.Stop();
        m_updateLoopHandle.Stop();
        m_lateUpdateLoopHandle.Stop();
        m_onSecondHandle.Stop();
        m_fixedUpdateHandle.Stop();
    }

    private IEnumerator<Wait> DelayedStartUpdateLoops()
    {
        yield return Wait.NextFrame;
        KeepRunning(ref m_updateLoopHandle, InternalUpdate, Wait.NextFrame, Segment.Frame);
        KeepRunning(ref m_lateUpdateLoopHandle, InternalLateUpdate, Wait.NextFrame, Segment.Late);
        KeepRunning(ref m_onSecondHandle, InternalUpdateOnSecond, Wait.Seconds(1f), Segment.Frame);
        KeepRunning(ref m_fixedUpdateHandle, InternalUpdateFixed, Wait.NextFrame, Segment.Physics);
    }

    private void KeepRunning(ref RoutineHandle handle, Action step, Wait pause, Segment segment)
    {
        if (!handle.IsRunning)
        {
            handle = Routines.Run(CoLoop(step, pause, segment), segment);
        }
    }

    private IEnumerator<Wait> CoLoop(Action step, Wait pause, Segment segment)
    {
        // A routine's first step runs at once, which is not inside a physics step.
        if (segment == Segment.Physics)
        {
            // The wait stands outside RunStep because C# allows no yield return in a try block
            // that has a catch.
            yield return pause;
        }

        while (!IsDestroyed)
        {
            RunStep(step);
            yield return pause;
        }
    }

    /// <summary>One bad frame must not freeze the game, so what a step throws is reported and the loop goes on.</summary>
    private void RunStep(Action step)
    {
        try
        {
            // A throw skips only the rest of this step: if the features fail in InternalUpdate,
            // OnGameUpdate misses that frame.
            step();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            ReportException(e, this);
        }
    }

    private void InternalUpdate()
    {
        // Time moves first, so features and game code work with this frame's time.
        TimeManager.UpdateTime();
        m_featureManager.Update();
        OnGameUpdate();
    }

    private void InternalLateUpdate() => OnGameLateUpdate();

    private void InternalUpdateFixed() => OnGameUpdateFixed();

    private void InternalUpdateOnSecond()
    {
        CheckOnlineStatus();
        OnGameUpdateOnSecond();
    }

    private void CheckOnlineStatus() => UpdateOnlineState(App.Devices.Network?.IsReachable ?? false);

    private void UpdateOnlineState(bool currentState)
    {
        // Starts from true, so a first reading of offline is broadcast and a first reading of
        // online is not.
        if (currentState != m_isOnlineCached)
        {
            // Stored before the broadcast, so a listener that asks IsOnline gets the new state.
            m_isOnlineCached = currentState;
            m_featureManager.BroadcastGameFeatureEvent(GameFeatureEventTypes.OnOnlineStatusChanged, this, currentState);
        }
    }
}
