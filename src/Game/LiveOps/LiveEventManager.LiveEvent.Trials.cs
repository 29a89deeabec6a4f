/*
 * Lends an event's characters, sets and themes through the inventory, and afterwards offers one of
 * them for keeps. Lending happens from the intro with firstTime set, and again when the game loads
 * with the event live; a flag for each kind makes a repeated call do nothing. OfferTrialUpsell
 * runs shortly after FinalizeEvent, when Finalise has already handed the lent items back.
 */
namespace RizorIviz;

public sealed partial class LiveEventManager
{
    public sealed partial class LiveEvent
    {
        private const string TRIAL_THEME = "theme";
        private const string TRIAL_SET = "set";
        private const string MAGIC_ORB = "magicOrb";

        /// <summary>Lends the event's characters, sets and themes, once for this event in hand.</summary>
        public void UnlockTrialItems(bool firstTime)
        {
            if (m_trialItemsUnlocked)
            {
                return;
            }

            // Finalise clears this flag when it returns the lent items.
            m_trialItemsUnlocked = true;
            foreach (LiveEventDefinitionFlarn.TrialItems item in Definition.trialItems ?? [])
            {
                switch (item.itemType)
                {
                    case LiveEventPrizes.CHARACTER:
                    case LiveEventPrizes.CUSTOM:
                        Game.Inventory.TemporarilyUnlockCharacter(item.id, item.setDefault, firstTime);
                        break;
                    case TRIAL_SET:
                        Game.Inventory.TemporarilyUnlockSet(item.id, item.setDefault, firstTime);
                        break;
                    // A type that is neither a character, a custom one nor a set is lent as a
                    // theme, TRIAL_THEME included.
                    default:
                        Game.Inventory.TemporarilyUnlockTheme(item.id, item.setDefault, firstTime);
                        break;
                }
            }
        }

        public void UnlockOverrideItems(bool firstTime)
        {
            // An event without a theme name leaves the flag unset and the inventory untouched.
            if (m_overrideItemsUnlocked || Definition.overrideDefaultTheme is not { overrideThemeName.Length: > 0 } theme)
            {
                return;
            }

            m_overrideItemsUnlocked = true;
            Game.Inventory.TemporarilyOverrideTheme(theme.overrideThemeName, theme.setDefault, firstTime);
        }

        /// <summary>
        /// The first item with exactly this id, or null when none matches or the event lends
        /// nothing.
        /// </summary>
        public LiveEventDefinitionFlarn.TrialItems? FindTrialItem(string id) =>
            Array.Find(Definition.trialItems ?? [], item => item.id == id);

        /// <summary>After the event, offers to keep the first lent theme or orb that asks for it and is not owned.</summary>
        public void OfferTrialUpsell()
        {
            foreach (LiveEventDefinitionFlarn.TrialItems item in Definition.trialItems ?? [])
            {
                // Sets, and characters other than the orb, match neither branch below, so they are
                // passed over even when they ask for an upsell.
                if (!item.setUpsell)
                {
                    continue;
                }

                if (item.itemType == TRIAL_THEME && !Game.Inventory.IsThemeUnlocked(item.id, false))
                {
                    Game.UI.CharacterSelect.SetSkipToTheme(item.id);
                    Game.UI.Title.OnClickedCharacterSelect();
                    // Stops at the first match, so that one offer at most opens the character
                    // select.
                    return;
                }

                if (item.itemType == LiveEventPrizes.CHARACTER && item.id == MAGIC_ORB
                    && !Game.Inventory.IsCharacterUnlocked(item.id, false))
                {
                    Game.UI.Title.OnClickedCharacterSelect();
                    Game.Level.CharSelect.SetSkipToPremium(true);
                    return;
                }
            }
        }

        /// <summary>One of the event's death sounds or particles, picked anew each time.</summary>
        public static string? PickOne(string[]? choices) => choices is { Length: > 0 } ? choices[Rng.Range(0, choices.Length)] : null;
    }
}
