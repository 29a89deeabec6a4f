namespace RizorIviz;

public sealed partial class LiveEventDefinitionFlarn
{
    /// <summary>Given once when the event goes live; the kinds are those of <see cref="Prize"/>.</summary>
    public sealed class GiftedItem
    {
        public string giftType = "";
        public string id = "";
        public int amount;
    }

    /// <summary>A character, set or theme lent for the event.</summary>
    public sealed class TrialItems
    {
        public string itemType = "";
        public string id = "";
        public bool setDefault;

        /// <summary>After the event the game offers to keep it.</summary>
        public bool setUpsell;

        public int bonusCoins;
    }

    /// <summary>A theme that stands in for another while the event is live.</summary>
    public sealed class OverrideDefaultTheme
    {
        public const string DEFAULT_THEME = "themeDefault";

        public bool setDefault;
        public string originalThemeName = DEFAULT_THEME;
        public string overrideThemeName = "";
    }

    public sealed class MoreInfo
    {
        public string moreInfoURL = "";
    }

    /// <summary>Timed messages that travel with the event; the game shows none of them.</summary>
    public sealed class LocalPushMessages
    {
        public Message[]? messages;

        public sealed class Message
        {
            public long dateStart;
            public string[] txtTitle = [];
            public string[] txtBody = [];
        }
    }

    /// <summary>Sounds and particles of which one is picked at each death.</summary>
    public sealed class CustomDeath
    {
        public string[]? deathParticles;
        public string[]? deathSounds;
    }
}
