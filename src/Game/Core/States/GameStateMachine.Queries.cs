namespace RizorIviz;

public sealed partial class GameStateMachine
{
    public string CurrentStateID => CurrentState.GetId();

    /// <summary>Empty before the first switch.</summary>
    public string PrevStateID => m_prevState?.GetId() ?? "";

    public bool NormalMode => CurrentState is GameStateNormalGame;

    public bool PrizeWheelMode => CurrentState is GameStateLuckyFlarn;

    public bool CharSelectMode => CurrentState is GameStateCharSelect;

    public bool CustomMode => CurrentState is GameStateCustomize;

    public bool DailyChallengeMode => CurrentState is GameStateDailyChallenge;

    public bool LeaguesMode => CurrentState is GameStateLeagues;

    public bool PachinkoMode => CurrentState is GameStatePachinko;

    public bool IsComingFromNormalMode => m_prevState is GameStateNormalGame;

    public bool IsComingFromLuckyFlarn => m_prevState is GameStateLuckyFlarn;

    public bool IsComingFromCharacterSelect => m_prevState is GameStateCharSelect;

    public bool IsComingFromDailyStar => m_prevState is GameStateDailyChallenge;

    public bool IsComingFromLeagues => m_prevState is GameStateLeagues;

    public bool IsPlaying => CurrentState.Playing;

    public bool IsReady => CurrentState.Ready;

    public float SessionTime => CurrentState.SessionTime;

    /// <summary>The normal run's score, in every mode.</summary>
    public Scoring Score => m_stateNormal.Score;

    public bool HasRevived => NormalMode && m_stateNormal.HasRevived;

    public bool HasReviveNode => NormalMode && m_stateNormal.HasReviveNode;

    /// <summary>False while a character is dropping through the prize machine.</summary>
    public bool CanChangePrizes => !PachinkoMode || CurrentState.ModeSubState >= GameStateBase.SessionState.MENUS;

    /// <summary>Whether the camera may blur the background when it moves fast. Only ever true in a climb.</summary>
    public bool AllowBlur
    {
        get => field && (NormalMode || DailyChallengeMode);
        set;
    }

    /// <summary>The wheel waits for a frenzy to end and for a dialog to close.</summary>
    public bool CanOpenPrizeWheel => !Game.LiveEvents.IsFrenzyActive && !Game.UI.DialogLegacy.IsShowingDialog;

    /// <summary>The next return to the title brings the wheel, unless something is in its way.</summary>
    public bool IsPrizeWheelDue
    {
        get
        {
            bool isFirstDue = !Game.FirstTimeEvents.IsTutorialEventRegistered(HintDefines.FIRST_PRIZE_WHEEL)
                && GameKVT.Stats.GetStatPersistent(StatDefines.SESSIONS_PLAYED) >= SESSIONS_BEFORE_FIRST_WHEEL;
            return isFirstDue || Game.Offers.IsPrizeWheelTime;
        }
    }
}
