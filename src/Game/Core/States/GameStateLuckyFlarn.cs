namespace RizorIviz;

/// <summary>
/// The title as a prize wheel: the player flings the character into the spinning wheel and keeps the prize it catches.
/// </summary>
public sealed class GameStateLuckyFlarn : GameStateBase
{
    public const string ID = "LUCKY_FLARN";

    private const int MAJOR_PRIZE_COINS = 250;
    private const float CAMERA_HOME_DISTANCE = 0.2f;

    /// <summary>About how far below its node the character's body hangs.</summary>
    private const float CHARACTER_HANG = 1.2f;

    // Seconds.
    private const float PASSAGE_DELAY = 1f;
    private const float COLLISION_DELAY = 0.5f;
    private const float DRUMROLL_TIME = 0.6f;
    private const float ARROW_CYCLE = 1f;
    private const float CELEBRATION_TIME = 3f;
    private const float DROP_DELAY = 1f;

    // The next step after a win: the end of the celebration, then the drop.
    private Tween? m_delayedCall;

    // The walls that follow a catch. A catch of the base after a win leaves the wheel at once, and a run flung from the
    // base within the delay has walls of its own, which these must not open.
    private Tween? m_collisionCall;
    private bool m_hasWonPrize;

    public override string GetId() => ID;

    public override bool SettleConditionMet() => IsTitleSettled;

    /// <summary>Whether this wheel has paid its prize, and the title waits only for the character to come home.</summary>
    public bool HasWonPrize => m_hasWonPrize;

    public override void OnEnter()
    {
        base.OnEnter();
        Parent.AllowBlur = true;
        m_hasWonPrize = false;
        if (!Parent.IsComingFromCharacterSelect)
        {
            Game.Level.InitSessionPrizeWheel();
            Sound.Play(SoundDefines.PRIZE_WHEEL_SPAWN);
        }

        if (Parent.IsComingFromDailyStar)
        {
            SpawnPlayer();
        }

        Game.UI.Title.SetupEventButtons();
        OnEnterTitleCommon(isLuckyFlarn: true);

        // The title frames the passages first, and the wheel is framed in that view.
        Game.UI.Title.Show();
        FrameWheel();
        Parent.FirstEntry = false;
        Game.UI.Scoreboard.InitSessionLuckyFlarn();

        // The walls must not close on a character that is still coming through a passage: it would bounce off them and
        // fall out of the view. The wheel may be due as the first one, before its timer has ever run.
        if ((Parent.IsComingFromDailyStar || Parent.IsComingFromLeagues) && Parent.IsPrizeWheelDue)
        {
            Tweens.Delay(PASSAGE_DELAY, Game.Camera.SetCollisionGame, Owner);
        }
        else
        {
            Game.Camera.SetCollisionGame();
        }
    }

    public override void OnExit()
    {
        if (!Parent.CharSelectMode)
        {
            Game.Level.ClearLevel();
        }

        m_delayedCall?.Cancel();
        m_collisionCall?.Cancel();
        Game.Camera.ResetBaseZoom();
        Game.Level.ShowPassage(false);
        Game.UI.Title.SetupPassageAuto();
    }

    public override void UpdateState()
    {
        base.UpdateState();
        if (m_hasWonPrize && IsCameraAtStart(CAMERA_HOME_DISTANCE))
        {
            Parent.SwitchState(GameStateNormalGame.ID);
        }
    }

    public override bool OnNodeAttach(CharacterBase grabber, GrabNode newNode)
    {
        m_collisionCall?.Cancel();
        m_collisionCall = Tweens.Delay(COLLISION_DELAY, Game.Level.SetupPassageCollision, Owner);
        string nodeId = newNode.Template.Id;
        if (m_hasWonPrize)
        {
            if (nodeId == GrabNode.Templates.START)
            {
                Game.UI.ToTitle();
            }

            return false;
        }

        switch (nodeId)
        {
            case GrabNode.Templates.PRIZE_WHEEL_LAUNCH when Game.Level.PrizeSpinner is { IsIdle: true } spinner:
                StartSpin(spinner, newNode);
                break;
            case GrabNode.Templates.PRIZE_WHEEL_LAUNCH:
                Follow(newNode);
                Game.Camera.ResetBaseZoom();
                break;
            case GrabNode.Templates.GAME_PRIZE when Game.Level.PrizeSpinner is { } spinner:
                WinPrize(spinner, newNode);
                break;
            case GrabNode.Templates.START:
                // A character that came back down from the wheel is watched at the base again; the view would otherwise
                // stay on the wheel, with the character out of sight and reach below it.
                Follow(newNode);
                FrameWheel();
                Game.UI.EnableTitleButtons();
                break;
        }

        return true;
    }

    protected override void OnStateSettled()
    {
        base.OnStateSettled();
        SpawnPlayer();
        Game.UI.Title.OnTitleSettled();
    }

    private static void StartSpin(LevelPrizeSpinner spinner, GrabNode launchNode)
    {
        Game.UI.DisableTitleButtons();
        spinner.StartDrumroll();
        Game.MusicManager.StopMusic();
        Tweens.Delay(DRUMROLL_TIME, spinner.StartSpin, spinner.Owner);
        Game.UI.Title.PrizeWheelArrows.StartFlashing(ARROW_CYCLE, includeOffStep: true);
        launchNode.AllowGrab();
        Follow(launchNode);
        Game.Camera.ResetBaseZoom();
        Game.Analytics?.StartLuckyFlarn();
    }

    /// <summary>
    /// While the wheel waits above the title, the view opens out about the character until all of the wheel is seen under
    /// the title's top row, where the framing of the passages puts that row; the title keeps its size on the screen.
    /// </summary>
    private static void FrameWheel()
    {
        if (Game.Level.PrizeSpinner is not { } spinner || Game.Level.GetStartNode() is not { } start)
        {
            return;
        }

        float pivot = start.Position.Y - CHARACTER_HANG;
        float topRow = Game.Camera.FramePassages(UITitle.TopRowBottom);
        Game.Camera.ZoomBase(((spinner.Top - pivot) / (topRow - pivot)).ClampToFloor(1), pivot);
    }

    private static void PrizeWheelDropPlayer()
    {
        if (Game.Instance.IsQuitting)
        {
            return;
        }

        Follow(Game.Level.GetStartNode());
        if (Game.HasLivePlayer)
        {
            Game.Player.ForceDetach(useNode: true);
            Game.Player.m_fallTarget = Game.Level.GetStartPos();
            Game.Player.DoCheer();
        }
    }

    private void WinPrize(LevelPrizeSpinner spinner, GrabNode prizeNode)
    {
        m_hasWonPrize = true;
        Game.Camera.ResetBaseZoom();
        spinner.OnPlayerAttached(prizeNode);
        int coins = spinner.GetPrizeCoinsAmount();
        Game.Inventory.AddSessionCoins(coins);
        Game.Inventory.ApplySessionCoins();
        Game.Offers.RegisterPrizeWheelPlayed(coins: coins);
        GameKVT.Stats.AdjustStat(StatDefines.LUCKY_FLARNS_PLAYED, 1f, persistent: true);
        PlayEvents.SubmitEvent(PlayEvents.PRIZE_WHEEL, 1);
        Game.Analytics?.EndLuckyFlarn(coins);
        Game.UI.Title.SetCountUpCoins();
        m_delayedCall = Tweens.Delay(CELEBRATION_TIME, OnPrizeWheelComplete, Owner);
        if (coins >= MAJOR_PRIZE_COINS)
        {
            Game.AchievementManager.OnLuckyFlarnMajorPrize();
        }
    }

    private void OnPrizeWheelComplete()
    {
        m_delayedCall = Tweens.Delay(DROP_DELAY, PrizeWheelDropPlayer, Owner);
        if (!Game.Instance.IsQuitting)
        {
            Game.Level.PrizeSpinner?.GivePrizeEffects();
            Game.Level.GetStartNode()?.ExtendNode(true);
            Game.UI.Title.SetPrizeWheelMode(false);
        }
    }
}
