/*
 * Follows the player's progress through the event's quest, by pickups counted, menu spots emptied
 * or distance covered. AddCollectible and CalculateDistanceRemaining update State and call
 * CompleteQuest when the goal is reached; AddUniqueCollectible feeds into AddCollectible.
 * CompleteQuest takes effect once, guarded by hasCompletedQuest, which also switches off the
 * counters and the hidden spots. Prizes are not paid here, but by AwardQuestPrize, which requires
 * that flag.
 */
namespace RizorIviz;

public sealed partial class LiveEventManager
{
    public sealed partial class LiveEvent
    {
        private const string COUNTER_FORMAT = "{0} / {1}";
        private const int QUEST_SLOW_MOTION = (int)SlowMoDefines.GET_HAT;

        public QuestType QuestKind => Definition.QuestKind;

        /// <summary>
        /// The quest cannot be null past the first test, since QuestKind is NONE without one.
        /// </summary>
        public bool IsCollectibleCounterShown =>
            QuestKind == QuestType.COLLECTABLES && Definition.quest!.amount > 0 && !State.hasCompletedQuest;

        public bool IsDistanceQuestCounting =>
            QuestKind is QuestType.DISTANCE_TOTAL or QuestType.DISTANCE_SINGLE_GAME
            && Definition.quest!.distanceToTravel > 0 && !State.hasCompletedQuest;

        public string CounterText
        {
            get
            {
                // One builder is cleared and reused for each reading. With 3 collected of 15 the
                // text is "3 / 15"; without a quest the second number is 0.
                m_counterText.Clear();
                m_counterText.AppendFormat(
                    System.Globalization.CultureInfo.InvariantCulture, COUNTER_FORMAT, State.collectiblesCollected,
                    Definition.quest?.amount ?? 0);
                return m_counterText.ToString();
            }
        }

        public void AddCollectible(string templateId, int amount)
        {
            if (m_questCollectibleTemplate is null || State.hasGotPrize || templateId != m_questCollectibleTemplate.Id)
            {
                return;
            }

            int needed = Definition.quest!.amount;
            int count = State.collectiblesCollected + amount;
            // The count is capped at the goal: 14 of 15 plus a pickup worth 3 is stored as 15.
            // Pickups between completion and prize also land here, where CompleteQuest returns at
            // once.
            if (count >= needed)
            {
                CompleteQuest();
                count = needed;
            }

            Game.UI?.InGame.UpdateCollectibleCount(count);
            State.collectiblesCollected = count;
            m_manager.SaveState();
        }

        /// <summary>Whether a spot in the menus still hides an object of the quest.</summary>
        public bool RequiresUICollectible(string placementId) =>
            !State.hasCompletedQuest && Definition.quest?.uniques?.Contains(placementId) == true
            && !State.uniquesCollected.Contains(placementId);

        public void AddUniqueCollectible(string placementId, CollectibleTemplate template)
        {
            if (!RequiresUICollectible(placementId))
            {
                return;
            }

            // The spot is noted before the count goes up, so the save made while counting holds
            // both.
            State.uniquesCollected.Add(placementId);
            AddCollectible(template.Id, 1);
        }

        public void CalculateDistanceRemaining(int distance)
        {
            if (!IsDistanceQuestCounting || State.hasGotPrize)
            {
                return;
            }

            // The remainder may drop below zero: 120 left and 150 covered gives -30, which
            // completes the quest. After that the guard above stops further counting.
            State.distanceRemaining -= distance;
            if (State.distanceRemaining <= 0)
            {
                CompleteQuest();
            }

            m_manager.SaveState();
        }

        private void CompleteQuest()
        {
            if (State.hasCompletedQuest)
            {
                return;
            }

            // A frenzy event gets no celebration; it is closed here if its definition ends with
            // the quest.
            if (!IsFrenzyEvent)
            {
                Celebrate();
            }
            else if (Definition.endOnQuestComplete)
            {
                Game.UI?.Title.ShowFrenzy(false);
                m_manager.EndCurrentEvent();
            }

            State.hasCompletedQuest = true;
            m_manager.SaveState();
            Game.Level?.GetSpawnerNormal().ClearEventCollectible(m_questCollectibleTemplate?.Id);
            if (IsHiddenObjectQuest)
            {
                ClearAllPlacements();
            }

            Game.UI?.InGame.HideCollectableCounter();
            Game.UI?.InGame.HideDistanceCounter();
            Game.UI?.Title.UpdateCollectableCount();
            // Prompts wait for normal mode and a ready state, and come after the flag is set and
            // the counters are hidden.
            if (Game.State is { NormalMode: true, IsReady: true })
            {
                m_manager.TriggerEventPrompts(false);
            }
        }

        private void Celebrate()
        {
            CharacterBase? player = Game.Player;
            if (player is { IsSpawned: true })
            {
                player.DoCheer();
            }

            Sound.Play(SoundDefines.SEASONAL_FANFARE);
            // Collecting is marked by slow motion and a single-game distance by confetti, at the
            // world's origin if there is no player; other kinds get only the fanfare and the
            // cheer.
            if (QuestKind == QuestType.COLLECTABLES)
            {
                Game.Instance.SlowMoEffect.DoSloMo(QUEST_SLOW_MOTION);
            }
            else if (QuestKind == QuestType.DISTANCE_SINGLE_GAME)
            {
                Sound.Play(SoundDefines.BASIC_CONFETTI);
                Game.Entities.SpawnParticle(ParticleDefines.NEW_EVENT_CONFETTI, player?.Position ?? Vector2.Zero, 0);
            }
        }
    }
}
