namespace RizorIviz;

/// <summary>Holds the game's modes, knows which is current, and passes the player character's doings on to it.</summary>
public sealed partial class GameStateMachine : Component
{
    private const int SESSIONS_BEFORE_FIRST_WHEEL = 2;

    private readonly GameStateBase[] m_states;
    private readonly GameStateNormalGame m_stateNormal;
    private readonly Dictionary<string, GameStateBase> m_stateLookup = [];
    private GameStateBase? m_prevState;

    private GameStateMachine(GameStateNormalGame normal, params GameStateBase[] others)
    {
        m_states = [normal, .. others];
        CurrentState = m_stateNormal = normal;
    }

    /// <summary>Where the last character went, and so where the next one enters from.</summary>
    public enum Transition
    {
        LEFT = 0,
        RIGHT = 1,
        NONE = 2,
        UP = 3,
        SMOOTH = 4,
    }

    public static Template<GameStateMachine> Template { get; } = new("gameState", () =>
    {
        var root = new SceneObject("gameState");
        return root.Add(new GameStateMachine(
            root.Add<GameStateNormalGame>(),
            root.Add<GameStateLuckyFlarn>(),
            root.Add<GameStateCharSelect>(),
            root.Add<GameStateCustomize>(),
            root.Add<GameStateDailyChallenge>(),
            root.Add<GameStateLeagues>(),
            root.Add<GameStatePachinko>()));
    });

    public GameStateBase CurrentState { get; private set; }

    public Transition Transisioning { get; set; } = Transition.NONE;

    /// <summary>True until the first title has been entered.</summary>
    public bool FirstEntry { get; set; } = true;

    /// <summary>Enters no state: the first is entered when loading goes to the title.</summary>
    public void Init()
    {
        foreach (GameStateBase state in m_states)
        {
            state.Init(this);
            m_stateLookup[state.GetId()] = state;
        }

        GameKVT.FeatureManager.ListenForGameFeatureEvent(GameFeatureEventTypes.Cloud.OnGamesServicesLoginChanged, OnLoggedIn);
    }

    public T? GetState<T>()
        where T : GameStateBase
    {
        foreach (GameStateBase state in m_states)
        {
            if (state.GetType() == typeof(T))
            {
                return (T)state;
            }
        }

        return null;
    }

    /// <summary>Both hooks see the switch as made. Switching to the current state leaves it and enters it again.</summary>
    public void SwitchState(string stateId)
    {
        GameStateBase next = m_stateLookup[stateId];
        m_prevState = CurrentState;
        CurrentState = next;
        m_prevState.OnExit();
        next.OnEnter();
    }

    /// <summary>Goes to the prize wheel when it is due and nothing is in the way, otherwise to the normal title.</summary>
    public void ToTitle()
    {
        // A carousel in front of the wheel's level leaves no other place to land, even if the clock went back.
        bool isWheelBuilt = CurrentState is GameStateCharSelect { HasPrizeWheel: true };
        bool showWheel = isWheelBuilt || (CanOpenPrizeWheel && IsPrizeWheelDue);
        SwitchState(showWheel ? GameStateLuckyFlarn.ID : GameStateNormalGame.ID);
    }

    public void UpdateFSM() => CurrentState.UpdateState();

    public void UpdateFSMFixed() => CurrentState.UpdateStateFixed();

    /// <summary>Returns whether the character may take hold of the node.</summary>
    public bool OnNodeAttach(CharacterBase character, GrabNode newNode)
    {
        // The carousel is still there while the title comes back, and the player enters from below, straight through it.
        if (newNode.Template.m_isCharSelectNode && !CharSelectMode && !CustomMode)
        {
            return false;
        }

        Game.Level.OnGrabNode();
        Transisioning = Transition.NONE;
        return newNode.IsDisplayNode || CurrentState.OnNodeAttach(character, newNode);
    }

    public void OnNodeDetach(CharacterBase character)
    {
        CurrentState.OnNodeDetach(character);
        Transisioning = Transition.NONE;
    }

    public void OnPlayerDie(CharacterBase character, bool withEffects)
    {
        if (withEffects)
        {
            Game.CorvaHaptic.VibrateOnDeath();
        }

        CurrentState.OnPlayerDie(character, withEffects);
    }

    public void OnNewPrizes() => CurrentState.OnNewPrizes();

    public void StartPachinko() => (CurrentState as GameStatePachinko)?.StartPachinko();

    public void ForcePachinkoWin() => (CurrentState as GameStatePachinko)?.ForcePachinkoWin();

    public void ResetPachinko() => (CurrentState as GameStatePachinko)?.ResetPachinko();

    public void OnFinishNodeSpawned(float height) => (CurrentState as GameStateDailyChallenge)?.OnFinishNodeSpawned(height);

    public void RewardRevive() => (CurrentState as GameStateNormalGame)?.DoRevive(GameStateNormalGame.REVIVE_TIME);

    private void OnLoggedIn(string eventName, object? sender, GameFeatureArgs? args)
    {
        if (Game.GameServices.IsLoggedIn())
        {
            CurrentState.OnLoggedIn();
        }
    }

    /// <summary>The height of the daily challenge's finish once it has been placed, whatever mode is being played.</summary>
    public float? ChallengeFinishHeight => GetState<GameStateDailyChallenge>()?.FinishHeight;
}
