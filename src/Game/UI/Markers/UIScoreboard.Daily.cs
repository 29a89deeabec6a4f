/*
 * Drives the world average marker by interpolating its height over the run's time.
 * InitSessionDaily resets the state and has to precede StartDailyMode, which it would otherwise
 * undo. UpdateDaily then heads for the approximate distance until SetExactChallengeDistance
 * supplies the real height.
 */
namespace RizorIviz;

// In the daily challenge one marker climbs to the finish in the world's average time. Times here are milliseconds.
public sealed partial class UIScoreboard
{
    private readonly SceneObject m_worldAverageMarker;
    private float m_approxChallengeDistance;
    private float m_exactChallengeDistance;
    private float m_markerStartHeight;
    private float m_exactStartHeight;
    private float m_elapsedMarkerTime;
    private int m_targetTime;
    private bool m_markerMoving;

    private static float RunTime => Game.State.SessionTime * 1000;

    public void InitSessionDaily()
    {
        HideAllMarkers();
        m_markerStartHeight = (Game.Level.GetChallengeStartNode()?.Position.Y ?? 0) - 2;
        m_markerMoving = false;
        m_exactChallengeDistance = 0;
    }

    public void StartDailyMode()
    {
        // An average above zero also keeps the division by m_targetTime valid.
        if (Game.DailyChallengeManager is { IsCompleted: true, HasBeatenWorldScore: false, WorldAverageTime: > 0 } challenge)
        {
            m_worldAverageMarker.SetActive(true);
            m_markerMoving = true;
            m_targetTime = challenge.WorldAverageTime;
        }
    }

    public void SetApproximateChallengeDistance(int distance) => m_approxChallengeDistance = distance + 10;

    /// <summary>
    /// Records where the marker stands and when, so that it carries on from there without a jump.
    /// </summary>
    public void SetExactChallengeDistance(float height)
    {
        m_exactChallengeDistance = height;
        m_exactStartHeight = m_worldAverageMarker.Transform.Position.Y;
        m_elapsedMarkerTime = RunTime;
    }

    private static SceneObject CreateWorldAverageMarker(Transform parent)
    {
        var marker = new SceneObject("worldAverage", parent);
        UIScoreboardRecord.AddStrip(marker.Transform, "line", "dash", 0.15f);
        marker.Transform.AddSprite("globe", "Level/markers#globe", SortingDefines.PLAYER_BACK, 2, new Vector2(-3.8f, 0));
        return marker;
    }

    private void UpdateDaily()
    {
        if (Game.State.IsPlaying && m_markerMoving && m_worldAverageMarker.ActiveSelf)
        {
            m_worldAverageMarker.Transform.Position = new Vector2(0, GetWorldAverageHeight());
        }
    }

    private float GetWorldAverageHeight()
    {
        // Zero means that the exact height is not known yet.
        if (m_exactChallengeDistance == 0)
        {
            return Maths.Lerp(m_markerStartHeight, m_approxChallengeDistance, RunTime / m_targetTime);
        }

        // With a target of 60000 and the exact height set at 20000, 40000 remain, so at 40000 the
        // marker is halfway along the rest. If no time is left, it goes straight to the finish.
        float timeLeft = m_targetTime - m_elapsedMarkerTime;
        return Maths.Lerp(m_exactStartHeight, m_exactChallengeDistance, timeLeft > 0 ? (RunTime - m_elapsedMarkerTime) / timeLeft : 1);
    }
}
