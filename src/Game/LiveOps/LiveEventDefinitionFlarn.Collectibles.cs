using System.Text.Json.Serialization;

namespace RizorIviz;

public sealed partial class LiveEventDefinitionFlarn
{
    /// <summary>A pickup of the event's own, spawned in runs or hidden in the menus.</summary>
    public sealed class Collectibles
    {
        public string movement = "";
        public string distribution = "";
        public string template = "";
        public float flyingSpeed;

        /// <summary>Only while the frenzy runs; dropped when it ends.</summary>
        public bool frenzyUsed;

        /// <summary>With a max chance of 0 or less, the spawn keeps its template's chances.</summary>
        public RegrowthSelectionParamsJSON? chance;
    }

    /// <summary>One change to the rules while the event is live, maybe only for a character, set, theme or own character.</summary>
    public sealed class Modifier
    {
        public string modifierType = "";
        public float param;
        public bool frenzyUsed;
        public string requiredZiboName = "";
        public string requiredSetName = "";
        public string requiredThemeName = "";
        public bool requiresZiboME;
        public string[]? requiredZiboMeAcc;

        [NonSerialized]
        [JsonIgnore]
        public EventModifierType eventTypeEnum;

        public bool HasRequirement =>
            requiredZiboName.Length > 0 || requiredSetName.Length > 0 || requiredThemeName.Length > 0 || requiresZiboME;

        public void Prepare()
        {
            if (Enum.GetNames<EventModifierType>().Contains(modifierType))
            {
                eventTypeEnum = Enum.Parse<EventModifierType>(modifierType);
                return;
            }

            Logging.LogError("LiveEvents - Couldn't parse the Event Modifier from the JSON, modifier is set to NONE.");
            eventTypeEnum = EventModifierType.NONE;
        }
    }
}
