namespace RizorIviz;

// Modifiers change the rules while the event is live; a frenzy turns the whole event into one timed burst.
public sealed partial class LiveEventManager
{
    private const float FRENZY_RUN_END_DELAY = 0.6f;

    public bool AllowNormalCollectibles => !IsModifierActive(EventModifierType.DISABLE_NORMAL_COLLECTIBLES);

    public bool IsFrenzyEvent => m_currentEvent is { IsFrenzyEvent: true };

    public bool IsFrenzyActive => m_currentEvent is { IsFrenzyActive: true };

    public bool IsFrenzyEventStarted => m_currentEvent is { IsFrenzyEvent: true, State.hasFrenzyEventStarted: true };

    public bool IsFrenzyOver => m_currentEvent is { IsFrenzyEvent: true, State.hasFrenzyEventFinished: true };

    /// <summary>Whether a frenzy is running that fills the level with rows of coins.</summary>
    public bool IsCoinFrenzyActive => IsFrenzyActive && GetFrenzyType() == FrenzyType.COINS;

    public bool HasSeenFrenzyResultsScreen => m_currentEvent?.State.hasSeenFrenzyResultsScreen == true;

    public FrenzyType GetFrenzyType() => m_currentEvent is { IsFrenzyEvent: true } current
        ? Enum.TryParse(current.Definition.frenzyType, out FrenzyType kind) && Enum.GetNames<FrenzyType>().Contains(current.Definition.frenzyType)
            ? kind
            : FrenzyType.NONE
        : FrenzyType.NONE;

    public int GetNumFrenzyCollectible() => m_currentEvent is { IsFrenzyEvent: true } current ? current.State.collectiblesCollected : 0;

    public TimeSpan GetTimeTillFrenzyEnds() => Live?.TimeTillFrenzyEnds ?? TimeSpan.Zero;

    public bool IsModifierActive(EventModifierType type) => IsModifierActive(type, out _);

    /// <summary>
    /// The first modifier of the kind whose requirement holds; the parameter is that of the last one looked at, so it
    /// is to be used only when the answer is true.
    /// </summary>
    public bool IsModifierActive(EventModifierType type, out float parameter)
    {
        parameter = 1;
        if (Live is not { } live)
        {
            return false;
        }

        parameter = 0;
        foreach (LiveEventDefinitionFlarn.Modifier modifier in live.Definition.modifiers ?? [])
        {
            if (modifier.eventTypeEnum != type)
            {
                continue;
            }

            parameter = modifier.param;
            if (IsRequirementMet(modifier))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first modifier of the kind, whatever its requirement; 1 without one.</summary>
    public float GetModifierParam(EventModifierType type) =>
        Live?.Definition.modifiers?.Find(modifier => modifier.eventTypeEnum == type)?.param ?? 1;

    public void SetFrenzyStart() => Live?.SetFrenzyStart();

    public void ResetFrenzyTimer() => Live?.ResetFrenzyTimer();

    public void AddFrenzyCollectible(int amount)
    {
        if (Live is not { IsFrenzyEvent: true } live)
        {
            return;
        }

        live.State.collectiblesCollected += amount;
        SaveState();
        Game.UI?.InGame.UpdateCollectibleCount(live.State.collectiblesCollected);
    }

    public void SetHasSeenFrenzyResultsScreen(bool seen)
    {
        if (m_currentEvent is { } current)
        {
            current.State.hasSeenFrenzyResultsScreen = seen;
            SaveState();
        }
    }

    /// <summary>
    /// The frenzy is over: the run ends with a whistle, unless it is ended quietly at start-up because the player
    /// left during it. Its own modifiers and collectibles go, and the event goes with them if it says so.
    /// </summary>
    public void EndFrenzyEvent(bool quietly)
    {
        if (m_currentEvent is not { } current)
        {
            return;
        }

        current.State.hasFrenzyEventFinished = true;
        SaveState();
        Game.UI?.Title.ShowFrenzy(false);
        if (quietly)
        {
            current.State.hasSeenFrenzyResultsScreen = true;
            SaveState();
        }
        else
        {
            Sound.Play(SoundDefines.WHISTLE);
            Game.MusicManager?.PlayMusic(SongDefines.AMBIENT);
            Tweens.Delay(FRENZY_RUN_END_DELAY, EndFrenzyRun);
        }

        current.RemoveFrenzyItems();
        if (current.Definition.endOnFrenzyComplete)
        {
            EndCurrentEvent();
        }
    }

    /// <summary>
    /// Ends the run where the character is. One on its way back after a fall is waited for, and the run ends once it is
    /// back: the results shown meanwhile would leave the respawn to bring it into a finished run, and the title after
    /// them would be taken for a climb.
    /// </summary>
    private static void EndFrenzyRun()
    {
        if (Game.State.CurrentState is GameStateNormalGame { IsBringingPlayerBack: true })
        {
            Tweens.Delay(FRENZY_RUN_END_DELAY, EndFrenzyRun);
            return;
        }

        bool switched = Game.Inventory.ClearTemporaryCharacters();
        if (Game.Player is not { IsDead: false } player)
        {
            Game.UI.ShowResults();
            return;
        }

        player.KillForFrenzy();
        if (!switched)
        {
            Game.Inventory.DoCharacterFinishFrenzyEffect();
        }
    }

    private static bool IsRequirementMet(LiveEventDefinitionFlarn.Modifier modifier)
    {
        if (!modifier.HasRequirement)
        {
            return true;
        }

        string selected = Game.Instance.GetSelectedCharacter();
        Inventory inventory = Game.Inventory;
        if (modifier.requiredZiboName.Length > 0 && modifier.requiredZiboName == selected)
        {
            return true;
        }

        if (modifier.requiredSetName.Length > 0 && inventory.GetCharacterById(selected)?.m_characterSet == modifier.requiredSetName)
        {
            return true;
        }

        if (modifier.requiredThemeName.Length > 0 && inventory.CurrentTheme.Id == modifier.requiredThemeName)
        {
            return true;
        }

        return modifier.requiresZiboME && IsOwnCharacterWearing(modifier.requiredZiboMeAcc);
    }

    private static bool IsOwnCharacterWearing(string[]? accessories)
    {
        if (Game.Inventory.LastUsedCharacter is not { IsCustom: true } character)
        {
            return false;
        }

        if (accessories is not { Length: > 0 })
        {
            return true;
        }

        return Game.CustomCharacters.GetCustomCharDefinition(character) is { } definition
            && new[] { definition.accessory0, definition.accessory1, definition.accessory2 }.Any(accessories.Contains);
    }
}
