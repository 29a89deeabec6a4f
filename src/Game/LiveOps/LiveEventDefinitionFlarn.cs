using System.Text.Json.Serialization;

namespace RizorIviz;

/// <summary>
/// One live event as the game server sends it: its texts, quest, prizes, gifts, lent items, collectibles, modifiers
/// and frenzy. The same record is kept in the save as the event in hand and the one to follow it.
/// </summary>
public sealed partial class LiveEventDefinitionFlarn : LiveEventDefinition
{
    public const string SPECIAL_MODE_NORMAL = "normal";
    public const string SPECIAL_MODE_FRENZY = "frenzy";
    public const string COLLECTIBLE_PATH = "LiveEvents/Collectible/";
    public const string MOVEMENT_PATH = "LiveEvents/Collectible/Movement/";
    public const string DEFAULT_SPAWNER = "LiveEvents/Collectible/defaultSpawner";
    public const string DEFAULT_COLOR = "489049";

    public EditorEventStatus editorEventStatus;
    public string sticker = "default";
    public string specialMode = SPECIAL_MODE_NORMAL;
    public string[] txtTitle = [];
    public string[] txtIntro = [];
    public string[] txtOutro = [];
    public float frenzyDurationSeconds;
    public bool endOnQuestComplete;
    public bool endOnFrenzyComplete;
    public string eventColor = DEFAULT_COLOR;
    public string prizeOverrideSet = "";
    public string prizeOverrideRare = "";
    public string frenzyType = "";
    public Quest? quest;
    public TrialItems[]? trialItems;
    public GiftedItem[]? giftedItems;
    public OverrideDefaultTheme? overrideDefaultTheme;
    public List<Collectibles>? collectibles;
    public List<Modifier>? modifiers;
    public MoreInfo? moreInfo;
    public LocalPushMessages? localPushMessages;
    public CustomDeath? customDeath;

    /// <summary>An event with another id takes over from the one in hand, even while that one is live.</summary>
    public bool overrideExisting;

    [NonSerialized]
    [JsonIgnore]
    public FrenzyType frenzyTypeEnum;

    [NonSerialized]
    [JsonIgnore]
    public Collectibles? m_questCollectible;

    public enum EditorEventStatus
    {
        workInProgress = 0,
        completeNotFinal = 1,
        readyToShip = 2,
        live = 3,
    }

    public bool IsFrenzy => specialMode == SPECIAL_MODE_FRENZY;

    public QuestType QuestKind => quest?.questTypeEnum ?? QuestType.NONE;

    /// <summary>The more-info link, when there is one.</summary>
    public string? MoreInfoUrl => moreInfo is { moreInfoURL.Length: > 0 } info ? info.moreInfoURL : null;

    public bool HasThemeOverride => overrideDefaultTheme is { overrideThemeName.Length: > 0 };

    /// <summary>Every event is taken as it comes.</summary>
    public override bool Validate() => true;

    /// <summary>Works out what the text only names, each time the event goes live.</summary>
    public void Prepare()
    {
        quest?.questTypeEnum = ParseOr(quest.questType, QuestType.NONE);
        m_questCollectible = quest is { collectible.Length: > 0 }
            ? collectibles?.LastOrDefault(entry => entry.template == quest.collectible)
            : null;
        foreach (Modifier modifier in modifiers ?? [])
        {
            modifier.Prepare();
        }

        frenzyTypeEnum = ParseOr(frenzyType, FrenzyType.NONE);
    }

    /// <summary>By member name exactly; a number or an unknown name gives the fallback.</summary>
    private static T ParseOr<T>(string? name, T fallback)
        where T : struct, Enum =>
        Enum.GetNames<T>().Contains(name) ? Enum.Parse<T>(name!) : fallback;
}
