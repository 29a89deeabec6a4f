namespace KVT;

/// <summary>A leaderboard view that a provider fills, and that tells its owner when its state changes.</summary>
public abstract class LeaderboardInternal : LeaderboardBase
{
    public void SetLoadState(LoadResult state, bool silent = false)
    {
        Log.Info("OnLoadstateChanged " + state);
        m_loadstate = state;
        if (!silent)
        {
            OnRefreshResult(state);
        }
    }

    /// <summary>The rows have arrived: show the player's recent score among them, then say how the load went.</summary>
    public void BaseSetLoaded(bool cached)
    {
        ResetFloatingPlayerScore();
        if (m_parentService is { } service && m_currentId is not null && service.GetRecentScore(m_currentId) >= 0)
        {
            service.ShowRecentScore(this, m_currentId);
        }

        LoadResult state = GetNumRows() <= 0 ? LoadResult.EMPTY : cached ? LoadResult.LOADED_CACHED : LoadResult.LOADED;
        SetLoadState(state);
    }
}
