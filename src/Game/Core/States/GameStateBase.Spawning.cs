/*
 * Places the player's character when a mode needs one. SpawnPlayer reads the machine's transition,
 * decides whether the present character leaves or stays, and has EnterAtStartNode bring in a new
 * one only if none is alive. SpawnPlayerForSession does the spawning, registers the character with
 * the game and starts the level fill; it can also be called directly for a revive.
 */
using SpawnLocations = RizorIviz.CharacterDefines.SpawnLocations;
using Transition = RizorIviz.GameStateMachine.Transition;

namespace RizorIviz;

public abstract partial class GameStateBase
{
    private const float CHEER_DELAY = 0.5f;

    /// <summary>Brings the player to the start node, from the side that the machine's transition implies.</summary>
    public void SpawnPlayer()
    {
        Transition transition = Parent.Transisioning;
        bool isSideways = transition is Transition.LEFT or Transition.RIGHT;
        if (Game.HasLivePlayer && isSideways)
        {
            Game.Player.DespawnPersistentParticles();
            Game.Player.DespawnPlayer();
        }
        else if (Game.HasLivePlayer && transition != Transition.SMOOTH && !KeepsPlayerAtPrizeWheel())
        {
            Game.Player.DespawnPlayer();
        }

        // Asked again because the branches above may have removed the player. One that was kept
        // skips the entry altogether.
        if (!Game.HasLivePlayer)
        {
            EnterAtStartNode(transition);
        }

        // Clearing the transition makes a later spawn without a new one start on the node. LEFT
        // and RIGHT stay set after this method.
        if (!isSideways)
        {
            Parent.Transisioning = Transition.NONE;
        }
    }

    /// <summary>Spawns the selected character as the player, on a node or on its way to it.</summary>
    protected static CharacterBase? SpawnPlayerForSession(GrabNode? node, SpawnLocations spawnLocation, bool isReviving = false)
    {
        if (node is not { IsSpawned: true })
        {
            Logging.LogError("CharacterSpawnOnInvalidNode");
            return null;
        }

        // A revive brings back the same random character instead of drawing another.
        string selected = Game.Instance.GetSelectedCharacter();
        // Null unless a random pick is being revived, and then the selected id is used below.
        CharacterTemplate? lastRandom =
            isReviving && Game.Instance.HasRandomCharacterSelected ? Game.Inventory.LastUsedCharacter : null;
        CharacterBase? player = Game.SpawnCharacter(lastRandom?.Id ?? selected, node.Position);
        if (player is null)
        {
            Logging.LogError($"Couldnt spawn character {selected} trying default");
            // Even this may yield null, hence the null checks that follow. The level fill starts
            // regardless, and the caller receives the null.
            player = Game.SpawnCharacter(CharacterDefines.STARTING_CHARACTER, node.Position);
        }

        player?.SetUpHatForLocal();
        Game.Instance.SetPlayer(player);
        if (lastRandom is not null)
        {
            // The character was spawned by its own id, so the selection read before the spawn is
            // put back, and the random choice stays selected.
            Game.Instance.SetSelectedCharacter(selected);
        }

        player?.InitSessionPlayer(node, spawnLocation);
        Game.Level.CommenceLevelFill();
        return player;
    }

    /// <summary>
    /// Also runs from a delayed call, by which time the character may be gone.
    /// </summary>
    protected static void DoPlayerCheer()
    {
        if (Game.HasLivePlayer)
        {
            Game.Player.DoCheer();
        }
    }

    /// <summary>The character stays as the title turns into the prize wheel and back.</summary>
    private bool KeepsPlayerAtPrizeWheel()
    {
        return (Parent.IsComingFromLuckyFlarn && Parent.NormalMode) || (Parent.PrizeWheelMode && SettleConditionMet());
    }

    private void EnterAtStartNode(Transition transition)
    {
        // A move to the left brings the character in from the right, and the other way round.
        // Anything unlisted, such as NONE, places it directly on the node.
        SpawnLocations location = transition switch
        {
            Transition.LEFT => Parent.LeaguesMode ? SpawnLocations.ENTER_LEAGUES : SpawnLocations.RIGHT,
            Transition.RIGHT => SpawnLocations.LEFT,
            Transition.UP or Transition.SMOOTH => SpawnLocations.BELOW,
            _ => SpawnLocations.NODE,
        };
        CharacterBase? player = SpawnPlayerForSession(Game.Level.GetStartNode(), location);
        if (location == SpawnLocations.BELOW)
        {
            Tweens.Delay(CHEER_DELAY, DoPlayerCheer, Owner);
        }

        // SMOOTH also enters from below and cheers, but without the character's sound.
        if (transition == Transition.UP && player is not null)
        {
            Sound.Play(player.Template.m_soundFlarn);
        }
    }
}
