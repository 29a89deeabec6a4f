namespace RizorIviz;

/// <summary>
/// The league area beside the title: the character hangs on the league's start node beside the table and may be flung
/// across to the pegs beside it. Experience comes from the runs of the endless climb, not from here: a fall only ends
/// the climb, and tosses the character back under the start.
/// </summary>
public sealed class GameStateLeagues : GameStateBase
{
    public const string ID = "LEAGUES";
    public const string THEME = "themeLeagues";

    private const string CAMERA_TARGET = "LeaguesCamTarget";
    private const float LEVEL_VOLUME_WHEN_DEAD = 0.05f;
    private static readonly Vector2 s_cameraTargetOffset = new(0.4f, 6);

    private SceneObject? m_cameraTarget;

    public override string GetId() => ID;

    public override bool SettleConditionMet() => true;

    public override void OnEnter()
    {
        base.OnEnter();
        Game.UI.HideAchievementToastPanelInstant();
        Game.Inventory.SetTheme(THEME);
        Game.Camera.SetupPassageOffset(GameCamera.OffsetType.RIGHT, fastCut: true);
        Game.Level.ClearLevel();
        Game.Level.InitSessionLeagues();
        Game.Camera.ResetMinHeight();
        Game.Camera.SetMaxHeight(0);
        Parent.FirstEntry = false;
        InitForGame(resetCamera: true, PlaceCameraTarget(), camFastCut: true, lerpOverride: 0);
        Game.UI.LeaguesMainUI.Init();
    }

    public override void OnExit()
    {
        UILeagues screen = Game.UI.LeaguesMainUI;
        screen.KillIntro();

        // The league's screen belongs to this area. A way out that is not its own switch, as the daily challenge's return
        // to its base after a fall, would leave it standing over the next area, where its back button leads to the title
        // even in the middle of a run. Entering the area again keeps it.
        if (screen.IsShowing && !Parent.LeaguesMode)
        {
            screen.HideLeagueProfileImmediately();
            screen.Hide();
        }

        if (Game.HasLivePlayer)
        {
            Game.Player.DespawnPersistentParticles();
            Game.Player.DespawnPlayer();
        }

        Game.Level.ClearLevel();
        Game.Camera.SetCollisionType(GameCamera.CollisionType.MAIN_TITLE);
        SetPlayerInputBlockingState(false);
        m_cameraTarget?.Destroy();
        m_cameraTarget = null;
    }

    public override void UpdateState()
    {
        base.UpdateState();
        if (Playing)
        {
            Game.Level.UpdateLevel();
        }
    }

    public override bool OnNodeAttach(CharacterBase grabber, GrabNode newNode)
    {
        Game.Level.SetupPassageCollision();
        if (newNode.IsGrabbed)
        {
            return false;
        }

        if (grabber == Game.Player)
        {
            if (newNode.Template.Id == GrabNode.Templates.START)
            {
                Game.Level.CommenceLevelFill();
                Game.Camera.SetCollisionType(GameCamera.CollisionType.LEAGUES);
                ModeSubState = SessionState.READY;
            }
            else if (Ready)
            {
                StartSession();
            }

            Game.Level.ClearLevelAboveStart();
            Parent.AllowBlur = false;
        }

        Game.UI.LeaguesMainUI.OnNodeAttach();
        return true;
    }

    public override void OnNodeDetach(CharacterBase character) => Game.UI.LeaguesMainUI.OnNodeDetach();

    /// <summary>A fall or a hazard ends the climb; the character is tossed back under the start meanwhile.</summary>
    public override void OnPlayerDie(CharacterBase character, bool withEffects)
    {
        if (character != Game.Player || !Parent.IsPlaying)
        {
            return;
        }

        ModeFail();
        Sound.SetBusVolume(BusDefines.LEVEL, LEVEL_VOLUME_WHEN_DEAD);
    }

    public void ModeFail()
    {
        ModeSubState = SessionState.DEAD;
        Parent.Transisioning = GameStateMachine.Transition.UP;
        Follow(null);
        Game.MusicManager.PlayMusic(SongDefines.AMBIENT);
        Game.Analytics?.FailDailyStarMode();
    }

    protected override void OnStateSettled()
    {
        base.OnStateSettled();
        SpawnPlayer();
    }

    protected override void OnStartSession()
    {
        Game.Level.FriendZiboRender.Release();
        Game.Analytics?.StartDailyStarMode();
        Game.AchievementManager.InitSession();
    }

    // Under the start node's parent, so that the view frames the node and the table beside it.
    private Transform PlaceCameraTarget()
    {
        m_cameraTarget?.Destroy();
        m_cameraTarget = new SceneObject(CAMERA_TARGET, Game.Level.GetStartNode()?.Transform.Parent);
        m_cameraTarget.Transform.LocalPosition = s_cameraTargetOffset;
        return m_cameraTarget.Transform;
    }
}
