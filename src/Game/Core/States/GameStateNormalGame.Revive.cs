namespace RizorIviz;

public sealed partial class GameStateNormalGame
{
    /// <summary>Seconds from the start of a revive until the character is back.</summary>
    public const float REVIVE_TIME = 2f;

    // The level is cleared around the node this many seconds before the character appears.
    private const float REVIVE_LEVEL_LEAD = 1f;
    private const float SCREEN_EDGE_MARGIN = 0.5f;

    // Of the view's height, from its bottom.
    private const float REVIVE_NODE_HEIGHT = 0.35f;

    private GrabNode? m_reviveNode;
    private int m_liveEventRespawnTracker;
    private Tween? m_reviveLevelCall;
    private Tween? m_revivePlayerCall;

    public bool HasReviveNode => m_reviveNode is { IsSpawned: true };

    private static bool IsFrenzyUnderWay => Game.LiveEvents is { IsFrenzyActive: true, IsFrenzyOver: false };

    /// <summary>Chooses the node that the character would come back on, and returns whether there is one.</summary>
    public bool SetReviveNode(CharacterBase character)
    {
        m_reviveNode = Game.Level.GetReviveNode(character.Position);
        return HasReviveNode;
    }

    /// <summary>
    /// Carries the run on: the camera goes to the revive node, where the character appears after the delay. A revive is
    /// paid for before it starts, so it never ends the run: with no node left to come back on, it brings one.
    /// </summary>
    public void DoRevive(float delay)
    {
        if ((CheckReviveNode() ?? PlaceReviveNode()) is not { } node)
        {
            Game.UI.ShowResults();
            return;
        }

        ModeSubState = SessionState.PLAYING;
        Game.UI.ShowInGame();
        Game.UI.InGame.HidePauseButton();
        Follow(node);
        Game.Entities.SpawnParticle(ParticleDefines.REVIVE_START, node.Position)?.Transform.SetParent(node.Transform);
        m_reviveLevelCall =
            Tweens.Delay(Math.Max(delay - REVIVE_LEVEL_LEAD, 0f), () => Game.Level.OnPlayerRevivedStart(node), Owner);
        m_revivePlayerCall = Tweens.Delay(delay, RevivePlayer, Owner);
        HasRevived = true;
    }

    private static bool IsWithinScreenWidth(Vector2 position) =>
        MathF.Abs(position.X) < LevelDefines.LEVEL_WIDTH - SCREEN_EDGE_MARGIN;

    private static GrabNode? FindLowestNodeOnScreen()
    {
        Game.Entities.GetActiveEntities(EntityDefines.GRAB_NODE, out IReadOnlyList<EntityBase> entities);
        return entities
            .OfType<GrabNode>()
            .Where(node => node.IsSpawned && node.Template.Id != GrabNode.Templates.START && !node.IsDisplayNode)
            .Where(node => IsWithinScreenWidth(node.Position))
            .MinBy(node => node.Position.Y);
    }

    /// <summary>Swaps a revive node that is missing or off the side of the screen for a better one, if there is any.</summary>
    private GrabNode? CheckReviveNode()
    {
        GrabNode? current = HasReviveNode ? m_reviveNode : null;
        m_reviveNode =
            current is not null && IsWithinScreenWidth(current.Position) ? current : FindLowestNodeOnScreen() ?? current;
        return m_reviveNode;
    }

    /// <summary>A heart-shaped node low in the middle of the view, for a revive that found none to come back on.</summary>
    private GrabNode? PlaceReviveNode()
    {
        var position = new Vector2(0, Game.Camera.BoundSouth + (Game.Camera.Height * REVIVE_NODE_HEIGHT));
        if (Game.Entities.Spawn(EntityDefines.GRAB_NODE, GrabNode.Templates.REVIVE, position) is not GrabNode node)
        {
            return null;
        }

        node.Transform.SetParent(Game.Level.LevelEntityContainer);
        return m_reviveNode = node;
    }

    private void RevivePlayer()
    {
        // The node may have gone in the meantime, and the character comes back whatever became of it.
        if (((HasReviveNode ? m_reviveNode : null) ?? CheckReviveNode() ?? PlaceReviveNode()) is not { } node)
        {
            ModeSubState = SessionState.DEAD;
            Game.UI.ShowResults();
            return;
        }

        Game.Entities.SpawnParticle(ParticleDefines.REVIVE, node.Position);
        CharacterBase? player = SpawnPlayerForSession(node, CharacterDefines.SpawnLocations.NODE, isReviving: true);
        Follow(node);
        Game.UI.DoReviveFlash();
        Game.Level.OnPlayerRevivedAppear();
        if (!IsFrenzyUnderWay)
        {
            Game.UI.InGame.ShowPauseButton();
        }

        Sound.SetBusVolume(BusDefines.LEVEL, 1f);
        Game.MusicManager.PlayMusic(SongDefines.MAIN);
        if (!IsWithinScreenWidth(node.Position))
        {
            player?.DoBoost();
        }
    }

    /// <summary>The character is on its way back, after a revive or a respawn, and is not yet there.</summary>
    public bool IsBringingPlayerBack => m_revivePlayerCall is { IsRunning: true };

    private void CancelRevive()
    {
        m_reviveLevelCall?.Cancel();
        m_revivePlayerCall?.Cancel();
    }

    private void OnEventUpdated(bool onStartUp)
    {
        if (Game.LiveEvents.IsModifierActive(EventModifierType.INFINITE_BOOST))
        {
            Game.UI?.Title.SetHeadStartMode();
        }

        if (Game.LiveEvents.IsModifierActive(EventModifierType.REVIVE_AFTER_DEATH))
        {
            m_liveEventRespawnTracker = 0;
        }
    }

    /// <summary>Returns whether a live event has taken the death over, so that there are no results to show.</summary>
    private bool TryEventRespawn(CharacterBase character)
    {
        if (!Game.LiveEvents.IsModifierActive(EventModifierType.REVIVE_AFTER_DEATH, out float freeRevives))
        {
            return Game.LiveEvents.IsFrenzyEvent && IsFrenzyUnderWay && FrenzyEventRespawn(character);
        }

        m_liveEventRespawnTracker++;
        if (m_liveEventRespawnTracker <= freeRevives && EventRespawn(character))
        {
            Game.UI.InGame.DoFreeRevive();
            return true;
        }

        m_liveEventRespawnTracker = 0;
        return false;
    }

    private bool FrenzyEventRespawn(CharacterBase character)
    {
        // The whole seconds left, as the frenzy's countdown reads them: with only the seconds of the minute, a frenzy with
        // a minute and one second to go would take the character away for that minute.
        if ((int)Game.LiveEvents.GetTimeTillFrenzyEnds().TotalSeconds > REVIVE_TIME)
        {
            return EventRespawn(character);
        }

        // The frenzy would be over before the character is back; its end shows the results.
        character.DespawnPlayer();
        return true;
    }

    private bool EventRespawn(CharacterBase character)
    {
        if (CheckReviveNode() is null)
        {
            return false;
        }

        character.DespawnPlayer();
        DoRevive(REVIVE_TIME);
        Sound.Play(SoundDefines.UI_REVIVE);
        return true;
    }
}
