using Transition = RizorIviz.GameStateMachine.Transition;

namespace RizorIviz;

// What the two title states share.
public abstract partial class GameStateBase
{
    private const float SETTLE_DISTANCE = 1f;

    // Seconds after the scene loaded before the first title may settle.
    private const float SETTLE_EARLIEST = 1.2f;

    protected static bool IsTitleSettled => IsCameraAtStart(SETTLE_DISTANCE) && Time.SinceSceneLoad > SETTLE_EARLIEST;

    protected static bool IsCameraAtStart(float tolerance) =>
        MathF.Abs(Game.Camera.Position.Y - Game.Camera.StartPos) < tolerance;

    protected void OnEnterTitleCommon(bool isLuckyFlarn)
    {
        if (Game.UI is null || Game.Instance.IsQuitting)
        {
            return;
        }

        Game.UI.Title.SetPrizeWheelMode(isLuckyFlarn);
        if (Game.LiveEvents is { IsFrenzyActive: false })
        {
            Game.MusicManager.PlayMusic(SongDefines.AMBIENT);
        }

        InitForGame(resetCamera: true);
        ArriveFromPreviousState();
        if (Parent.FirstEntry)
        {
            Parent.Transisioning = Transition.UP;
        }

        CharacterPrizeRack rack = Game.Level.PrizeRack;
        if (!rack.IsActive)
        {
            rack.InitSession();
        }

        Game.Level.SetBaseActive(true);
        rack.EnableRenderMode(true);
        Game.Camera.ResetMinHeight();
    }

    private void ArriveFromPreviousState()
    {
        // Only a retry comes back to this state from a run of its own, and the catch of the start node makes it ready.
        // Anywhere else may have been reached from the wheel's title after a run, so that this state last ended in that
        // run; the character may come back onto the start node without a catch to say it is ready, as it does from the
        // prize machine, or from an area left by its back button, and a run that still looked over would keep the
        // title's buttons faded out and the next run from starting.
        if (Parent.PrevStateID != GetId())
        {
            ModeSubState = SessionState.READY;
        }

        switch (Parent.PrevStateID)
        {
            case GameStatePachinko.ID:
                Game.Camera.ResetPosition();
                break;
            case GameStateDailyChallenge.ID or GameStateLeagues.ID:
                Game.Inventory.SetThemeToSelected();
                break;
            case GameStateCharSelect.ID:
                Parent.Transisioning = Transition.SMOOTH;
                break;
            case GameStateNormalGame.ID:
                if (!Parent.FirstEntry)
                {
                    Parent.AllowBlur = true;
                }

                Parent.Transisioning = Transition.UP;
                break;
            case GameStateLuckyFlarn.ID when Parent.NormalMode:
                Parent.Transisioning = Transition.SMOOTH;
                break;
        }
    }
}
