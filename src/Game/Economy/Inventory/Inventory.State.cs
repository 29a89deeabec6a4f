namespace RizorIviz;

public sealed partial class Inventory
{
    /// <summary>A character's saved entry.</summary>
    public class CharData
    {
        public string id = "";

        /// <summary>Bit h is hat h; bit 0 is the character itself. Any bit unlocks the character.</summary>
        public int unlockBits;

        /// <summary>The hat that it wears.</summary>
        public HatId hat;
    }

    /// <summary>The inventory's save record. It also rides in the cloud record and in the support data.</summary>
    public class InventoryState : StateSaveBase
    {
        public const string SAVE_KEY = "inventory";

        /// <summary>Picked up in the current run and not yet banked.</summary>
        public int sessionCoins;
        public string pachinkoSpecialPrize = "";

        /// <summary>The selected theme, which a preview does not change.</summary>
        public string currentTheme = "";

        /// <summary>A JSON object with a member for each collectible gathered towards the special prize.</summary>
        public string pachinkoCollectables = "";
        public List<CharData> characters = [];
        public List<string> unlockedThemes = [];

        public int CharacterCount => characters.Count;

        /// <summary>Mends a loaded record. True when it had to grant the starting character.</summary>
        public bool Init()
        {
            HashSet<string> seen = [];
            characters.RemoveAll(entry => IsDamaged(entry, seen));
            foreach (CharData entry in characters.Where(entry => !HatDefines.IsKnown(entry.hat)))
            {
                entry.hat = HatId.NONE;
            }

            unlockedThemes = unlockedThemes.Distinct().ToList();
            if (GetCharUnlockBits(CharacterDefines.STARTING_CHARACTER) > 0)
            {
                return false;
            }

            SetCharUnlockBits(CharacterDefines.STARTING_CHARACTER, CHARACTER_BIT);
            return true;
        }

        public int GetCharUnlockBits(string id) => Find(id)?.unlockBits ?? 0;

        public void SetCharUnlockBits(string id, int bits)
        {
            if (Find(id) is { } entry)
            {
                entry.unlockBits = bits;
            }
            else
            {
                characters.Add(new CharData { id = id, unlockBits = bits });
            }
        }

        public HatId GetCharEquippedHat(string id) => Find(id)?.hat ?? HatId.NONE;

        public void SetCharHatEquipped(string id, HatId hat)
        {
            if (Find(id) is { } entry)
            {
                entry.hat = hat;
            }
            else
            {
                Logging.LogWarning($"Setting hat on {id} but character is not unlocked.");
            }
        }

        public bool IsThemeUnlocked(string themeId) => unlockedThemes.Contains(themeId);

        public void UnlockTheme(string themeId)
        {
            if (!IsThemeUnlocked(themeId))
            {
                unlockedThemes.Add(themeId);
            }
        }

        /// <summary>Reads the hats as older versions kept them: {"monkey": "crown"}.</summary>
        public void MigrateEquippedHats(string hatsJson)
        {
            // The framework's reader, which throws for a damaged record, so that the migration keeps its bytes.
            foreach ((string id, string hat) in KVT.ExtensionsObject.ToObjectFromJsonRecord<Dictionary<string, string>>(hatsJson) ?? [])
            {
                SetCharHatEquipped(id, HatDefines.ToHatId(hat));
            }
        }

        /// <summary>True when both records own the same characters and hats, in whatever order.</summary>
        public bool CompareCharacters(InventoryState other)
        {
            if (characters.DistinctBy(entry => entry.id).Count() != CharacterCount)
            {
                Logging.LogError("InventoryState.CompareCharacters: Duplicate Characters found in inventory state.");
            }

            return CharacterCount == other.CharacterCount
                && other.characters.TrueForAll(theirs => Find(theirs.id)?.unlockBits == theirs.unlockBits);
        }

        /// <summary>Adds the characters and hats that the other record owns. True when there were any to add.</summary>
        public bool MergeCharacters(InventoryState other)
        {
            bool changed = false;
            foreach (CharData theirs in other.characters)
            {
                if (Find(theirs.id) is { } ours)
                {
                    changed |= HatDefines.CalcAddedBits(ours.unlockBits, theirs.unlockBits) != 0;
                    ours.unlockBits |= theirs.unlockBits;
                }
                else
                {
                    characters.Add(theirs);
                    changed = true;
                }
            }

            return changed;
        }

        private static bool IsDamaged(CharData? entry, HashSet<string> seen)
        {
            if (entry is null || entry.id.IsNullOrEmpty())
            {
                Logging.LogError("Inventory: CharData found will null id, removing");
                return true;
            }

            if (!seen.Add(entry.id))
            {
                Logging.LogError($"Inventory: CharData for {entry.id} found twice, removing");
                return true;
            }

            return false;
        }

        private CharData? Find(string id)
        {
            foreach (CharData entry in characters)
            {
                if (entry.id == id)
                {
                    return entry;
                }
            }

            return null;
        }
    }
}
