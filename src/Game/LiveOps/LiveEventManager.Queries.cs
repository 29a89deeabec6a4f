/*
 * Reads the event in hand for menus and play, and hands collectibles, distance run and awards on
 * to it. Queries about play go through Live, while those that must also serve an event not yet
 * live or already past, such as the title, icon, announcement and awards, read m_currentEvent
 * directly. The calendar comes from the saved record instead, so it needs no event at all. The
 * bumper state is the one thing written here, and it is saved at once.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace RizorIviz;

// What the rest of the game asks about the event. Each answers "nothing" while no event is live, so callers need no
// checks of their own.
public sealed partial class LiveEventManager
{
    private static readonly Color NO_EVENT_COLOR = new(0.5f, 0.5f, 0.5f, 1);
    private static readonly TimeSpan NO_EVENT_WAIT = TimeSpan.FromDays(99);

    /// <summary>
    /// The pattern fails for a null event as well as for one that is not live, so a single null
    /// test on Live covers both.
    /// </summary>
    private LiveEvent? Live => m_currentEvent is { IsLive: true } live ? live : null;

    /// <summary>
    /// Reads m_currentEvent because the announcement falls before the start, when Live would still
    /// be null.
    /// </summary>
    public bool NeedToShowAnnounce =>
        m_currentEvent is { State.hasSeenAnnounce: false, IsAfterAnnounceTime: true, IsBeforeStart: true };

    public bool IsCurrentQuestDistanceBased => Live is { IsDistanceQuestCounting: true };

    public bool IsCurrentQuestDistanceSingleGame => Live is { IsDistanceQuestCounting: true, QuestKind: QuestType.DISTANCE_SINGLE_GAME };

    public bool IsCurrentQuestHiddenObject => Live is { IsHiddenObjectQuest: true };

    public bool ShouldShowCollectibleCount => Live is { IsCollectibleCounterShown: true };

    public bool ShouldShowDistanceCount => Live is { IsDistanceQuestCounting: true };

    public bool HasPrizeOverrides => Live is { HasPrizeOverrides: true };

    public bool HasPachinkoRareOverride => Live is { Definition.prizeOverrideRare.Length: > 0 };

    /// <summary>
    /// The left side must stay first: it proves that Live is not null, which the right side relies
    /// on.
    /// </summary>
    public bool HasPachinkoRareOverrideNotUnlocked =>
        HasPachinkoRareOverride && !Game.Inventory.IsCharacterUnlocked(Live!.Definition.prizeOverrideRare, false);

    public QuestType GetCurrentEventQuestType() => Live?.QuestKind ?? QuestType.NONE;

    public string GetTitle() =>
        m_currentEvent is { } current
            ? StringTable.LocaliseFromArray(current.Definition.txtTitle).ToUpper(System.Globalization.CultureInfo.CurrentCulture)
            : "";

    /// <summary>
    /// The default icon covers two cases: no event in hand, and an event whose icon name finds no
    /// sprite.
    /// </summary>
    public Sprite GetEventIcon() =>
        (m_currentEvent is { } current ? UIResourceTextures.GetEventSprite(current.Definition.icon) : null)
        ?? Game.UI.DefaultEventIcon;

    /// <summary>
    /// The definition holds the colour without its "#", which is added here; text that does not
    /// parse gives the grey.
    /// </summary>
    public Color GetEventColor() =>
        m_currentEvent is { } current && Color.TryParse("#" + current.Definition.eventColor, out Color color) ? color : NO_EVENT_COLOR;

    public TimeSpan GetTimeTillEventEnds() => Live?.TimeTillEnd ?? TimeSpan.Zero;

    /// <summary>
    /// Looks at the event in hand, not at the record's nextEvent; the 99 days stand in only when
    /// there is none in hand.
    /// </summary>
    public TimeSpan GetTimeTillNextEvent() => m_currentEvent?.TimeTillStart ?? NO_EVENT_WAIT;

    public LiveEventCalendarData? GetEventSettings() => Record?.lastCalendar;

    public void AddSeasonalCollectible(string templateId, int amount) => Live?.AddCollectible(templateId, amount);

    public void AddSeasonalCollectibleUnique(string placementId, CollectibleTemplate template) =>
        Live?.AddUniqueCollectible(placementId, template);

    /// <summary>True when no event is live, so that a spot is never emptied for want of an answer.</summary>
    public bool RequiresUICollectible(string placementId) => Live?.RequiresUICollectible(placementId) ?? true;

    /// <summary>
    /// Null without an event, which is what hides a UICollectablePlacement then, since
    /// RequiresUICollectible answers true.
    /// </summary>
    public CollectibleTemplate? GetQuestCollectibleTemplate() => m_currentEvent?.QuestCollectibleTemplate;

    public void CalculateDistanceRemaining(int distance) => Live?.CalculateDistanceRemaining(distance);

    public int GetNumDistanceRemaining() => Live?.State.distanceRemaining ?? 0;

    public int GetNumCollectiblesGot() => Live?.State.collectiblesCollected ?? 0;

    public string? GetCollectibleCounterText() => Live?.CounterText;

    public Sprite? GetCollectibleLogo() => m_currentEvent?.QuestCollectibleTemplate?.m_uiSprite;

    public bool IsPrize(string itemId) => Live?.Definition.quest?.prizes?.Any(prize => prize.id == itemId) == true;

    public bool IsTrialItem(string itemId) => Live?.FindTrialItem(itemId) is not null;

    public int GetTrialItemBonusCoins(string itemId) => Live?.FindTrialItem(itemId)?.bonusCoins ?? 0;

    /// <summary>
    /// With original "a" and override "b", asking for "a" gives true and "b"; asking for "b" gives
    /// false and "", as IsThemeAnOverride answers for that side.
    /// </summary>
    public bool IsThemeOverridden(string themeName, out string overrideName)
    {
        overrideName = "";
        if (Live?.Definition.overrideDefaultTheme is not { overrideThemeName.Length: > 0 } theme || theme.originalThemeName != themeName)
        {
            return false;
        }

        overrideName = theme.overrideThemeName;
        return true;
    }

    public bool IsThemeAnOverride(string themeName) =>
        Live?.Definition.overrideDefaultTheme is { overrideThemeName.Length: > 0 } theme && theme.overrideThemeName == themeName;

    public string? GetDeathSoundOverride() => LiveEvent.PickOne(Live?.Definition.customDeath?.deathSounds);

    public string? GetDeathParticleEffectOverride() =>
        Live is null ? "" : LiveEvent.PickOne(Live.Definition.customDeath?.deathParticles);

    /// <summary>
    /// A slot is overridden only while its character is still in the locked list; otherwise the
    /// answer is null.
    /// </summary>
    public string? GetPrizeOverride(int slot) =>
        Live?.PrizeOverrideSet?.GetCharacterTemplate(slot) is { } character && Game.Inventory.IsCharacterInLockedList(character.Id)
            ? character.Id
            : null;

    public string? GetPachinkoRareOverride() => HasPachinkoRareOverride ? Live!.Definition.prizeOverrideRare : null;

    /// <summary>
    /// Null means no live event. An empty object means nothing is saved yet, or that the text is
    /// broken or not a JSON object: "[1]" parses, but the cast fails and gives an empty one.
    /// </summary>
    public JsonObject? GetPachinkoRareOverrideBumperState()
    {
        if (Live is not { } live)
        {
            return null;
        }

        try
        {
            return live.State.m_pachinkoRareOverideBumperState.Length == 0
                ? []
                : JsonNode.Parse(live.State.m_pachinkoRareOverideBumperState) as JsonObject ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    /// <summary>
    /// Keeps the state as text, so later changes to the object are lost unless it is passed in
    /// again. Without a live event nothing is stored.
    /// </summary>
    public void SavePachinkoRareOverrideBumperState(JsonObject state)
    {
        if (Live is { } live)
        {
            live.State.m_pachinkoRareOverideBumperState = state.ToJsonString();
            SaveState();
        }
    }

    /// <summary>
    /// Goes past Live, so the call still reaches an event that is over.
    /// </summary>
    public void AwardQuestPrize() => m_currentEvent?.AwardQuestPrize();

    public void AwardEventGifts() => m_currentEvent?.AwardEventGifts();
}
