using System.Text.Json.Serialization;

namespace RizorIviz;

public sealed partial class LiveEventDefinitionFlarn
{
    public const int DEFAULT_QUEST_AMOUNT = 15;

    /// <summary>What the player must do for the event's prizes.</summary>
    public sealed class Quest
    {
        public string questType = "";
        public Prize[]? prizes;

        /// <summary>Entry i is given when main prize i cannot be.</summary>
        public Prize[]? alternatePrizes;

        public string collectible = "";
        public int amount = DEFAULT_QUEST_AMOUNT;

        /// <summary>The named spots in the menus where a hidden-object quest hides its objects.</summary>
        public string[]? uniques;

        public int distanceToTravel;
        public string[] txtWin = [];

        [NonSerialized]
        [JsonIgnore]
        public QuestType questTypeEnum;
    }

    /// <summary>A quest prize, by kind: a character, a hat, a theme or an amount of a currency.</summary>
    public sealed class Prize
    {
        public string prizeType = "";
        public string id = "";
        public int amount;
    }
}
