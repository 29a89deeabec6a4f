namespace RizorIviz;

// Drawing the prizes of one set.
public sealed partial class OfferManager
{
    /// <summary>A player who owns this many has cleared the first set, and skips the second fixed one.</summary>
    private const int CHARACTERS_TO_SKIP_SECOND_SET = 6;
    private const int MAX_CHARACTER_PRIZES = 4;
    private const int MAX_CHARACTER_PRIZES_BEFORE_ACCESSORIES = 2;
    private const int MAX_ACCESSORY_PRIZES = 3;

    private readonly RegrowthSelector<NonCharacterPrizeRecord> m_nonCharacterPrizeSelector = new();

    private static bool HasLivePrizeOverrides => Game.LiveEvents is { IsEventLive: true, HasPrizeOverrides: true };

    private static int FreeSlots(List<string?> prizes) => NUM_PRIZE_SLOTS - prizes.Count;

    private static void Place(List<string?> prizes, IEnumerable<string?> ids) => prizes.AddRange(ids.Take(FreeSlots(prizes)));

    /// <summary>Favours the sets that the player has begun, as long as they leave enough to choose from.</summary>
    private static List<CharacterTemplate> ShuffleCandidates()
    {
        List<CharacterTemplate> candidates = [];
        Game.Inventory.GetLockedCharsInOpenNormalSets(candidates);
        if (candidates.Count <= NUM_PRIZE_SLOTS)
        {
            candidates = [.. Game.Inventory.LockedCharacters.Where(template => template.IsNormal)];
        }

        candidates.Shuffle();
        return candidates;
    }

    private static bool IsOwnedTheme(NonCharacterPrizeRecord filler)
    {
        return Game.Inventory.GetCharacterTemplate(filler.m_prizeId) is { m_prizeBonus: NonCharacterPrizes.THEME } prize
            && Game.Inventory.IsThemeUnlocked(prize.m_prizeBonusId, false);
    }

    private List<string?> SelectPrizes(int setsSoFar)
    {
        List<string?> prizes = [];

        // An event that names the day's prizes keeps its word from its first set on, even in the first sets of a player.
        if (!HasLivePrizeOverrides
            && (setsSoFar != 1 || Game.Inventory.NumUnlockedCharacters < CHARACTERS_TO_SKIP_SECOND_SET))
        {
            Place(prizes, m_settings.m_characterInitialPachinkoOrder.Skip(setsSoFar * NUM_PRIZE_SLOTS));
        }

        if (prizes.Count == 0)
        {
            DrawPrizes(prizes);
        }

        Place(prizes, new string?[NUM_PRIZE_SLOTS]);
        prizes.Shuffle();
        return prizes;
    }

    private void DrawPrizes(List<string?> prizes)
    {
        bool hasAccessories = Game.CustomCharacters.GetNumUnlockedAccessories() > 0;
        int numCharacters = DrawCharacterCount(hasAccessories ? MAX_CHARACTER_PRIZES : MAX_CHARACTER_PRIZES_BEFORE_ACCESSORIES);
        if (HasLivePrizeOverrides)
        {
            IEnumerable<string?> overrides = Enumerable.Range(0, NUM_PRIZE_SLOTS).Select(Game.LiveEvents.GetPrizeOverride);
            Place(prizes, overrides.Where(id => id.NotNullOrEmpty()));
        }

        Place(prizes, ShuffleCandidates().Select(template => template.Id).Except(prizes.ToList()).Take(numCharacters));

        List<CustomAccessoryItem> accessories = [];
        Game.CustomCharacters.GetPrizeWinnableAccessories(accessories);
        accessories.Shuffle();
        int numAccessories = hasAccessories ? DrawAccessoryCount(FreeSlots(prizes)) : MAX_ACCESSORY_PRIZES;
        Place(prizes, accessories.Take(numAccessories).Select(accessory => accessory.m_itemId));

        PlaceFillers(prizes, 1);
        if (Game.Inventory.GetRandomLockedHatForRandomZibo(out string characterId, out string nameTerm, out string hatName))
        {
            Place(prizes, [PrizeIds.MachineHat(characterId, nameTerm, hatName)]);
        }

        PlaceFillers(prizes, NUM_PRIZE_SLOTS);
    }

    /// <summary>One character while any is left, and more the more of them are.</summary>
    private int DrawCharacterCount(int most)
    {
        Game.Inventory.CountLockedCharacters(out int locked, out _, out _);
        int count = Math.Min(locked, 1);
        for (int draws = most - count; draws > 0 && count < locked; draws--)
        {
            float shareLeft = (locked - count) / (float)Game.Inventory.TotalCharactersNonRare;
            count += Rng.Value < m_settings.m_chanceOfNonRare.GetValue(shareLeft) ? 1 : 0;
        }

        return count;
    }

    private int DrawAccessoryCount(int freeSlots)
    {
        float chance = m_settings.m_chanceOfAccessory.GetValue(1 - Game.CustomCharacters.GetFractionOfAccessoriesUnlocked());
        int count = 1;
        for (int draws = Math.Min(freeSlots, MAX_ACCESSORY_PRIZES) - 1; draws > 0; draws--)
        {
            count += Rng.Value < chance ? 1 : 0;
        }

        return count;
    }

    private void PlaceFillers(List<string?> prizes, int most)
    {
        // A theme can be won only once, and a slot that held it again would be a blank.
        foreach ((int index, NonCharacterPrizeRecord filler) in m_settings.m_nonCharacterPrizes.Index())
        {
            m_nonCharacterPrizeSelector.SetMaskedByIndex(index, IsOwnedTheme(filler));
        }

        for (int left = Math.Min(most, FreeSlots(prizes)); left > 0; left--)
        {
            m_nonCharacterPrizeSelector.Update();
            prizes.Add(m_nonCharacterPrizeSelector.SelectObjectAndMask()?.m_prizeId);
        }
    }

    /// <summary>A prize item that fills up a set.</summary>
    public class NonCharacterPrizeRecord
    {
        public string m_prizeId = "";
        public RegrowthSelectionParams m_chance = new();
    }
}
