namespace RizorIviz;

/// <summary>The mode in which the carousel is open. Whoever is flung onto the start node becomes the player.</summary>
public class GameStateCharSelect : GameStateBase
{
    public const string ID = "CHAR_SELECT";

    private const float INTRO_DELAY = 0.6f;

    /// <summary>Canvas pixels from the creator's button up to the hint about it.</summary>
    private const float INTRO_HINT_RISE = 300;

    private bool m_updatedPrizeWheel;

    private bool IsComingFromCreator => Parent.PrevStateID == GameStateCustomize.ID;

    /// <summary>Whether the level behind the carousel is built round the prize wheel.</summary>
    public bool HasPrizeWheel => m_updatedPrizeWheel;

    public override string GetId() => ID;

    public override bool SettleConditionMet() => true;

    public override void OnEnter()
    {
        base.OnEnter();
        Game.Entities.ReleaseResourceParticles();
        InitSessionCommon();

        // The wheel's own level stays behind the carousel.
        m_updatedPrizeWheel = Parent.IsComingFromLuckyFlarn;
        if (IsComingFromCreator)
        {
            RebuildLevel();

            // The creator's screen is still on its way out, and brings the node back when it has gone.
            Game.Level.GetStartNode()?.Owner.SetActive(false);
        }
        else
        {
            OpenCarousel();
        }

        Game.Camera.SetTarget(Game.Level.CamTargetCharSelect);
        ModeSubState = SessionState.READY;
        Game.Camera.SetupPassageOffset(GameCamera.OffsetType.NORMAL, fastCut: false);
        Game.Camera.SetCollisionGame();
    }

    public override void OnExit()
    {
        SetPlayerInputBlockingState(false);
        Game.Level.SetupPassageCollision();
        Game.Level.CharSelect.ReleaseScreenShot();
        RemoveCharactersInTheAir();
        if (Game.Level.GetStartNode() is { } start)
        {
            Follow(start);
        }

        GameCamera.OffsetType offset = Game.LeagueManager.IsModeAccessible ? GameCamera.OffsetType.BOTH
            : Game.DailyChallengeManager.IsModeAccessible ? GameCamera.OffsetType.RIGHT
            : GameCamera.OffsetType.NORMAL;
        Game.Camera.SetupPassageOffset(offset, fastCut: false);
        Game.UI.PhotoDialog.Hide(fast: true);
    }

    public override void UpdateState()
    {
        base.UpdateState();
        if (!m_updatedPrizeWheel && (Parent.IsComingFromNormalMode || IsComingFromCreator) && Game.Offers.IsPrizeWheelTime)
        {
            RebuildLevel();
        }
    }

    public override bool OnNodeAttach(CharacterBase grabber, GrabNode newNode)
    {
        if (newNode.Template.Id != GrabNode.Templates.START)
        {
            return !newNode.IsGrabbed;
        }

        if (IsComingFromCreator)
        {
            Game.Level.CommenceLevelFill();
            Game.UI.EnableTitleButtons();
        }

        // A theme that is only being previewed does not come along.
        if (!Game.Inventory.IsThemeUnlocked(Game.Inventory.CurrentTheme, includeTemporaryThemes: true))
        {
            Game.Inventory.SetThemeToSelected();
        }

        Game.Instance.SetPlayer(grabber);
        grabber.OnSelected();
        Game.UI.ToTitle();
        return true;
    }

    public override void OnPlayerDie(CharacterBase character, bool withEffects) =>
        Game.Level.CharSelect.RespawnOnEmpty(character.Template, character.LastGrabbedNode);

    /// <summary>The next mode is in force already, and would take a real death for the player's.</summary>
    private static void RemoveCharactersInTheAir()
    {
        Game.Entities.GetActiveEntities(EntityDefines.CHARACTER, out IReadOnlyList<EntityBase> entities);
        foreach (CharacterBase character in entities.OfType<CharacterBase>().Where(c => !c.IsAttached && !c.IsPlayer).ToList())
        {
            character.DoDeathEffects();
            character.Despawn();
        }
    }

    private static void OnHintClick()
    {
        Game.UI.CharacterSelect.ZiboMeButton.Clicked -= OnHintClick;
        Game.UI.HideAllHints();
        Game.FirstTimeEvents.RegisterTutorialEvent(HintDefines.DONE_CUSTOMIZE);
        Game.UI.ShouldIgnoreBackKey = false;
    }

    private void OpenCarousel()
    {
        Game.Level.PrizeRack.Hide();
        Game.Level.CharSelect.InitSession();
        if (Game.Level.CharSelect.SkippingToCustom)
        {
            Routines.CallAfter(INTRO_DELAY, IntroduceCreator, owner: Owner);
        }
    }

    private void RebuildLevel()
    {
        Game.Level.ClearLevel();
        m_updatedPrizeWheel = Game.Offers.IsPrizeWheelTime;
        if (m_updatedPrizeWheel)
        {
            Game.Level.InitSessionPrizeWheel();
        }
        else
        {
            Game.Level.InitSession();
        }
    }

    private void IntroduceCreator()
    {
        // Without the button in view, nothing could dismiss the hint.
        UIScroller screen = Game.UI.CharacterSelect;
        if (!Parent.CharSelectMode || Game.Level.CharSelect.GetCurrentPage().CurrentSet is not { IsCustom: true })
        {
            return;
        }

        if (Game.UI.ShowHint(HintDefines.ZIBO_ME_1, screen.ZiboMEButtonTransform)?.Transform is { Parent: { } panel } hint)
        {
            hint.LocalPosition =
                hint.LocalPosition.SetY(panel.ToLocal(screen.ZiboMEButtonTransform.Position).Y + INTRO_HINT_RISE);
        }

        screen.ZiboMeButton.Clicked += OnHintClick;
        Game.UI.ShouldIgnoreBackKey = true;
    }
}
