using System.Text.Json.Nodes;

namespace RizorIviz;

/// <summary>The game's live events. None is ever live yet.</summary>
[Provisional]
public sealed class LiveEventManager(FeatureManager featureManager) : LiveEventFeature(featureManager)
{
    /// <summary>Raised when the current event changes; the argument tells whether the game is starting up.</summary>
    public event Action<bool> OnLiveEventUpdated = _ => { };

    public event Action OnEventOver = () => { };

    public bool IsFrenzyActive => false;

    public bool IsFrenzyEvent => false;

    public bool IsFrenzyOver => false;

    public bool IsPlayerReadyForEvents => false;

    public bool AllowNormalCollectibles => true;

    public static void MigrateLegacySaveData(Game.MigrationContainer container)
    {
    }

    public bool IsModifierActive(EventModifierType type) => IsModifierActive(type, out _);

    public bool IsModifierActive(EventModifierType type, out float parameter)
    {
        parameter = GetModifierParam(type);
        return false;
    }

    public float GetModifierParam(EventModifierType type) => 1f;

    public TimeSpan GetTimeTillFrenzyEnds() => TimeSpan.Zero;

    public string? GetDeathParticleEffectOverride() => null;

    public string? GetDeathSoundOverride() => null;

    public void UnlockTrialItems()
    {
    }

    public void UpdateEvents(bool onStartUp)
    {
    }

    /// <summary>Whether a frenzy is running that fills the level with rows of coins.</summary>
    public bool IsCoinFrenzyActive => false;

    public bool IsCurrentQuestHiddenObject => false;

    public Color GetEventColor() => Color.White;

    public void AddSeasonalCollectible(string id, int amount)
    {
    }

    public void AddFrenzyCollectible(int amount)
    {
    }

    public bool HasPrizeOverrides => false;

    public bool HasPachinkoRareOverride => false;

    public bool HasPachinkoRareOverrideNotUnlocked => false;

    public bool IsPrize(string characterId) => false;

    public string? GetPrizeOverride(int slot) => null;

    public string? GetPachinkoRareOverride() => null;

    public JsonObject? GetPachinkoRareOverrideBumperState() => null;

    public void SavePachinkoRareOverrideBumperState(JsonObject state)
    {
    }

    public string GetTitle() => "";

    public bool IsTrialItem(string id) => false;

    public int GetTrialItemBonusCoins(string id) => 0;

    public bool IsThemeAnOverride(string themeName) => false;

    public bool IsThemeOverridden(string themeName, out string overrideName)
    {
        overrideName = "";
        return false;
    }

    public bool HasEventCalendar => false;

    public bool ShouldShowCollectibleCount => false;

    public bool ShouldShowDistanceCount => false;

    public bool IsCurrentQuestDistanceBased => false;

    public bool IsCurrentQuestDistanceSingleGame => false;

    public bool TriggerEventPrompts(bool allowReshow) => false;

    public Sprite GetEventIcon() => Game.UI.DefaultEventIcon;

    public Sprite GetCollectibleLogo() => GetEventIcon();

    public int GetNumCollectiblesGot() => 0;

    public int GetNumDistanceRemaining() => 0;

    public void CalculateDistanceRemaining(int distance)
    {
    }

    public bool IsFrenzyEventStarted => false;

    public bool HasSeenFrenzyResultsScreen => false;

    public void SetHasSeenFrenzyResultsScreen(bool seen)
    {
    }

    public FrenzyType GetFrenzyType() => FrenzyType.NONE;

    public int GetNumFrenzyCollectible() => 0;

    public QuestType GetCurrentEventQuestType() => QuestType.NONE;

    public TimeSpan GetTimeTillEventEnds() => TimeSpan.Zero;
}
