namespace RizorIviz;

/// <summary>
/// Base of every game mode: a session with a timer, a notice when the mode has settled, and the player's spawning.
/// </summary>
public abstract partial class GameStateBase : Component
{
    private GameStateMachine? m_parent;
    private bool m_blockPlayerInput;
    private int m_numGrabs;

    public enum SessionState
    {
        READY = 0,
        PLAYING = 1,
        DEAD = 2,
        SUCCESS = 3,
        MENUS = 4,
        CUSTOMIZING = 5,
    }

    public SessionState ModeSubState { get; protected set; }

    /// <summary>Seconds spent playing in this session.</summary>
    public float SessionTime { get; protected set; }

    public bool HasRevived { get; protected set; }

    /// <summary>Whether the state has settled since it was entered. Until then the player's input is blocked.</summary>
    public bool Settled { get; protected set; }

    public int NumPlays { get; protected set; }

    public bool Ready => ModeSubState == SessionState.READY;

    public bool Playing => ModeSubState == SessionState.PLAYING;

    public bool Dead => ModeSubState == SessionState.DEAD;

    public bool Finished => ModeSubState is SessionState.DEAD or SessionState.SUCCESS;

    public bool Customizing => ModeSubState == SessionState.CUSTOMIZING;

    protected GameStateMachine Parent => m_parent ?? throw new InvalidOperationException($"{GetId()} has not been initialised.");

    /// <summary>Seconds since the session ended, for the states that count them.</summary>
    protected float SessionEndTimer { get; set; }

    public abstract string GetId();

    public abstract bool SettleConditionMet();

    public virtual void Init(GameStateMachine parent)
    {
        m_parent = parent;
        NumPlays = 0;
    }

    public virtual void OnEnter() => Settled = false;

    public virtual void OnExit()
    {
    }

    /// <summary>An override calls this first, or the timer and the settled notice stop working.</summary>
    public virtual void UpdateState()
    {
        if (Playing)
        {
            SessionTime += Time.Delta;
        }

        if (!Settled && SettleConditionMet())
        {
            OnStateSettled();
            Settled = true;
        }
    }

    public virtual void UpdateStateFixed()
    {
    }

    public virtual void OnReturnToApp()
    {
    }

    /// <summary>Returns whether the character may take hold of the node.</summary>
    public virtual bool OnNodeAttach(CharacterBase grabber, GrabNode newNode)
    {
        if (m_numGrabs == 0)
        {
            grabber.OnSelected();
        }

        m_numGrabs++;
        return true;
    }

    public virtual void OnNodeDetach(CharacterBase character)
    {
    }

    public virtual void OnPlayerDie(CharacterBase character, bool withEffects)
    {
    }

    public virtual void OnNewPrizes()
    {
    }

    public virtual void OnLoggedIn()
    {
    }

    public void SetPlayerInputBlockingState(bool state) => m_blockPlayerInput = state;

    public bool GetPlayerInputBlockingState() => m_blockPlayerInput;

    /// <summary>Runs once an entry, on the first frame that the settle condition holds.</summary>
    protected virtual void OnStateSettled() => Parent.AllowBlur = false;

    protected virtual void OnStartSession()
    {
    }

    protected void StartSession()
    {
        SessionTime = 0f;
        ModeSubState = SessionState.PLAYING;
        if (Parent.NormalMode)
        {
            Game.MusicManager.PlayMusic(SongDefines.MAIN);
            Game.UI.ShowInGame();
        }

        Game.Camera.SetupPassageOffset(GameCamera.OffsetType.NORMAL, fastCut: false);
        Game.Camera.ResetMinHeight();
        Sound.SetBusVolume(BusDefines.LEVEL, 1f);
        Game.Level.CurrentSpawner.RefreshActiveCollectibles();
        OnStartSession();
    }

    protected void InitSessionCommon()
    {
        SessionTime = 0f;
        SessionEndTimer = 0f;
        GameKVT.Stats.InitSession();
        Game.Inventory.InitSession();
    }

    /// <summary>Prepares a session. A reset camera heads for the given target, or else for the start node.</summary>
    protected void InitForGame(bool resetCamera, Transform? camTarget = null, bool camFastCut = false, float? lerpOverride = null)
    {
        InitSessionCommon();
        HasRevived = false;
        if (resetCamera)
        {
            Game.Camera.Init();
            Transform? target = camTarget ?? Game.Level.GetStartNode()?.Transform;
            Game.Camera.SetTarget(target, camFastCut, camTarget is null ? null : lerpOverride);
        }
    }

    /// <summary>Has the camera glide after a target, up and down only.</summary>
    protected static void Follow(Component? target, float? lerpOverride = null)
    {
        Game.Camera.SetTarget(target?.Transform, lerpOverride: lerpOverride);
    }
}
