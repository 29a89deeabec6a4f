namespace RizorIviz;

/// <summary>The prize machine: the character is flung up through a board of pegs and wins the prize that it falls on.</summary>
public sealed class GameStatePachinko : GameStateBase
{
    public const string ID = "PACHINKO";

    /// <summary>Seconds for which the character holds on to the slot that it has landed on.</summary>
    private const float SLOT_HANG_TIME = 0.4f;

    private bool m_hasWonPrize;

    public override string GetId() => ID;

    public override bool SettleConditionMet() => true;

    public override void OnEnter()
    {
        base.OnEnter();
        InitPachinko();
        Game.Camera.SetCollisionGame();
        Game.Camera.SetTarget(Game.Level.CamTargetPachinkoStart, fastCut: true);
        if (Game.Inventory.GetPachinkoRarePrize() is { } rare)
        {
            Game.SoundManager.LoadCustomSoundCollection(rare.Id);
        }
    }

    public override void OnExit()
    {
        Game.Level.ClearLevel();
        if (Game.Inventory.GetPachinkoRarePrize() is { } rare)
        {
            Game.SoundManager.UnloadCustomSoundCollection(rare.Id);
        }
    }

    /// <summary>A play has been paid for: hangs the character on the start node.</summary>
    public void StartPachinko()
    {
        Game.Level.PrizeRack.OnStartPachinko();
        Game.Level.StartSessionPachinko();
        Game.UI.Pachinko.StartDrumroll();

        CharacterBase? player = Game.SpawnCharacter(Game.Instance.GetSelectedCharacter(), Game.Level.GetStartPos().AddY(1));
        Game.Instance.SetPlayer(player);
        if (player is not null)
        {
            player.SetUpHatForLocal();
            player.InitSessionPlayer(Game.Level.GetStartNode(), CharacterDefines.SpawnLocations.NODE);
            Game.Entities.SpawnParticle(ParticleDefines.NEW_PRIZE_EFFECT, player.Position);
        }

        Sound.Play(SoundDefines.CHARACTER_ROLLOVER);
        ModeSubState = SessionState.READY;
    }

    /// <summary>Sets up a fresh board for the next play.</summary>
    public void ResetPachinko()
    {
        InitPachinko();
        Game.Camera.SetTarget(Game.Level.CamTargetPachinkoStart);
    }

    /// <summary>The rare trail has been completed: its prize is won without a landing.</summary>
    public void ForcePachinkoWin()
    {
        m_hasWonPrize = true;
        Game.Offers.WinSpecialPachinkoPrize();
        HoldCamera();
    }

    public override void UpdateState()
    {
        base.UpdateState();
        if (Playing && Game.Player is { IsAttached: true } player && (SessionEndTimer += Time.Delta) > SLOT_HANG_TIME)
        {
            player.ForceDetach(useNode: true);
        }
    }

    public override void OnNodeDetach(CharacterBase character)
    {
        if (Ready)
        {
            character.OnStartingFlarn();
            StartSession();
            Game.Offers.OnPachinkoStart();

            // The start node stands in the way down, and must not catch the character again.
            Game.Level.GetStartNode()?.RetractNode(quietly: false);
        }

        Follow(character);
    }

    public override bool OnNodeAttach(CharacterBase grabber, GrabNode newNode)
    {
        if (m_hasWonPrize)
        {
            return ShowOnDisplayNode(grabber, newNode);
        }

        if (IsAnotherSlotNearer(grabber, newNode))
        {
            return false;
        }

        Game.Instance.SlowMoEffect.DoSloMo((int)SlowMoDefines.PRIZE);
        string? prize = Game.Level.PrizeRack.WinPrizeSlot(newNode, out int slot);
        m_hasWonPrize = Game.Offers.WinPrize(prize, slot);
        newNode.Grabber?.ForceDetach(useNode: false);
        HoldCamera();
        return true;
    }

    public override void OnPlayerDie(CharacterBase character, bool withEffects)
    {
        if (character.IsPlayer)
        {
            PachinkoComplete();
        }
    }

    public override void OnNewPrizes()
    {
        if (!Ready && !Playing)
        {
            SetUpBoard();
        }
    }

    protected override void OnStateSettled()
    {
        base.OnStateSettled();
        ModeSubState = SessionState.MENUS;
    }

    protected override void OnStartSession() => Game.Analytics?.PachinkoStart(Game.Offers.PachinkoCost);

    private static void SetUpBoard()
    {
        Game.Entities.DespawnAll();
        Game.Level.InitSessionPachinko();
    }

    /// <summary>A fast fall touches two slots in one step, and they are offered from left to right.</summary>
    private static bool IsAnotherSlotNearer(CharacterBase character, GrabNode node)
    {
        Vector2 place = character.Rigidbody.Position;
        float distance = place.DistanceToSquared(node.Position);
        return Game.Level.PrizeRack.Slots.Any(slot => slot.Grabbable && place.DistanceToSquared(slot.Position) < distance);
    }

    /// <summary>Once a prize is won, only the node that shows it off may be caught.</summary>
    private static bool ShowOnDisplayNode(CharacterBase prize, GrabNode node)
    {
        if (node.Template.Id != GrabNode.Templates.PRIZE_WON)
        {
            return false;
        }

        prize.OnWonInPachinko();
        if (Game.Offers.RecentPrizeIsHat)
        {
            // The node must not hide the hat.
            node.TurnOffLight();
            node.SetNodeSortingLayer(SortingDefines.PLAYER_EVEN);
        }
        else
        {
            node.TurnOnLight();
        }

        return true;
    }

    private void InitPachinko()
    {
        InitSessionCommon();
        Game.MusicManager.PlayMusic(SongDefines.PACHINKO);
        Game.Player?.DespawnPersistentParticles();
        Game.Player?.DespawnPlayer();
        Game.Offers.ClearRecentPrize();
        ModeSubState = SessionState.MENUS;
        Game.UI.SingleZiboRender.Hide();
        SetUpBoard();
        m_hasWonPrize = false;
    }

    private void HoldCamera()
    {
        Follow(null);
        SessionEndTimer = 0;
    }

    private void PachinkoComplete()
    {
        OfferManager offers = Game.Offers;
        bool hasWon = offers.RecentPrizeUnlock is not null;
        Game.Analytics?.PachinkoComplete(Game.Inventory.SessionCoins, hasWon, offers.RecentPrizeType);
        Game.UI.ShowPachinkoResults();
        Game.Camera.SetTarget(hasWon ? Game.Level.CamTargetPachinkoWin : Game.Level.CamTargetPachinkoLose);
        if (!hasWon)
        {
            Game.UI.Pachinko.StopDrumroll();
            Game.UI.Pachinko.PlayLoseSounds();
        }

        Game.AchievementManager.OnPachinkoComplete(hasWon);
        GameKVT.Stats.AdjustStat(StatDefines.PACHINKOS_PLAYED, 1, persistent: true);
        PlayEvents.SubmitEvent(PlayEvents.PRIZE_MACHINE, 1);
        ModeSubState = SessionState.SUCCESS;
    }
}
