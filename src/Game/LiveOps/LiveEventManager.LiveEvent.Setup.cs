/*
 * Puts a live event's collectibles and rare prize into play, and takes the frenzy's share out
 * again. GoLive runs SetUpAssets at the intro and once more when the game starts with the event
 * live, then InitDistanceCounter, so both have to bear being repeated. Each entry of the
 * definition goes through AddCollectible, which makes a placeholder for a spawner and remembers
 * the quest's template. Definition is the object held in the saved state, so what
 * RemoveFrenzyItems takes from it is gone from the save as well.
 */
namespace RizorIviz;

public sealed partial class LiveEventManager
{
    public sealed partial class LiveEvent
    {
        /// <summary>
        /// Null until SetUpAssets has run, and still null afterwards when AddCollectible skipped
        /// the quest's entry, for instance because the quest is already completed.
        /// </summary>
        public CollectibleTemplate? QuestCollectibleTemplate => m_questCollectibleTemplate;

        /// <summary>A hidden-object quest hides its collectible in the menus rather than in runs.</summary>
        public bool IsHiddenObjectQuest => Definition.m_questCollectible?.distribution == SPAWNER_DISTRIBUTION_UI_COLLECTABLE;

        /// <summary>Puts the event's collectibles into the spawners and its prize into the prize machine.</summary>
        private void SetUpAssets()
        {
            Definition.Prepare();
            LevelSpawnerNormal? normal = Game.Level?.GetSpawnerNormal();
            // Emptied before the entries go in, because a repeated set-up would otherwise add them
            // on top of those already there.
            normal?.ClearEventCollectibles();
            m_questCollectibleTemplate = null;
            SetUpRareOverride();
            // Without a level there is no spawner, and then no entry is read at all, so the
            // quest's template stays null too.
            if (Definition.collectibles is { Count: > 0 } entries && normal is not null)
            {
                foreach (LiveEventDefinitionFlarn.Collectibles entry in entries)
                {
                    AddCollectible(entry, normal);
                }
            }

            normal?.InitCollectibles();
            if (IsHiddenObjectQuest)
            {
                InitAllPlacements();
            }
        }

        private void SetUpRareOverride()
        {
            string rare = Definition.prizeOverrideRare;
            if (rare.Length == 0 || Game.Inventory is not { } inventory)
            {
                return;
            }

            CharacterTemplate? current = inventory.GetPachinkoRarePrize();
            // The machine is left alone when it already offers this character, or when it offers
            // another and the player has this one unlocked. With no rare prize in the machine the
            // override goes in either way.
            if (current is null || (current.Id != rare && !inventory.IsCharacterUnlocked(rare, false)))
            {
                inventory.SetUpPachinkoRareEventOverride(rare);
            }
        }

        private void AddCollectible(LiveEventDefinitionFlarn.Collectibles entry, LevelSpawnerNormal normal)
        {
            bool isQuestCollectible = entry == Definition.m_questCollectible;
            // The state is checked before anything is looked up: a completed quest's collectible,
            // or a frenzy item outside an active frenzy, does not get as far as
            // LoadCollectibleTemplate, which may register a template.
            if ((isQuestCollectible && State.hasCompletedQuest) || (entry.frenzyUsed && !IsFrenzyActive)
                || LoadCollectibleTemplate(entry.template) is not { } template
                || Resources.FindJson<LevelPlaceholderCollectible>(LiveEventDefinitionFlarn.DEFAULT_SPAWNER) is not { } placeholder)
            {
                return;
            }

            placeholder.Name = template.Id;
            placeholder.SetCollectible(template);
            // Movement and chance are optional. When the entry gives none that can be used, the
            // placeholder keeps what the default spawner came with.
            if (ResourceNames.InFolder(LiveEventDefinitionFlarn.MOVEMENT_PATH, entry.movement) is { } movementName
                && Resources.FindJson<PeriodicMovementDefinition>(movementName) is { } movement)
            {
                placeholder.SetMovement(movement);
            }

            if (entry.chance is { maxChance: > 0 } chance)
            {
                placeholder.SetChanceParams(chance);
            }

            placeholder.m_flyingSpeed = entry.flyingSpeed;
            switch (entry.distribution)
            {
                case SPAWNER_DISTRIBUTION_NORMAL:
                    normal.AddEventCollectible(placeholder);
                    break;
                case SPAWNER_DISTRIBUTION_DAILY_STAR:
                    Game.Level.GetSpawnerChallenge().AddEventCollectible(placeholder);
                    break;
                case SPAWNER_DISTRIBUTION_UI_COLLECTABLE:
                    // Nothing goes into a spawner here; SetUpAssets wakes the menu placements once
                    // the loop is done and the quest's template is set.
                    break;
                default:
                    Logging.LogError("LiveEvents Distribution for spawner " + placeholder.Name + " is unknown " + entry.distribution);
                    break;
            }

            if (isQuestCollectible)
            {
                m_questCollectibleTemplate = template;
            }
        }

        /// <summary>The event's own collectible, registered the first time; a name that is not plain finds nothing.</summary>
        private static CollectibleTemplate? LoadCollectibleTemplate(string name)
        {
            // The name becomes part of a resource path below, so it is checked before either
            // lookup.
            if (!ResourceNames.IsPlain(name))
            {
                return null;
            }

            return Game.Entities.GetTemplate<CollectibleTemplate>(EntityDefines.COLLECTIBLE, name)
                ?? Game.Entities.LoadResourceTemplate<CollectibleTemplate>(LiveEventDefinitionFlarn.COLLECTIBLE_PATH + name);
        }

        private static void InitAllPlacements() =>
            Scene.FindAll<UICollectablePlacement>(includeInactive: true).ForEach(placement => placement.Init());

        public static void ClearAllPlacements() =>
            Scene.FindAll<UICollectablePlacement>(includeInactive: true).ForEach(placement => placement.Clear());

        /// <summary>What only the frenzy used goes with it, from the spawner and from the saved definition.</summary>
        public void RemoveFrenzyItems()
        {
            Definition.modifiers?.RemoveAll(modifier => modifier.frenzyUsed);
            // FindAll builds a list of its own, so entries can be removed from the definition's
            // list while this loop runs.
            foreach (LiveEventDefinitionFlarn.Collectibles entry in Definition.collectibles?.FindAll(entry => entry.frenzyUsed) ?? [])
            {
                Game.Level?.GetSpawnerNormal().ClearEventCollectible(entry.template);
                Definition.collectibles!.Remove(entry);
            }

            if (Definition.modifiers is { Count: 0 })
            {
                Definition.modifiers = null;
            }

            if (Definition.collectibles is { Count: 0 })
            {
                Definition.collectibles = null;
            }

            m_manager.SaveState();
        }

        private void InitDistanceCounter()
        {
            // Only a counter at zero is filled, so a restart keeps the progress: with 1000 to
            // travel and 400 left, it stays at 400.
            if (IsDistanceQuestCounting && State.distanceRemaining == 0)
            {
                State.distanceRemaining = Definition.quest!.distanceToTravel;
            }
        }
    }
}
