using System.Diagnostics.CodeAnalysis;

namespace RizorIviz;

public sealed partial class Game
{
    /// <summary>Seconds after the last touch of a character until they all fall silent.</summary>
    public const float TIME_TILL_QUIET_TIME = 60f;

    private readonly EasterEggCode m_codeTolvo =
        new(MapDirection.Id.EAST, MapDirection.Id.WEST, MapDirection.Id.EAST, MapDirection.Id.WEST);
    private readonly EasterEggCode m_codeHuxa =
        new(MapDirection.Id.NORTH, MapDirection.Id.EAST, MapDirection.Id.SOUTH, MapDirection.Id.WEST);

    private CharacterBase? m_player;
    private float m_timeOfLastTouch;
    private float m_lastTouchTime;

    /// <summary>The last character to be played; it may have been despawned since.</summary>
    public static CharacterBase? Player => Instance?.m_player;

    [MemberNotNullWhen(true, nameof(Player))]
    public static bool HasLivePlayer => Player is { IsSpawned: true };

    public bool CharactersAllowedToVocalise =>
        UI is { IsDialogBlocking: false }
        && !(State.CustomMode && UI.Customize.IsOnRecordingPanel)
        && Time.SinceSceneLoad < m_timeOfLastTouch + TIME_TILL_QUIET_TIME;

    public bool HasRandomCharacterSelected => GetSelectedCharacter() == CharacterDefines.CHARACTER_TEMPLATE_RANDOM;

    /// <summary>Spawns a shipped or a player-made character. Null when there is none of that id.</summary>
    public static CharacterBase? SpawnCharacter(
        string characterId, Vector2 position, bool isLocalCharacter = true, CustomCharacterDefinition? customDefinition = null)
    {
        if (!Entities.HasTemplate(EntityDefines.CHARACTER_CUSTOM, characterId)
            || Entities.GetTemplate<CharacterTemplate>(EntityDefines.CHARACTER_CUSTOM, characterId) is not { } custom)
        {
            return Entities.Spawn(EntityDefines.CHARACTER, characterId, position) as CharacterBase;
        }

        customDefinition ??= isLocalCharacter ? CustomCharacters.GetCustomCharDefinition(custom) : null;
        CustomCharacters.SetCustomSpawnParams(new CustomSpawnParams(customDefinition, isLocalCharacter));
        return Entities.Spawn(EntityDefines.CHARACTER_CUSTOM, characterId, position) as CharacterBase;
    }

    /// <summary>Swaps the player for another character, which carries on where the old one was.</summary>
    public static void SwitchPlayerCharacter(CharacterTemplate? newCharacter)
    {
        if (newCharacter is null)
        {
            Logging.LogError("SwitchPlayerCharacter: newCharacter is nuull");
            return;
        }

        if (!HasLivePlayer)
        {
            return;
        }

        (Vector2 position, Vector2 velocity, GrabNode? node) = (Player.Position, Player.Velocity, Player.Node);
        Player.Despawn();
        Instance.SetPlayer(null);
        if (SpawnCharacter(newCharacter.Id, position) is not { } player)
        {
            return;
        }

        Inventory.SetLastUsedCharacter(newCharacter);
        player.SetVelocity(velocity);
        if (node is not null)
        {
            player.ForceAttach(node);
        }

        Instance.SetPlayer(player);
    }

    /// <summary>Also makes the character the selected one.</summary>
    public void SetPlayer(CharacterBase? player)
    {
        m_player = player;
        if (player is not null)
        {
            SetSelectedCharacter(player.Template.Id);
            m_dynamicSoundManager.LoadSoundCollectionForSingleZibo(player.Template.Id);
        }
    }

    public void SetSelectedCharacter(string charId)
    {
        bool changed = GameSaveState.selectedCharacter != charId;
        GameSaveState.selectedCharacter = charId;
        if (changed && WeeklyLeague.IsLoggedIn)
        {
            WeeklyLeague.UpdateLocalPlayerCustomData(updateLocalSnapshot: true);
        }

        m_stateSaveContainer?.SaveState();
    }

    /// <summary>The saved choice while the player may use it, otherwise the starting character.</summary>
    public string GetSelectedCharacter()
    {
        string id = GameSaveState.selectedCharacter;
        return id.Length > 0 && Inventory.IsCharacterUnlocked(id, includeTrialCharacters: true)
            ? id
            : CharacterDefines.STARTING_CHARACTER;
    }

    /// <summary>A character that this version does not have gives way to the starting one, so its save is kept.</summary>
    private void KeepSaveOfUnknownCharacter()
    {
        string id = GameSaveState.selectedCharacter;
        if (id.Length > 0 && Inventory.GetCharacterById(id) is null)
        {
            m_stateSaveContainer?.KeepLoadedFile();
        }
    }

    public void OnCharacterTouch() => m_timeOfLastTouch = Time.SinceSceneLoad;

    /// <summary>Silences the characters until one is touched again.</summary>
    public void HushCharacters() => m_timeOfLastTouch = float.NegativeInfinity;

    /// <summary>Seconds since the pointer was last held anywhere.</summary>
    public float GetTimeSinceLastTouch() => Time.SinceSceneLoad - m_lastTouchTime;

    /// <summary>Enters one direction of a character's secret code. The last one gives the player that character's look.</summary>
    public bool TestCode(CharacterBase character, MapDirection.Id direction, out bool advance)
    {
        EasterEggCode? code = FindCode(character.Template.Id);
        advance = code?.Test(direction) == true;
        if (!advance || code is not { IsComplete: true } || Player is null)
        {
            return false;
        }

        code.Reset();
        Player.EasterEggTransform(character.Template);
        character.ForceDetach(useNode: false);
        Sound.Play(SoundDefines.SECRET);
        return true;
    }

    public bool TestCodeComplete(string templateId) => FindCode(templateId)?.IsComplete == true;

    private EasterEggCode? FindCode(string templateId) => templateId switch
    {
        CharacterDefines.TOLVO => m_codeTolvo,
        CharacterDefines.HUXA => m_codeHuxa,
        _ => null,
    };
}
