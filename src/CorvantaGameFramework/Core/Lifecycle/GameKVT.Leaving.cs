namespace KVT;

public abstract partial class GameKVT
{
    /// <summary>The scene that ends the app.</summary>
    public const string QUIT_SCENE = "quit";

    // Longer than the server's window of requests, whose end lets a write that it put off through.
    private static readonly TimeSpan s_cloudPatienceAtQuit = TimeSpan.FromSeconds(12);

    // The queued writes of files are small; a disk that takes longer than this is not waited for.
    private static readonly TimeSpan s_filePatienceAtEnd = TimeSpan.FromSeconds(10);

    public void LeavingApp()
    {
        if (IsInited)
        {
            SaveGame(forceWrite: true);
            OnLeavingApp();
        }
    }

    public void ReturningToApp() => OnReturningToApp();

    /// <summary>Quits at the player's request.</summary>
    public void Quit()
    {
        Logging.LogIfDebug("ON APPLICATION QUIT");
        SaveGame();
        m_isQuitting = true;
        StopUpdateLoops();
        Scene.Load(QUIT_SCENE);
    }

    /// <summary>Loads the scene again, whose start object then creates a new game.</summary>
    public virtual void Restart()
    {
        s_didRestart = true;
        Time.Scale = 1f;
        OnBeforeRestart();
        Broadcast(GameFeatureEventTypes.OnGameReloaded);
        StopEverything();
        Scene.Unloaded += OnRestartSceneUnloaded;
        s_instanceKVT = null;
        Scene.Load(Scene.Name);
    }

    protected virtual void OnRestartSceneUnloaded(string scene)
    {
        Scene.Unloaded -= OnRestartSceneUnloaded;
        s_instanceKVT = null;
    }

    protected virtual void OnLeavingApp()
    {
        Broadcast(GameFeatureEventTypes.OnLeavingApp);
        StopUpdateLoops();
    }

    protected virtual void OnReturningToApp()
    {
        if (s_didRestart)
        {
            return;
        }

        TimeManager.OnReturnToApp();
        Broadcast(GameFeatureEventTypes.OnReturningToApp);
        StartUpdateLoops();
    }

    protected virtual void OnGameQuit() => OnLeavingApp();

    /// <summary>At a quit, before the last save: the game keeps what is under way.</summary>
    protected virtual void OnQuitting()
    {
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (m_isQuitting || !IsInited)
        {
            return;
        }

        if (hasFocus)
        {
            ReturningToApp();
        }
        else
        {
            LeavingApp();
        }
    }

    protected override void OnQuit()
    {
        m_isQuitting = true;
        StopEverything();
        if (IsInited)
        {
            OnQuitting();
            SaveGame();
        }

        OnGameQuit();

        // The save point of the leaving is on its way, and the server may have put off a write or two. What comes in
        // meanwhile runs too, such as a fetch's answer that reads all of the progress, so the game lets go of nothing
        // until the wait is over.
        GetFeature<CloudSaveFeature>()?.FinishWrites(s_cloudPatienceAtQuit);
        OnGameEnded();
    }

    /// <summary>Once the last writes of a quit are answered: the game lets go of what it holds.</summary>
    protected virtual void OnGameEnded()
    {
    }

    /// <summary>
    /// However the game ends, its queued saves reach the disk before the process ends or a new game reads them.
    /// </summary>
    protected override void OnDestroyed()
    {
        StopEverything();
        m_save?.WaitForPendingWrites();
        if (m_fileManager?.WaitForPendingSaves(s_filePatienceAtEnd) == false)
        {
            Logging.LogWarning($"GameKVT: files still being written after {s_filePatienceAtEnd.TotalSeconds} s, at the game's end");
        }
    }

    private static void StopEverything()
    {
        Tweens.CancelAll();
        Routines.StopAll();
    }
}
